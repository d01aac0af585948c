/*
 * Opens the debug menu over the real game scene and checks that it covers the game, takes its
 * input and leaves no trace once closed. Evidence comes from the host's draw list, read as a
 * sequence of tags before, during and after the menu, and from BoardClickProbe, which reports the
 * board and cell last hit. The same screen point is pressed with the menu open and again with it
 * closed, so the second press proves that the first was aimed at a real cell.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Vastel.Board.Model;
using Vastel.DebugMenu;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The debug menu opened over the game scene as the program builds it.</summary>
public sealed class DebugMenuOverGameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DebugMenuOverGameTests()
    {
        GameRoot.Register(host.Engine);
        // Free play: the first level's tutorials would lock the board.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheMenuCoversTheGame_TakesTheBoardsPresses_AndLeavesTheGameAsItWas()
    {
        var probe = host.Engine.FindFirst<BoardClickProbe>()!;
        var board = host.Engine.FindAll<Vastel.Board.View.BoardView>().First(b => b.SceneObject.Name == "Board 0");
        var cell = new GridPoint(2, 3);
        var camera = RenderSystem.Of(host.Engine).MainCamera!;
        // Aims 0.3 off the position given for the cell, which still falls within that cell, and
        // projects it to the screen because presses are given in screen coordinates.
        var at = camera.WorldToScreenPoint(board.GridToWorldPosition(cell) + new Vector3(0.3f, 0.3f, 0));
        var press = new Vector2(at.X, at.Y);
        var before = Tags();
        Assert.True(StatusBoxDrawn());

        DebugMenuController.Open();
        // Waits for the blocker to be drawn and not for IsOpen, which turns true before the menu's
        // scene has loaded.
        host.StepUntil(() => Tags().Contains(DebugMenuScene.BlockerName), 10, "the menu to draw");
        Assert.False(StatusBoxDrawn());   // the status box hides while the menu is open
        var tags = Tags();
        var blocker = tags.IndexOf(DebugMenuScene.BlockerName);
        Assert.Equal(before, tags[..blocker]);   // everything the game draws comes first, under the blocker
        // Tags leaves out the clear and overlay commands, so its indexes are shifted from the draw
        // list's. With 50 commands and 48 tags, tag 30 is command 32. This needs the commands left
        // out to come before the blocker.
        var quad = host.DrawList.Commands[host.DrawList.Count - tags.Count + blocker];
        // P0 and P2 are opposite corners, so the blocker spans the whole screen.
        Assert.Equal((Vector2.Zero, new Vector2(host.Engine.ScreenWidth, host.Engine.ScreenHeight)), (quad.P0, quad.P2));

        Press(press);
        Assert.Null(probe.LastHit);

        DebugMenuController.Close();
        host.StepUntil(() => !DebugMenuController.IsOpen, 10, "the menu to close");
        host.Step();
        Assert.Equal(before, Tags());
        Assert.Equal([LevelBoards.GameScene], host.Engine.Scenes.LoadedScenes.Select(s => s.Name));

        Press(press);
        Assert.Equal((board, cell), probe.LastHit);
    }

    [Fact]
    public void F1OpensTheMenuOnce_AndTheGeneralPagesAreInIt()
    {
        host.Input.PressKey(Key.F1);
        host.Step();
        Assert.False(DebugMenuController.IsOpen);   // on the release, not the press
        host.Input.ReleaseKey(Key.F1);
        host.Step();
        Assert.True(DebugMenuController.IsOpen);
        host.StepUntil(() => host.Engine.FindFirst<Vastel.DebugMenu.View.MenuView>()?.Model is not null, 10, "the menu");

        // Press and release both arrive before the next frame, and the menu is already open, so
        // this tap must not load a second scene.
        host.Input.PressKey(Key.F1);
        host.Input.ReleaseKey(Key.F1);
        host.Step(3);
        Assert.Single(host.Engine.Scenes.LoadedScenes, s => s.Name == DebugMenuController.SceneName);
        var tabs = host.Engine.FindFirst<Vastel.DebugMenu.View.MenuView>()!.Model!.Tabs.Select(t => t.Name).ToList();
        Assert.Contains("Main", tabs);
        Assert.Contains("Config", tabs);
    }

    private void Press(Vector2 at)
    {
        host.Input.PressPointer(at);
        host.Step();
        host.Input.ReleasePointer(at);
        host.Step();
    }

    /// <summary>
    /// Matches the status box's exact tag, whereas Tags drops every tag that begins with "overlay".
    /// </summary>
    private bool StatusBoxDrawn() => host.DrawList.Commands.ToArray().Any(c => c.Tag == "overlay");

    /// <summary>The tags of the last frame's commands after the clear, in draw order, without the developer overlay's.</summary>
    private List<string> Tags()
    {
        var tags = new List<string>();
        foreach (var c in host.DrawList.Commands)
        {
            // A command without a tag gives null here, which is not true, so it is kept and added
            // as an empty string. Skipping it would break the index arithmetic that relies on this
            // list.
            if (c.Kind != DrawCommandKind.Clear && c.Tag?.StartsWith("overlay", StringComparison.Ordinal) != true)
            {
                tags.Add(c.Tag ?? "");
            }
        }
        return tags;
    }
}
