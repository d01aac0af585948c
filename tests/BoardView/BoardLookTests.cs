/*
 * Checks the shipped configuration, templates, sprites and first level together on a headless
 * host. Some tests instantiate one template through Probe or read sprite pixels back; others build
 * the first level with LevelBoards and compare its views with the models behind them, or send
 * pointer presses through the camera. The log capture runs for the whole test, and Problems
 * filters it, so that a test can demand a level shown without warnings. Each test has its own host
 * and capture, which Dispose releases in the reverse order of their creation.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Foundation;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Json;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.BoardView;

/// <summary>The shipped board look: its designer data, templates and sprites, and the first level shown through it.</summary>
public sealed class BoardLookTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The filter runs anew at each use, so it must be read after the steps whose messages matter.
    /// </summary>
    private IEnumerable<string> Problems => log.Lines.Where(l => l.Level is QLogLevel.Error or QLogLevel.Warning).Select(l => l.Message);

    [Fact]
    public void ShippedConfig_NamesOnlyRegisteredTemplates_ForEveryLevelOfEveryType()
    {
        var config = BoardConfigData.Load(LevelBoards.ConfigName);
        BoardTemplates.EnsureRegistered(host.Engine);

        Assert.Equal(BoardConfig.SortingMethod.BottomToTop, config.Sorting);
        Assert.NotNull(config.Cell.Template);
        Assert.NotNull(config.Cell.BorderTemplate);
        Assert.NotNull(config.Cell.BucketTemplate);
        Assert.NotEmpty(config.Elements.KnownElements);
        foreach (var type in config.Elements.KnownElements)
        {
            Assert.True(config.Elements.TryGetElementConfig(type, out var element));
            // Goes one past the highest level, so that level needs a view too: with a MaxLevel of
            // 3, levels 0 to 4 are tried.
            for (var level = 0; level <= element.MaxLevel + 1; level++)
            {
                Assert.True(element.TryGetTemplate(new ElementModel { Type = type, Level = level }, out _), $"{type} level {level} has no view");
            }
        }

        foreach (var effect in new[] { "explosion", "block_hit", "block_destroy", "block_hit_blink", "zeus_lightning" })
        {
            Assert.True(config.Effects.TryGetEffectConfig(effect, out var variants), effect);
            Assert.All(variants.Variants, v => Assert.NotNull(v.Template));
        }

        // Asking for the base type finds the derived component, so the check is on which kind of
        // effect view the template carries.
        Assert.IsType<ZeusEffectView>(Probe("Lightning").GetComponent<EffectView>());
    }

    [Fact]
    public void DesignerData_MayNameOnlyElementConfigurationTypes()
    {
        // The JSON is well formed and its $type names a real framework class, but not an element
        // configuration, so reading has to throw instead of creating the object.
        const string hostile = """
            {"Elements": {"elements": {"_keys": ["x"], "_values": [
              {"$type": "System.IO.FileInfo, System.Private.CoreLib", "fileName": "/tmp/x"}]}}}
            """;
        Assert.Throws<JsonSerializationException>(() => BoardConfigData.Read(hostile));
    }

    [Fact]
    public void FirstLevel_ShowsEveryElementOfEveryBoard_WithoutProblems()
    {
        var controllers = LevelBoards.BuildFirstLevel(host.Engine);
        host.Step();

        // Reads the level text straight from the first pack, so the number of boards is compared
        // with the data and not with what the builder reports.
        var level = LevelManager.Deserialize(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs[0].Levels[0].Text);
        Assert.Equal(level.Boards.Count, controllers.Count);
        Assert.Empty(Problems);
        for (var i = 0; i < controllers.Count; i++)
        {
            var view = (Vastel.Board.View.BoardView)controllers[i].View;
            foreach (var element in controllers[i].Model.Elements)
            {
                Assert.True(view.TryGetElementView(element.Position, out var elementView), $"board {i}: {element}");
                Assert.Equal(element.Type, elementView.ElementType);
            }
        }

        // The stone that hides an emerald shows it inside.
        var shell = controllers.SelectMany(c => c.Model.Elements).First(e => e.CapturedElements.Count > 0);
        // Flattening the boards' elements loses the board each came from, so the controller is
        // found again by looking for the model that contains the shell.
        var shellView = ((Vastel.Board.View.BoardView)controllers.First(c => c.Model.Elements.Contains(shell)).View).GetElementView(shell.Position)!;
        // Assert.Single also returns the only child, which the size and position checks below use.
        var inside = Assert.Single(shellView.CapturedContainers[0].Children);

        // ...drawn smaller than a cell and within the stone's own cell, not spilling onto its neighbours.
        Assert.InRange(inside.Transform.LossyScale.X, 0.4f, 0.8f);
        var shellBoard = (Vastel.Board.View.BoardView)controllers.First(c => c.Model.Elements.Contains(shell)).View;
        Assert.Equal(shell.Position, shellBoard.WorldToGridPosition(inside.Transform.Position));
        // Half the scale to the right and up is the corner of a picture one unit wide before
        // scaling; if that still maps to the shell's cell, the picture does not reach across that
        // corner.
        Assert.Equal(shell.Position, shellBoard.WorldToGridPosition(inside.Transform.Position + new Vector3(0.5f * inside.Transform.LossyScale.X, 0.5f * inside.Transform.LossyScale.Y, 0)));

        // Boards stack downward from the first, which the camera shows whole.
        var camera = RenderSystem.Of(host.Engine).MainCamera!;
        var top = (Vastel.Board.View.BoardView)controllers[0].View;
        var bounds = top.GetWorldBounds();
        // Viewport coordinates run from 0 to 1 across the screen, so the board's top edge must lie
        // in the upper half and its left edge in the left half.
        Assert.InRange(camera.WorldToViewportPoint(bounds.Max).Y, 0.5f, 1f);
        Assert.InRange(camera.WorldToViewportPoint(bounds.Min).X, 0f, 0.5f);
        Assert.True(((Vastel.Board.View.BoardView)controllers[1].View).GetWorldBounds().Max.Y < bounds.Min.Y);
    }

    [Fact]
    public void ClickingACell_HitsThatCell_WithTheTopRowAtTheTopOfTheScreen()
    {
        var controllers = LevelBoards.BuildFirstLevel(host.Engine);
        Tirbo.Tests.GameBoard.StartingTirbos.Place(controllers[0]);
        host.Step();
        var probe = host.Engine.FindFirst<BoardClickProbe>()!;
        var camera = RenderSystem.Of(host.Engine).MainCamera!;
        var board = (Vastel.Board.View.BoardView)controllers[0].View;

        foreach (var cell in new[] { new GridPoint(2, 6), new GridPoint(0, 0), new GridPoint(5, 3) })
        {
            // Aims 0.3 units off the cell's position on both axes, so the hit has to be resolved
            // to a cell and cannot rely on an exact match.
            var screen = camera.WorldToScreenPoint(board.GridToWorldPosition(cell) + new Vector3(0.3f, 0.3f, 0));
            host.Input.PressPointer(new Vector2(screen.X, screen.Y));
            // Press and release get a frame each; without the released frame the next round's
            // press would not be a new one.
            host.Step();
            host.Input.ReleasePointer(new Vector2(screen.X, screen.Y));
            host.Step();
            Assert.Equal((board, cell), probe.LastHit);
        }

        // Engine screen y grows upward: a press high on the screen lands on the top row, one lower down on a lower row.
        var high = camera.WorldToScreenPoint(board.GridToWorldPosition(2, 6)).Y;
        var low = camera.WorldToScreenPoint(board.GridToWorldPosition(2, 0)).Y;
        Assert.True(high > low);
        Assert.True(high > host.Engine.ScreenHeight / 2);

        // The tirbo at the top row lights up once per press: once from the first press above, once now.
        Assert.True(board.TryGetElementView(new GridPoint(2, 6), out var digger));
        var at = camera.WorldToScreenPoint(digger.Transform.Position);
        host.Input.PressPointer(new Vector2(at.X, at.Y));
        host.Step();
        Assert.Equal(2, digger.Highlight!.SceneObject.Children.Count);
    }

    [Fact]
    public void TirbosOfEveryLevel_LookDifferentFromEachOther()
    {
        var sprites = BoardSprites.Of(host.Engine);
        // Levels count from 0 up to and including the highest, hence the one added.
        var pixels = Enumerable.Range(0, BoardSprites.MaxDiggerLevel + 1)
            .Select(level => host.Engine.Textures.ReadPixels(sprites.Get($"digger_{level}")))
            .ToList();
        for (var a = 0; a < pixels.Count; a++)
        {
            // Starting after a compares each pair once and never a sprite with itself.
            for (var b = a + 1; b < pixels.Count; b++)
            {
                Assert.True(Difference(pixels[a], pixels[b]) > 0.08, $"tirbos {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void EverySprite_Paints_AndIsNotEmpty()
    {
        var sprites = BoardSprites.Of(host.Engine);
        foreach (var name in sprites.Names)
        {
            var pixels = host.Engine.Textures.ReadPixels(sprites.Get(name));
            var opaque = 0;
            // Pixels are four bytes with alpha last, so starting at 3 and stepping by 4 reads only
            // the alpha values.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                opaque += pixels[i] > 128 ? 1 : 0;
            }

            // Length / 4 is the number of pixels, of which more than a fiftieth must be opaque: a
            // 64 x 64 sprite has 4096, and 4096 / 50 gives 81, so it needs at least 82.
            Assert.True(opaque > pixels.Length / 4 / 50, $"{name} is nearly empty");
        }

        // Asking twice gives the same object, so a sprite is not painted again for each caller.
        Assert.Same(sprites.Get("res_coin_0"), sprites.Get("res_coin_0"));
        Assert.Throws<KeyNotFoundException>(() => sprites.Get("no_such_sprite"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "Top")] // along a cell above
    [InlineData(4, "TopRight")] // a lone diagonal gets a corner
    [InlineData(2 | 4 | 8, "Top Right")] // sides hide the corner between them
    [InlineData(32 | 128 | 64 | 16, "Bottom Left")]
    public void BorderPieces_FollowTheMask(int mask, string pieces)
    {
        BoardTemplates.EnsureRegistered(host.Engine);
        var border = Probe(BoardTemplates.Border).GetComponent<BoardBorderView>()!;
        // The mask adds up direction bits: 2 | 4 | 8 is 14 and stands for above, upper right and
        // right, for which only the two sides get a piece. The pieces are compared in order, so
        // Top must come before Right.
        border.UpdateLayout((ILayoutHandler.LayoutDirection)mask);
        Assert.Equal(pieces, string.Join(" ", border.Pieces.Select(p => p.Name)));
    }

    [Theory]
    [InlineData(2, -0.6f, 0.6f)] // a lone strip overhangs both ends to join the next position's
    [InlineData(2 | 8, -0.6f, 0.5f)] // an inner corner: it stops under the strip it meets
    [InlineData(2 | 8 | 128, -0.5f, 0.5f)]
    public void RimStrips_JoinTheirNeighbours_ButStayOffTheCellsAtInnerCorners(int mask, float from, float to)
    {
        var border = Probe(BoardTemplates.Border).GetComponent<BoardBorderView>()!;
        border.UpdateLayout((ILayoutHandler.LayoutDirection)mask);
        var top = border.Pieces.Single(p => p.Name == "Top").Transform;
        // Unscaled, a strip is one cell plus the rim's thickness long, and half of that times the
        // scale is the distance from its centre to an end. Ends at -0.6 and 0.6 mean a centre at 0
        // and a half of 0.6; ends at -0.6 and 0.5 mean a centre at -0.05 and a half of 0.55.
        var half = (1 + BoardSprites.RimThickness) / 2 * top.LocalScale.X;
        Assert.Equal(from, top.LocalPosition.X - half, 3);
        Assert.Equal(to, top.LocalPosition.X + half, 3);
    }

    private SceneObject Probe(string template)
    {
        // Some tests have registered the templates before they come here, so repeated calls must
        // do no harm.
        BoardTemplates.EnsureRegistered(host.Engine);
        return host.Engine.Templates.Get(template).Instantiate(host.Engine, null);
    }

    private static double Difference(byte[] a, byte[] b)
    {
        // Gives the share of pixels, from 0 to 1, that differ clearly. Both arrays must have the
        // same length: the loop follows a, so a shorter b would throw and a longer one would be
        // compared only in part.
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            // The differences of the four channels are summed, and the pixel counts only above 60:
            // two channels that are 30 apart make exactly 60 and do not count, 31 and 30 do.
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            differing += d > 60 ? 1 : 0;
        }

        // Dividing by 4.0 keeps the fraction; in whole numbers the result would be 0 for nearly
        // every pair.
        return differing / (a.Length / 4.0);
    }
}
