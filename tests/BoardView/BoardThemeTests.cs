/*
 * Shows which pictures of the first level follow the visual theme. Look walks the sprite renderers
 * and sorts their sprite names by the name of the scene object; the tests compare such snapshots
 * before and after a theme change, or check the theme's ending on the names once a level is built.
 * The last test compares the sprites themselves, by size and pixels. The active theme and the
 * player's level are reached through the Instance properties of their managers, not through the
 * host.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Xunit;

namespace Tirbo.Tests.BoardView;

/// <summary>The shipped level's look following the visual theme.</summary>
public sealed class BoardThemeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Sprite names of the cell tiles, the block bodies, the backdrop and the other elements' bodies.</summary>
    private (List<string> Cells, List<string> Blocks, string Backdrop, List<string> Others) Look()
    {
        var cells = new List<string>();
        var blocks = new List<string>();
        var others = new List<string>();
        string backdrop = "";
        // The snapshots are later compared position by position, so the search has to return the
        // renderers in the same order each time.
        foreach (var renderer in host.Engine.FindAll<SpriteRenderer>())
        {
            // A renderer without a sprite is kept under an empty name, so the lists also show when
            // a picture goes missing.
            var name = renderer.Sprite?.Name ?? "";
            switch (renderer.SceneObject.Name)
            {
                case "Tile":
                    cells.Add(name);
                    break;
                case "Backdrop":
                    backdrop = name;
                    break;
                // Blocks and other elements both call their object "Body", and only the theme
                // handler tells them apart. This guarded case has to come before the plain one,
                // which would take them all.
                case "Body" when renderer.SceneObject.GetComponent<SpriteThemeHandler>() != null:
                    blocks.Add(name);
                    break;
                case "Body":
                    others.Add(name);
                    break;
            }
        }
        return (cells, blocks, backdrop, others);
    }

    [Fact]
    public void ChangingTheThemeRepaintsCellsBlocksAndBackdropAndNothingElse()
    {
        LevelBoards.BuildFirstLevel(host.Engine);
        host.Step();
        var before = Look();
        Assert.NotEmpty(before.Cells);
        Assert.NotEmpty(before.Blocks);
        Assert.NotEmpty(before.Others);
        // An "@" marks a themed name, so this makes sure the snapshot holds plain names, from
        // which the expected ones are derived below.
        Assert.All(before.Cells.Concat(before.Blocks).Append(before.Backdrop), n => Assert.DoesNotContain("@", n));

        // The order covers leaving the default theme, going from one theme to another and coming
        // back to the default.
        foreach (var theme in new[] { GameTheme.Winter, GameTheme.Sands, GameTheme.Default })
        {
            ThemeController.Instance.ChangeTheme(theme);
            // No frame is stepped after the change, so the repainting must be finished when
            // ChangeTheme returns.
            var after = Look();
            Assert.Equal(before.Cells.Select(n => BoardSprites.Themed(n, theme)), after.Cells);
            Assert.Equal(before.Blocks.Select(n => BoardSprites.Themed(n, theme)), after.Blocks);
            Assert.Equal(BoardSprites.Themed("backdrop", theme), after.Backdrop);
            Assert.Equal(before.Others, after.Others);
        }
    }

    /// <summary>A level's theme comes from its pack, and its boards show it from the first frame.</summary>
    [Theory]
    [InlineData(1, GameTheme.Winter)]
    [InlineData(2, GameTheme.Volcano)]
    [InlineData(3, GameTheme.Sands)] // the fourth level opens the sands
    public void ALevelIsShownInItsPacksTheme(int level, GameTheme theme)
    {
        // Has to be set before the level is built, since the build picks the level and its theme
        // from it. Levels count from 0 here.
        PlayerDataManager.Instance.Profile.Level = level;

        LevelBoards.BuildFirstLevel(host.Engine);

        Assert.Equal(theme, ThemeController.Instance.ActiveTheme);
        var look = Look();
        Assert.NotEmpty(look.Blocks);
        Assert.All(look.Cells.Concat(look.Blocks).Append(look.Backdrop), n => Assert.EndsWith("@" + theme.ToString().ToLowerInvariant(), n));
    }

    [Fact]
    public void EveryThemedSpriteIsItsOwnPictureOfTheSameSize()
    {
        var sprites = BoardSprites.Of(host.Engine);
        foreach (var name in sprites.ThemedNames.Append("backdrop"))
        {
            var plain = sprites.Get(name);
            // Leaves out the first theme in the list; each of the others must have a picture that
            // differs from the plain one.
            foreach (var theme in BoardSprites.Themes.Skip(1))
            {
                var themed = sprites.Get(BoardSprites.Themed(name, theme));
                Assert.Equal((plain.Rect.Width, plain.Rect.Height), (themed.Rect.Width, themed.Rect.Height));
                Assert.NotEqual(host.Engine.Textures.ReadPixels(plain), host.Engine.Textures.ReadPixels(themed));
            }
        }
    }
}
