/*
 * Plays the real game scene on a headless host, with input going through the pointer instead of
 * straight to a board's behaviour. The constructor registers the game, marks the tutorials
 * finished, starts the scene, finds "Board 0" and puts the starting tirbos on it; that order
 * matters, as the board can be found only once the scene runs. Tests then drag between cells and
 * step frames to let merging, animation and falling happen.
 */
using System.Numerics;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The first level's boards as the game's "Game" scene shows them, played with the pointer.</summary>
public sealed class FirstLevelPlayTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BoardController top;

    public FirstLevelPlayTests()
    {
        GameRoot.Register(host.Engine);
        // Free play: the first level's tutorials would lock the board.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step();
        // The scene is searched by object name, and First throws if no such board exists.
        top = host.Engine.FindAll<TirboBoardBehaviour>().First(b => b.SceneObject.Name == "Board 0").Board;
        StartingTirbos.Place(top);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Projects the cell's centre through the main camera at each call, so the point follows the
    /// camera's current position.
    /// </summary>
    private Vector2 Screen(int x, int y)
    {
        var world = ((Vastel.Board.View.BoardView)top.View).GridToWorldPosition(x, y);
        var screen = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A frame follows every pointer change so that each one is processed separately. The moves
    /// land at 0.25, 0.5, 0.75 and 1 of the way, so the pointer is already on the target cell
    /// before release.
    /// </summary>
    private void DragWithThePointer(GridPoint from, GridPoint to)
    {
        host.Input.PressPointer(Screen(from.X, from.Y));
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(Screen(from.X, from.Y), Screen(to.X, to.Y), i / 4f));
            host.Step();
        }

        host.Input.ReleasePointer(Screen(to.X, to.Y));
        host.Step();
    }

    private ElementModel At(int x, int y) => top.TryGetElement(new GridPoint(x, y), out var element) ? element : throw new InvalidOperationException($"nothing at ({x}, {y})");

    [Fact]
    public void DraggingOneTirboOntoTheOther_MergesThemWithTheMergeSoundAndPop()
    {
        // Pins the starting layout: the merge below needs two equal diggers at exactly these
        // cells.
        Assert.Equal(("digger", 1), (At(2, 6).Type, At(2, 6).Level));
        Assert.Equal(("digger", 1), (At(4, 6).Type, At(4, 6).Level));

        DragWithThePointer(new GridPoint(2, 6), new GridPoint(4, 6));

        Assert.False(top.HasElementAt(2, 6));
        Assert.Equal(("digger", 2), (At(4, 6).Type, At(4, 6).Level));
        Assert.Contains(AudioService.Of(host.Engine).Voices, v => v.Clip.Name == "merge");
        var view = Assert.IsType<DiggerElementView>(top.View is Vastel.Board.View.BoardView board ? board.GetElementView(new GridPoint(4, 6)) : null);
        host.Step(3);
        Assert.True(view.Animator!.GetCurrentStateInfo(0).IsName("Merged"));
    }

    [Fact]
    public void ATirboDroppedOverThePit_FallsIntoIt()
    {
        var digger = At(2, 6);

        DragWithThePointer(new GridPoint(2, 6), new GridPoint(3, 6));
        // Checked before the long step, while the digger is still in the cell it was dropped on;
        // the fall of one row comes in the frames after.
        Assert.Equal(new GridPoint(3, 6), digger.Position);
        host.Step(60);

        Assert.Equal(new GridPoint(3, 5), digger.Position);
        Assert.False(top.IsElementLocked(digger));
    }

    [Fact]
    public void TheMines_ShowTheirProducersState()
    {
        var mines = host.Engine.FindAll<MineElementView>().ToList();

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(mines);
        Assert.All(mines, mine => Assert.NotNull(mine.ProducerState));
    }
}
