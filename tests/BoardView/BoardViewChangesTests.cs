/*
 * Exercises changes to element views on a board that is already loaded. The constructor places a
 * level 1 stone at (0, 0) and a level 2 stone at (2, 1), then clears the recorded callbacks, so
 * that a test sees only what its own calls cause. The tests then check two things: which view
 * stands in a cell, mostly by its scene object's name, and which callbacks the behaviour got, in
 * order. HoldingMover serves the one test in which something else takes over the placing.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Logging;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;

namespace Tirbo.Tests.BoardView;

/// <summary>Placing, moving, swapping, removing and rebuilding element views on a loaded 3 x 2 board with a hole at (1, 0).</summary>
public sealed class BoardViewChangesTests : IDisposable
{
    private static readonly Intent Test = new("test");
    private readonly BoardViewFixture f = new();

    public BoardViewChangesTests()
    {
        f.View.LoadView(Model(3, 2, [new GridPoint(1, 0)], Element("stone", 0, 0, level: 1), Element("stone", 2, 1, level: 2)));
        f.Behaviour.Calls.Clear();
    }

    public void Dispose() => f.Dispose();

    private static GridPoint P(int x, int y) => new(x, y);

    /// <summary>
    /// The name carries the level and the cell, as in "Stone 1 ((0, 0))", so one comparison tells
    /// both which stone it is and where it was placed. Null means that the cell has no view.
    /// </summary>
    private string? NameAt(int x, int y) => f.View.GetElementView(P(x, y))?.SceneObject.Name;

    [Fact]
    public void Placing_OffTheBoardWarns_OnAHoleFailsQuietly()
    {
        // Creating a view does not put it in a cell; the (0, 0) of its model plays no part in the
        // placings below.
        var view = f.View.CreateElementView(Element("stone", 0, 0), Test)!;
        // Columns run from 0 to 2, so x = 3 is off the board, while (1, 0) lies within it but is a
        // hole and gives no warning.
        Assert.False(f.View.TryPlaceElementView(view, P(3, 0), Test));
        Assert.False(f.View.TryPlaceElementView(view, P(1, 0), Test));
        Assert.Equal(["Trying to place element outside of board at (3, 0)"], f.Messages(QLogLevel.Warning));
        Assert.True(f.View.TryPlaceElementView(view, P(1, 1), Test));
        Assert.Equal("Stone 0 ((1, 1))", NameAt(1, 1));
        // The two refused placings leave no line, so a placing is reported only when it succeeds.
        Assert.Equal(["Created stone Stone 0 test", "Placed Stone 0 (1, 1) test"], f.Behaviour.Calls);
    }

    [Fact]
    public void MovingToTheSameCell_KeepsTheView()
    {
        var view = f.View.GetElementView(P(0, 0));
        // Source and target are one cell here, so a move that filled the target and then emptied
        // the source would lose the view.
        Assert.True(f.View.TryMoveElementView(P(0, 0), P(0, 0), Test, callBehavior: false));
        Assert.Same(view, f.View.GetElementView(P(0, 0)));
    }

    [Fact]
    public void Moving_EmptiesTheSource_AndWithCallBehaviorReportsThePlacingTwice()
    {
        Assert.True(f.View.TryMoveElementView(P(0, 0), P(1, 1), Test, callBehavior: true));
        Assert.Null(f.View.GetElementView(P(0, 0)));
        Assert.Equal("Stone 1 ((1, 1))", NameAt(1, 1));
        Assert.Equal(f.View.GridToWorldPosition(1, 1), f.View.GetElementView(P(1, 1))!.Transform.Position);
        // One report belongs to the placing itself and the other to callBehavior; a move with
        // false gives just one, as the test with the moving behaviour shows.
        Assert.Equal(["Placed Stone 1 (1, 1) test", "Placed Stone 1 (1, 1) test"], f.Behaviour.Calls);
    }

    [Theory]
    [InlineData(1, 1, 0, 1)] // nothing at the source
    [InlineData(0, 0, 1, 0)] // into the hole
    [InlineData(0, 0, -1, 0)] // off the board
    public void MovingWithoutASourceViewOrATargetBucket_Fails(int fx, int fy, int tx, int ty)
    {
        Assert.False(f.View.TryMoveElementView(P(fx, fy), P(tx, ty), Test, callBehavior: false));
        // A failed move must leave the stone where it was, also when the move started from another
        // cell.
        Assert.Equal("Stone 1 ((0, 0))", NameAt(0, 0));
    }

    [Fact]
    public void Swapping_ExchangesTheTwoViews_OrMovesOnlyTheFirst()
    {
        Assert.True(f.View.TrySwapElementViews(P(0, 0), P(2, 1), GridPoint.Zero, Test, needToMoveFirstElement: true));
        Assert.Equal("Stone 1 ((2, 1))", NameAt(2, 1));
        Assert.Equal("Stone 2 ((0, 0))", NameAt(0, 0));

        // After the first swap Stone 2 stands at (0, 0), so it is the one that goes to (0, 1),
        // leaving its old cell empty.
        Assert.True(f.View.TrySwapElementViews(P(0, 0), P(0, 1), GridPoint.Zero, Test, needToMoveFirstElement: false));
        Assert.Equal("Stone 2 ((0, 1))", NameAt(0, 1));
        Assert.Null(NameAt(0, 0));
    }

    [Fact]
    public void SwappingOntoAHole_PutsBothViewsBack()
    {
        // The second view's bucket is (1, 1) (the target minus one row down), but the first cannot go into the hole.
        var a = f.View.GetElementView(P(0, 0));
        // Brings the level 2 stone to the cell where the swap will look for its second view.
        f.View.TryMoveElementView(P(2, 1), P(1, 1), Test, callBehavior: false);
        var b = f.View.GetElementView(P(1, 1));
        Assert.False(f.View.TrySwapElementViews(P(0, 0), P(1, 0), P(0, -1), Test, needToMoveFirstElement: true));
        // The views are compared by reference, so putting back new copies of them would not pass.
        Assert.Same(a, f.View.GetElementView(P(0, 0)));
        Assert.Same(b, f.View.GetElementView(P(1, 1)));
    }

    [Fact]
    public void Removing_ReportsThenDestroys_EmptyCellsAreFine_HolesAreNot()
    {
        Assert.True(f.View.TryRemoveElementView(P(0, 0), Test));
        // The cell is empty by now: the call still succeeds, but adds no second "Removing" line to
        // the list below.
        Assert.True(f.View.TryRemoveElementView(P(0, 0), Test));
        Assert.False(f.View.TryRemoveElementView(P(1, 0), Test));
        Assert.Equal(["Removing Stone 1 (0, 0) test"], f.Behaviour.Calls);
        // Destruction is carried out by the frame, after which one of the two stones is left.
        f.Host.Step();
        Assert.Single(f.Engine.FindAll<ElementView>());
    }

    [Fact]
    public void Resetting_RebuildsTheViewForTheNewLevel_ReportingTheRemovalWithoutIntent()
    {
        // A new model and not the board's own, so the rebuilt view has to take its level, 0, from
        // the argument.
        var stone = Element("stone", 2, 1, level: 0);
        Assert.True(f.View.TryResetElementView(stone, Test));
        Assert.Equal("Stone 0 ((2, 1))", NameAt(2, 1));
        // The space at the end of the first line is where the intent would stand. The name there
        // is still the old view's, since it is reported before the new one is made.
        Assert.Equal(["Removing Stone 2 (2, 1) ", "Created stone Stone 0 test", "Placed Stone 0 (2, 1) test"], f.Behaviour.Calls);
        Assert.False(f.View.TryResetElementView(Element("stone", 1, 0), Test));
    }

    [Fact]
    public void ResettingAPosition_MovesTheViewBackAndReturnsItToItsDefaultLayer()
    {
        var view = f.View.GetElementView(P(0, 0))!;
        // Puts the view off its cell and on another layer, so that both have to be restored.
        view.Transform.Position += new System.Numerics.Vector3(3, 3, 0);
        view.SetSortingLayer("Flying Element");
        f.View.ResetElementViewPosition(P(0, 0));
        Assert.Equal(f.View.GridToWorldPosition(0, 0), view.Transform.Position);
        Assert.Equal("Element", view.SortingGroup!.SortingLayerName);
    }

    [Fact]
    public void AMovingBehaviour_TakesOverPlacing_AndTellsWhichViewsAreBusy()
    {
        var mover = new HoldingMover();
        f.View.SetMovingBehaviour(mover);
        var view = f.View.GetElementView(P(0, 0))!;
        var before = view.Transform.Position;
        Assert.True(f.View.TryMoveElementView(P(0, 0), P(0, 1), Test, callBehavior: false));
        // The mover accepts the view but never touches its transform, so the picture stays behind
        // while the board already counts it at (0, 1).
        Assert.Equal(before, view.Transform.Position);
        // The answer goes by the target cell, which is the position the mover was given.
        Assert.True(f.View.IsElementViewBusy(P(0, 1)));
        Assert.False(f.View.IsElementViewBusy(P(2, 1)));
        Assert.Equal(["Placed Stone 1 (0, 1) test"], f.Behaviour.Calls);

        f.View.ResetView();
        Assert.True(mover.WasReset);
    }

    [Fact]
    public void Broadcast_ReachesTheBehaviour()
    {
        f.View.Broadcast(new BoardEvent("hit", P(0, 0)));
        Assert.Equal(["Event hit"], f.Behaviour.Calls);
    }

    private sealed class HoldingMover : IBoardViewMovingBehaviour
    {
        private readonly HashSet<GridPoint> moving = new();

        public bool WasReset { get; private set; }

        public bool IsElementViewMoving(GridPoint position) => moving.Contains(position);

        /// <summary>
        /// Saying yes for every view makes the board view hand the placing over instead of setting
        /// the position itself.
        /// </summary>
        public bool WillHandleElementViewMoving(ElementView view, GridPoint position, Intent? intent) => true;

        /// <summary>
        /// Positions are never taken out again, so a view once handed over counts as moving for the
        /// rest of the test.
        /// </summary>
        public void HandleElementViewMoving(ElementView view, GridPoint position, Intent? intent) => moving.Add(position);

        public void OnBoardReset() => WasReset = true;
    }
}
