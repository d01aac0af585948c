/*
 * Exercises loading a board model into a board view: which cells, buckets, borders and element,
 * ghost and captured views appear, what is logged when something can't be shown, and what a reset
 * removes. Tests build a model with the fixture's Model and Element helpers, hand it to LoadView,
 * then read the view's arrays and lookups, the logged messages and the calls recorded by the
 * fixture's behaviour. Order matters in places: a loaded view has to be reset before another load,
 * and destroyed objects are counted only after a host step. One test loads through a
 * BoardController instead.
 */
using System.Numerics;
using Tirbo.Engine;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Logging;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;
using Dir = Vastel.Board.View.ILayoutHandler.LayoutDirection;

namespace Tirbo.Tests.BoardView;

public sealed class BoardViewLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no board, log or recorded
    /// call carries over from one test to the next.
    /// </summary>
    private readonly BoardViewFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The 3 by 2 board with a hole at (1, 0) has 6 - 1 = 5 cells. Borders fill positions that have
    /// no cell but touch one, on a grid reaching one step past the board on each side: 5 * 4 = 20
    /// positions less the 5 cells gives 15.
    /// </summary>
    [Fact]
    public void BoardWithHole_MakesCellsBucketsAndBordersWithTheirNamesAndMasks()
    {
        f.View.LoadView(Model(3, 2, [new GridPoint(1, 0)]));

        // Two-dimensional arrays only enumerate untyped, so Cast is needed before LINQ; the hole
        // stays a null entry and is filtered out.
        var cells = f.View.CellsViews!.Cast<CellView?>().Where(c => c != null).ToList();
        var buckets = f.View.Buckets!.Cast<BucketView?>().Where(b => b != null).ToList();
        // The second Cast throws if a border is anything but a MaskBorderView, so it checks the
        // type as well.
        var borders = f.View.Borders!.Cast<CellBorderView?>().Where(b => b != null).Cast<MaskBorderView>().ToList();
        Assert.Equal(5, cells.Count);
        Assert.Equal(5, buckets.Count);
        Assert.Equal(15, borders.Count);
        Assert.Null(f.View.Buckets![1, 0]);
        Assert.Equal("Cell (2, 1)", f.View.CellsViews![2, 1]!.SceneObject.Name);
        Assert.Equal("Bucket (0, 1)", f.View.Buckets![0, 1]!.SceneObject.Name);

        // The border array is shifted by one against the grid, since borders start at (-1, -1):
        // index [2, 1] holds the border at (1, 0).
        var hole = (MaskBorderView)f.View.Borders![2, 1]!;
        Assert.Equal("Border (1, 0)", hole.SceneObject.Name);
        // The hole's neighbours are (1, 1), (2, 1), (2, 0), (0, 0) and (0, 1). Row -1 lies off the
        // board and the hole has no cell of its own, so Self and the three bottom bits stay clear.
        Assert.Equal(Dir.Top | Dir.TopRight | Dir.Right | Dir.Left | Dir.TopLeft, hole.Mask);
        // 2 + 4 + 8 + 128 + 256 = 398. Pinning the number catches a change of the enum's bit
        // values, which comparing flags by name would miss.
        Assert.Equal(398, (int)hole.Mask);
        // Index [0, 0] is position (-1, -1), which touches the board only at cell (0, 0); [4, 3]
        // is (3, 2), touching only (2, 1).
        Assert.Equal(Dir.TopRight, ((MaskBorderView)f.View.Borders![0, 0]!).Mask);
        Assert.Equal(Dir.BottomLeft, ((MaskBorderView)f.View.Borders![4, 3]!).Mask);

        // Cells and borders sit at their cell centres under the cells container, buckets under theirs.
        Assert.Equal(f.View.GridToWorldPosition(1, 0), hole.Transform.Position);
        Assert.Same(f.View.CellsContainer, hole.SceneObject.Parent);
        Assert.Same(f.View.BucketsContainer, buckets[0]!.SceneObject.Parent);
        Assert.Equal(f.View.GridToWorldPosition(2, 1), f.View.Buckets![2, 1]!.Transform.Position);
    }

    /// <summary>
    /// No loaded view is needed: the method asks a callback about (x, y) and its eight neighbours
    /// and sets one bit for each position holding a cell. At (-1, 1) just the column x = 0 answers
    /// yes, giving 4 + 8 + 16 = 28.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15)] // Self, Top, TopRight, Right
    [InlineData(1, 1, 511)] // every bit
    [InlineData(-1, 1, 28)] // TopRight, Right, BottomRight
    [InlineData(3, 3, 64)] // BottomLeft
    [InlineData(-5, -5, 0)]
    public void LayoutConnections_ReadTheNeighboursOfAFullBoard(int x, int y, int expected)
    {
        // Plays a 3 by 3 board without holes. Coordinates outside it answer false, so positions
        // far off the board can be asked about too.
        static bool HasCell(int px, int py) => px is >= 0 and < 3 && py is >= 0 and < 3;
        Assert.Equal((Dir)expected, Vastel.Board.View.BoardView.BuildLayoutConnections(x, y, HasCell));
    }

    [Fact]
    public void NoCellsContainer_MakesOnlyBuckets()
    {
        f.View.CellsContainer = null;
        f.View.LoadView(Model(2, 2));
        // The cell array still exists and holds nulls, whereas the border array is not made at
        // all; code reading them has to allow for both.
        Assert.All(f.View.CellsViews!.Cast<CellView?>(), c => Assert.Null(c));
        Assert.Null(f.View.Borders);
        Assert.Equal(4, f.View.Buckets!.Cast<BucketView?>().Count(b => b != null));
    }

    [Fact]
    public void ElementViews_AreNamedPlacedAndSortedInTheirBuckets_AndReportedInOrder()
    {
        var stone = Element("stone", 2, 1, level: 1);
        f.View.LoadView(Model(3, 2, null, stone));

        Assert.True(f.View.TryGetElementView(new GridPoint(2, 1), out var view));
        Assert.Equal("Stone 1", view.ViewName);
        // The object's name is the view name followed by the cell in its own parentheses, hence
        // the doubled ones.
        Assert.Equal("Stone 1 ((2, 1))", view.SceneObject.Name);
        Assert.Equal(("stone", 1), (view.ElementType, view.ElementLevel));
        Assert.Equal(f.View.GridToWorldPosition(2, 1), view.Transform.Position);
        // Sorting from top to bottom gives 100 per row plus 10 per column: 1 * 100 + 2 * 10 = 120.
        Assert.Equal(120, view.SortingGroup!.SortingOrder);
        // The view hangs in a slot object inside the bucket, not in the bucket itself, so the
        // bucket is two parents up.
        Assert.Equal("Slot", view.SceneObject.Parent!.Name);
        Assert.Same(f.View.Buckets![2, 1], view.SceneObject.Parent.Parent!.GetComponent<BucketView>());
        // Creation is reported before placement, and Initialized comes last, once the element is
        // in its bucket.
        Assert.Equal(["Created stone Stone 1 setup", "Placed Stone 1 (2, 1) setup", "Initialized"], f.Behaviour.Calls);
        Assert.True(f.View.Initialized);
    }

    /// <summary>
    /// Four failing elements come before a good one, which proves that a failure does not end the
    /// load.
    /// </summary>
    [Fact]
    public void ElementsThatCannotBeShown_AreLoggedAndLoadingGoesOn()
    {
        var onHole = Element("stone", 1, 0);
        var negative = Element("stone", 0, 0, level: -1);
        var untemplated = Element("ghost", 2, 0);
        var unknown = Element("nothing", 0, 1);
        var fine = Element("stone", 2, 1, level: 2);
        f.View.LoadView(Model(3, 2, [new GridPoint(1, 0)], onHole, negative, untemplated, unknown, fine));

        Assert.True(f.View.Initialized);
        Assert.NotNull(f.View.GetElementView(new GridPoint(2, 1)));
        Assert.Null(f.View.GetElementView(new GridPoint(0, 0)));
        // Errors follow the order of the element list. The element on the hole and the one below
        // level zero give one error each; the two without a template give two, one for the lookup
        // and one for the placement.
        Assert.Equal(
            [
                $"Failed to place element view of {onHole}",
                "Failed to place element view of stone level -1 (0, 0)",
                "Failed to find template for element view of type \"ghost\" and level \"0\"",
                $"Failed to place element view of {untemplated}",
                "Failed to find template for element view of type \"nothing\" and level \"0\"",
                $"Failed to place element view of {unknown}",
            ],
            f.Messages(QLogLevel.Error));
        Assert.Equal(
            ["Trying to create element view of type \"stone\" with below zero (-1) level which is prohibited"],
            f.Messages(QLogLevel.Warning));

        // The view made for the element on a hole was destroyed, not left lying around.
        f.Host.Step();
        // The step lets requested destruction complete before the count. Inactive objects are
        // included so that a merely hidden leftover would show up too; the one view left is the
        // stone at (2, 1).
        Assert.Single(f.Engine.FindAll<ElementView>(includeInactive: true));
    }

    [Fact]
    public void BrokenCellSettings_AreLogged_AndTheRestOfTheBoardStillShows()
    {
        // The border template is a cell template, and the bucket template is not registered.
        f.Config.Cell.Set(Vector2.One, "Cell", "Cell", "No Such Bucket");
        var stone = Element("stone", 0, 0);
        f.View.LoadView(Model(2, 2, null, stone));

        Assert.True(f.View.Initialized);
        Assert.Equal(4, f.View.CellsViews!.Cast<CellView?>().Count(c => c != null));
        // The border array exists here with null entries, because the container is present and
        // just the template is unusable.
        Assert.All(f.View.Borders!.Cast<CellBorderView?>(), b => Assert.Null(b));
        // Each settings error appears once although four buckets and twelve borders are affected.
        // The stone itself is fine; it fails because no bucket exists to hold its view.
        Assert.Equal(
            [
                "Template \"Cell\" has no CellBorderView on its root",
                "The board's cell settings name no registered bucket template",
                $"Failed to place element view of {stone}",
            ],
            f.Messages(QLogLevel.Error));
    }

    [Fact]
    public void ACellListedTwice_GetsOneView_SoNothingOutlivesTheReset()
    {
        // Model(2, 1) already lists (0, 0) and (1, 0), so the cell added next repeats (1, 0).
        var model = Model(2, 1);
        model.Cells.Add(new CellModel { Position = new GridPoint(1, 0) });
        f.View.LoadView(model);

        Assert.Equal(2, f.Engine.FindAll<CellView>().Count);
        // The lookup array keeps the later entry for a position, even though the number of views
        // stays at two.
        Assert.Same(model.Cells[^1], model.GetCellsArray()[1, 0]);
        Assert.Equal(["Cell (1, 0) is listed more than once; one cell view is made for it"], f.Messages(QLogLevel.Error));
        // A second view for (1, 0) would have no place in the view's array and would survive the
        // reset, so the search below covers the whole engine.
        f.View.ResetView();
        f.Host.Step();
        Assert.Empty(f.Engine.FindAll<CellView>(includeInactive: true));
    }

    /// <summary>
    /// LoadView refuses to run on a loaded view rather than replacing its contents; ResetView is
    /// the required step between two boards.
    /// </summary>
    [Fact]
    public void LoadingTwice_Fails_ResetDestroysEverything_AndALoadAfterResetWorks()
    {
        f.View.LoadView(Model(2, 2, null, Element("stone", 0, 0)));
        var error = Assert.Throws<InvalidOperationException>(() => f.View.LoadView(Model(2, 2)));
        Assert.Equal("Already initialized.", error.Message);

        // Drops the calls recorded by the first load, so the list below holds just what the reset
        // causes.
        f.Behaviour.Calls.Clear();
        f.View.ResetView();
        f.Host.Step();
        Assert.Equal(["Reset"], f.Behaviour.Calls);
        Assert.False(f.View.Initialized);
        Assert.Equal((0, 0), (f.View.Width, f.View.Height));
        Assert.Null(f.View.Buckets);
        Assert.Empty(f.Engine.FindAll<ElementView>(includeInactive: true));
        Assert.Empty(f.Engine.FindAll<CellView>(includeInactive: true));
        Assert.Empty(f.Engine.FindAll<CellBorderView>(includeInactive: true));
        Assert.Empty(f.Engine.FindAll<BucketView>(includeInactive: true));

        // Resetting an unloaded view is allowed and tells the behaviour nothing: the list still
        // holds the one Reset from before.
        f.View.ResetView();
        Assert.Equal(["Reset"], f.Behaviour.Calls);

        f.View.LoadView(Model(1, 1, null, Element("stone", 0, 0, level: 2)));
        Assert.Equal("Stone 2 ((0, 0))", f.View.GetElementView(GridPoint.Zero)!.SceneObject.Name);
    }

    /// <summary>
    /// Ghosts are looked up and removed by their model object, not by cell, and are kept apart from
    /// ordinary elements: GetElementView finds nothing at (1, 1) although a ghost view is there.
    /// </summary>
    [Fact]
    public void GhostViews_LoadIntoTheirBuckets_AndAreRemovedByModel()
    {
        var ghost = Element("stone", 1, 1, level: 1);
        // (5, 5) lies outside the 2 by 2 board, so this ghost has no bucket to go into.
        var off = Element("stone", 5, 5);
        var model = Model(2, 2);
        model.GhostElements.AddRange([ghost, off]);
        f.View.LoadView(model);

        Assert.True(f.View.TryGetGhostElementView(ghost, out var view));
        Assert.Equal("Stone 1 ((1, 1))", view.SceneObject.Name);
        Assert.Null(f.View.GetElementView(new GridPoint(1, 1)));
        Assert.Contains($"Failed to place ghost element view of {off}", f.Messages(QLogLevel.Error));
        Assert.Contains("GhostPlaced stone (1, 1) setup", f.Behaviour.Calls);

        Assert.True(f.View.TryRemoveGhostElementView(ghost, new Intent("gone")));
        // The view is already gone, so this returns false and reports nothing: the last recorded
        // call still carries the intent "gone".
        Assert.False(f.View.TryRemoveGhostElementView(ghost, null));
        Assert.False(f.View.TryGetGhostElementView(ghost, out _));
        Assert.Equal("GhostRemoving stone (1, 1) gone", f.Behaviour.Calls[^1]);
    }

    [Fact]
    public void CapturedElements_HangInTheShellsContainers_WhenTheShellSupportsTheIndex()
    {
        var shell = Element("shell", 0, 0);
        shell.CapturedElements[1] = Element("stone", 0, 0, level: 2);
        // The shell's view has containers at 0 and 1 but none at 7, so this element gets no view
        // while the load carries on.
        shell.CapturedElements[7] = Element("stone", 0, 0, level: 1);
        f.View.LoadView(Model(1, 1, null, shell));

        var view = f.View.GetElementView(GridPoint.Zero)!;
        var inside = view.CapturedContainers[1].Children.Single().GetComponent<ElementView>()!;
        Assert.Equal("Stone 2", inside.ViewName);
        Assert.Equal(Vector3.Zero, inside.Transform.LocalPosition);
        Assert.Empty(view.CapturedContainers[0].Children);
        // The captured stone is created before its shell and gets no Placed call of its own, since
        // the shell is what sits in the bucket. The single stone entry also shows that index 7
        // created nothing.
        Assert.Equal(["Created stone Stone 2 setup", "Created shell Shell setup", "Placed Shell (0, 0) setup", "Initialized"], f.Behaviour.Calls);
        Assert.Equal(2, f.Engine.FindAll<ElementView>().Count);
    }

    /// <summary>
    /// Changes go through the controller with the same element model throughout; the view has to
    /// follow by showing another template and then another cell.
    /// </summary>
    [Fact]
    public void Controller_DrivesTheView_ThroughLoadingALevelChangeAndUnloading()
    {
        var controller = new BoardController(f.Config, f.View);
        new SceneObject("Board Controller").AddComponent(controller);
        var stone = Element("stone", 1, 0);
        controller.LoadBoard(Model(2, 1, null, stone));
        Assert.Equal("Stone 0 ((1, 0))", f.View.GetElementView(new GridPoint(1, 0))!.SceneObject.Name);

        controller.ChangeLevel(stone, 2);
        Assert.Equal("Stone 2", f.View.GetElementView(new GridPoint(1, 0))!.ViewName);

        // Moving renames the view after its new cell and empties the old one, so lookups by
        // position stay in step with the model.
        controller.MoveElement(stone, GridPoint.Zero);
        Assert.Equal("Stone 2 ((0, 0))", f.View.GetElementView(GridPoint.Zero)!.SceneObject.Name);
        Assert.Null(f.View.GetElementView(new GridPoint(1, 0)));

        controller.UnloadBoard();
        Assert.False(f.View.Initialized);
    }
}
