/*
 * Pins down what loading and unloading a board does to the model, the cell lookups, the view and
 * the error list. Each test builds a BoardFixture, hands the controller a model either through
 * LoadBoard or through the fixture's Load, and reads back the lookups along with the errors and
 * calls the fixture recorded. Loading repairs the very model object it is given, so many
 * assertions look at that same object's ids, counter, cells and elements afterwards. Tests that
 * need a certain counter, broken cells or null entries fill a BoardModel by hand first.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

public class BoardLoadingTests
{
    [Fact]
    public void Loading_GivesMissingIdsFromTheCounterInListOrder_AndKeepsSavedIds()
    {
        using var board = new BoardFixture();
        var saved = BoardFixture.Element("stone", 0, 0);
        saved.InstanceID = 3;
        var first = BoardFixture.Element("stone", 1, 0);
        var second = BoardFixture.Element("gem", 2, 0);
        var model = BoardModel.Create(3, 3);
        model.InstanceCounter = 7;
        // The saved element stands between the two new ones to show that it takes nothing from the
        // counter: first gets 7, saved keeps 3, second gets 8, and the counter ends at 9.
        model.Elements.AddRange([first, saved, second]);

        board.Controller.LoadBoard(model);

        Assert.Equal((7, 3, 8), (first.InstanceID, saved.InstanceID, second.InstanceID));
        Assert.Equal(9, model.InstanceCounter);
        Assert.True(board.Controller.IsLoaded);
        Assert.Same(model, board.Controller.Model);
        Assert.Equal(new GridPoint(3, 3), board.Controller.Size);
        Assert.Equal(["LoadView"], board.View.Calls);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void OverlappingElements_FirstInListOrderKeepsTheCell_BothStayInTheModel()
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var single = BoardFixture.Element("gem", 1, 0);

        var model = board.Load(3, 1, wide, single);

        // The wide element holds (0, 0) and (1, 0), so single finds its only cell taken. The
        // message names the disputed cell first and then prints the holder by its anchor, hence
        // (1, 0) followed by (0, 0).
        Assert.Equal(
            ["Failed to add element gem level 0 (1, 0) because element already exists at position (1, 0): stone level 0 (0, 0)"],
            board.Errors);
        Assert.True(board.Controller.TryGetElement(1, 0, out var holder));
        Assert.Same(wide, holder);
        // Losing the cell does not remove single, so a model can list an element that no position
        // lookup returns.
        Assert.Equal([wide, single], model.Elements);
    }

    // Two wide elements loaded over each other: the first holds (0,0) and (1,0), the second only (2,0).
    [Theory]
    [InlineData(0, "- - B")] // the first goes: its cells free up, the shared one is not handed to the second
    [InlineData(1, "A A -")] // the second goes: only the cell it held frees up
    public void RemovingOneOfTwoOverlappingElements_FreesOnlyTheCellsItHeld(int removed, string left)
    {
        using var board = new BoardFixture();
        var first = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var second = BoardFixture.Element("stone", 1, 0, BoardFixture.Wide);
        board.Load(3, 1, first, second);

        // The pattern of second also covers (1, 0), which first holds. Removal therefore has to
        // check who holds a cell before freeing it; clearing by pattern alone would take that cell
        // from first.
        board.Controller.RemoveElement(removed == 0 ? first : second);

        var cells = Enumerable.Range(0, 3).Select(x =>
            !board.Controller.TryGetElement(x, 0, out var holder) ? "-" : ReferenceEquals(holder, first) ? "A" : "B");
        Assert.Equal(left, string.Join(" ", cells));
        Assert.Equal([removed == 0 ? second : first], board.Controller.Model.Elements);
    }

    [Fact]
    public void LaggingCounterAndDuplicateIds_AreRepairedWithAnError()
    {
        using var board = new BoardFixture();
        var a = BoardFixture.Element("stone", 0, 0);
        a.InstanceID = 4;
        var b = BoardFixture.Element("stone", 1, 0);
        b.InstanceID = 4;
        var c = BoardFixture.Element("stone", 2, 0);
        var model = BoardModel.Create(3, 1);
        // The counter lags behind the saved id 4. Element a keeps 4, the counter moves on to 5, b
        // gives up its repeated id for 5, and c, which has none, gets 6, leaving the counter at 7.
        model.InstanceCounter = 2;
        model.Elements.AddRange([a, b, c]);

        board.Controller.LoadBoard(model);

        Assert.Equal((4, 5, 6), (a.InstanceID, b.InstanceID, c.InstanceID));
        Assert.Equal(7, model.InstanceCounter);
        // One error for the lagging counter and one for the repeated id. That c had no id is
        // normal and goes unreported, as the first test shows.
        Assert.Equal(2, board.Errors.Count);

        var fresh = BoardFixture.Element("gem", 0, 0);
        // Element a has to go first because fresh is created on the same cell, (0, 0). The new id
        // continues from the repaired counter and so repeats none of those given at load.
        board.Controller.RemoveElement(a);
        board.Controller.CreateElement(fresh);
        Assert.Equal(7, fresh.InstanceID);
    }

    [Fact]
    public void CorruptCellsAndFootprintsOnHoles_AreDroppedWithAnError_AndTheRestLoads()
    {
        using var board = new BoardFixture();
        var model = BoardModel.Create(2, 2);
        model.Cells.RemoveAll(cell => cell.Position == new GridPoint(1, 1));
        model.Cells.Add(new CellModel(new GridPoint(-1, 0)));
        // A coordinate equal to MaxGridSide is already out of range.
        model.Cells.Add(new CellModel(new GridPoint(5, BoardController.MaxGridSide)));
        model.Cells.Add(null!);
        var onHole = BoardFixture.Element("stone", 0, 1, BoardFixture.Wide);
        model.Elements.AddRange([onHole, null!]);

        board.Controller.LoadBoard(model);

        // Dropped cells must not count towards the size. Under the largest-plus-one rule of
        // GetSize, the cell with X 5 would otherwise have made the board six columns wide.
        Assert.Equal(new GridPoint(2, 2), board.Controller.Size);
        Assert.Equal(3, model.Cells.Count);
        Assert.Equal([onHole], model.Elements);
        // The element keeps the cell it can hold, (0, 1); just the half over the hole at (1, 1) is
        // left out.
        Assert.True(board.Controller.TryGetElement(0, 1, out _));
        Assert.False(board.Controller.HasElementAt(1, 1));
        Assert.False(board.Controller.IsValidPosition(1, 1));
        // The five errors match the five planted defects: two cells out of range, a null cell, a
        // null element and a footprint reaching over a hole.
        Assert.Equal(5, board.Errors.Count);
        Assert.Contains(board.Errors, error => error.Contains("(1, 1)", StringComparison.Ordinal));
    }

    [Fact]
    public void ThousandsOfCorruptCells_AreCountedInOneLine_AfterTheFirstFewAreNamed()
    {
        using var board = new BoardFixture();
        var model = BoardModel.Create(3, 2);
        // Adds 864 cells past the limit: the 432 columns from 256 to 687, in two rows.
        for (var x = BoardController.MaxGridSide; x < 688; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                model.Cells.Add(new CellModel(new GridPoint(x, y)));
            }
        }

        board.Controller.LoadBoard(model);

        Assert.Equal(new GridPoint(3, 2), board.Controller.Size);
        Assert.Equal(6, model.Cells.Count);
        // The first NamedDroppedCells cells get a line each and a last line counts the rest, so
        // the number of errors stays the same however many cells are dropped.
        Assert.Equal(BoardController.NamedDroppedCells + 1, board.Errors.Count);
        Assert.Contains("(256, 0)", board.Errors[0], StringComparison.Ordinal);
        Assert.Contains($"{(688 - BoardController.MaxGridSide) * 2 - BoardController.NamedDroppedCells} more", board.Errors[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void MissingLists_ReadAsEmpty()
    {
        using var board = new BoardFixture();
        var model = new BoardModel { Cells = null!, Elements = null!, GhostElements = null! };

        board.Controller.LoadBoard(model);

        Assert.Empty(model.Elements);
        // The size is 1 by 1 even with no cells, so Size alone does not prove that a cell exists:
        // (0, 0) is still not a valid position.
        Assert.Equal(new GridPoint(1, 1), board.Controller.Size);
        Assert.False(board.Controller.IsValidPosition(0, 0));
        Assert.Single(board.Errors);
    }

    [Fact]
    public void Unloading_ResetsTheViewThenTellsTheBehaviour_ElementStatesGoCellStatesStay()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        var model = board.Load(2, 2, stone);
        board.Controller.LockElement(stone, "drag_lock");
        var cell = board.Controller.GetCell(1, 1)!;
        board.Controller.LockCell(cell, "drop");

        board.Controller.UnloadBoard();

        Assert.Equal(["ResetView"], board.View.Calls);
        Assert.Equal(["BoardReset"], board.Behaviour.Calls);
        Assert.False(board.Controller.IsLoaded);
        // Model throws while nothing is loaded, so code that may run then has to ask IsLoaded
        // first.
        Assert.Throws<InvalidOperationException>(() => board.Controller.Model);
        Assert.False(board.Controller.HasElementAt(0, 0));

        // Loading the same model again lets the test ask about the same element and cell. The
        // element's lock went with the unload, while a cell lock stays until something releases
        // it.
        board.Controller.LoadBoard(model);
        Assert.False(board.Controller.IsElementLocked(stone));
        Assert.False(board.Controller.TryGetElementState(stone, out _));
        Assert.True(board.Controller.IsCellLocked(new GridPoint(1, 1)));
    }

    [Fact]
    public void ElementStatesOfAPreviousLoad_SurviveALoadWithoutUnload()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        var model = board.Load(2, 2, stone);
        board.Controller.LockElement(stone, "drop");

        // There is no UnloadBoard in between, and unloading is what clears element states, so the
        // lock still applies to the same element object.
        board.Controller.LoadBoard(model);

        Assert.True(board.Controller.IsElementLocked(stone));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ElementsWhosePatternCoversNoCell_AreDroppedWithAnErrorNamingBoardAndElement(bool nullPattern)
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 1, 0);
        var ghostly = BoardFixture.Element("gem", 1, 0);
        ghostly.Pattern = nullPattern ? null : [];

        // The element without cells comes first in the list and shares the anchor (1, 0) with
        // stone. Had it claimed its anchor, stone would have been refused there with a different
        // error.
        var model = board.Load(3, 1, ghostly, stone);

        Assert.Equal([stone], model.Elements);
        Assert.Equal(["Board BoardController: dropped element gem level 0 (1, 0), whose pattern covers no cell"], board.Errors);
        Assert.True(board.Controller.TryGetElement(1, 0, out var holder));
        Assert.Same(stone, holder);
    }
}
