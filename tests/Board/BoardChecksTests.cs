/*
 * Checks when the controller refuses a change and what a refusal leaves behind. A test loads a
 * board through BoardFixture, sets up a reason to refuse, such as a taken cell, a lock, a busy
 * view or a level out of range, then calls the Can or Try forms and compares the answers with the
 * model and the cell index. Null arguments are treated differently: they throw even from the Can
 * and Try forms.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

/// <summary>The refusals of the checks, and that each Try form changes nothing when refused.</summary>
public class BoardChecksTests
{
    /// <summary>
    /// What the right cell of the two-cell footprint meets. The left cell is free in each case, so
    /// a check that looked at the anchor alone would let the four obstacles through.
    /// </summary>
    public enum Obstacle
    {
        None,
        OffBoard,
        Hole,
        Taken,
        LockedCell,
    }

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.OffBoard, false)]
    [InlineData(Obstacle.Hole, false)]
    [InlineData(Obstacle.Taken, false)]
    [InlineData(Obstacle.LockedCell, false)]
    public void CreateAndMove_RefuseCellsThatAreNotFree(Obstacle obstacle, bool allowed)
    {
        using var board = new BoardFixture();
        var mover = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var model = board.Load(4, 2, mover);
        // Must follow Load, because the hole case swaps in another board. The mover is the same
        // object on both, so its position can be checked either way.
        var target = PrepareObstacle(board, model, obstacle);
        board.ClearCalls();

        var created = BoardFixture.Element("stone", target.X, target.Y, BoardFixture.Wide);
        Assert.Equal(allowed, board.Controller.CanCreateElement(created));
        Assert.Equal(allowed, board.Controller.TryCreateElement(created));
        Assert.Equal(allowed, model.Elements.Contains(created));
        if (allowed)
        {
            // Frees the target cells again; the created element would otherwise block the move
            // below.
            board.Controller.RemoveElement(created);
        }

        Assert.Equal(allowed, board.Controller.CanMoveElement(mover, target));
        // Finds the mover by its right cell (1, 0), yet the target is still where the anchor goes:
        // on success the position is (2, 1), and the right cell (3, 1) leads to the mover.
        Assert.Equal(allowed, board.Controller.TryMoveElement(new GridPoint(1, 0), target));
        Assert.Equal(allowed ? target : GridPoint.Zero, mover.Position);
        Assert.Equal(allowed, board.Controller.TryGetElement(target + new GridPoint(1, 0), out var holder) && holder == mover);
    }

    /// <summary>Returns the anchor of a two-cell footprint that meets the obstacle at its right cell, (2, 1) when none.</summary>
    private static GridPoint PrepareObstacle(BoardFixture board, BoardModel model, Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.OffBoard:
                return new GridPoint(3, 1);
            case Obstacle.Hole:
                // Builds a second board without cell (3, 1) and hands it the same element objects;
                // the old board is unloaded before the new one goes in.
                var holed = BoardModel.Create(4, 2);
                holed.Cells.RemoveAll(cell => cell.Position == new GridPoint(3, 1));
                holed.Elements.AddRange(model.Elements);
                board.Controller.UnloadBoard();
                board.Controller.LoadBoard(holed);
                return new GridPoint(2, 1);
            case Obstacle.Taken:
                board.Controller.CreateElement(BoardFixture.Element("gem", 3, 1));
                return new GridPoint(2, 1);
            case Obstacle.LockedCell:
                board.Controller.LockCell(3, 1, "drop");
                return new GridPoint(2, 1);
            default:
                return new GridPoint(2, 1);
        }
    }

    /// <summary>
    /// One step to the right makes the footprint overlap itself on (1, 0), which must not count as
    /// taken. The refused move from the empty (2, 0) leaves no view call, and the vacated (0, 0) is
    /// no longer indexed.
    /// </summary>
    [Fact]
    public void MovingOntoOwnCells_IsAllowed_AndMissingElementIsRefused()
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        board.Load(3, 1, wide);

        Assert.False(board.Controller.TryMoveElement(new GridPoint(2, 0), new GridPoint(0, 0)));
        Assert.True(board.Controller.TryMoveElement(wide, new GridPoint(1, 0)));
        Assert.False(board.Controller.HasElementAt(0, 0));
        Assert.Equal(["Move (0, 0) (1, 0) False"], board.View.Calls);
        Assert.Empty(board.Behaviour.Calls);
    }

    /// <summary>
    /// Locks add up per id. With drag_lock taken twice, the first unlock leaves a count of 1, the
    /// second leaves 0 and the surplus third changes nothing. The single drop lock then keeps the
    /// element from moving until it is released as well.
    /// </summary>
    [Fact]
    public void Locks_AreCountedPerId()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        board.Load(2, 1, stone);

        board.Controller.LockElement(stone, "drag_lock");
        board.Controller.LockElement(stone, "drag_lock");
        board.Controller.LockElement(stone, "drop");
        board.Controller.UnlockElement(stone, "drag_lock");
        Assert.False(board.Controller.IsElementMoveable(stone));
        Assert.True(board.Controller.GetElementState(stone).IsLocked("drag_lock"));
        board.Controller.UnlockElement(stone, "drag_lock");
        board.Controller.UnlockElement(stone, "drag_lock");
        Assert.False(board.Controller.IsElementMoveable(stone));
        board.Controller.UnlockElement(stone, "drop");
        Assert.True(board.Controller.IsElementMoveable(stone));

        board.Controller.LockCell(1, 0, "drop");
        board.Controller.LockCell(new GridPoint(1, 0), "drop");
        board.Controller.UnlockCell(1, 0, "drop");
        Assert.True(board.Controller.IsCellLocked(new GridPoint(1, 0)));
        board.Controller.UnlockCell(board.Controller.GetCell(1, 0)!, "drop");
        Assert.False(board.Controller.IsCellLocked(new GridPoint(1, 0)));

        // Not on the board, though it names the stone's cell: unlocking it is ignored and creates
        // no state. Locking a cell off the board throws, while asking about one answers false.
        var stranger = BoardFixture.Element("stone", 0, 0);
        board.Controller.UnlockElement(stranger, "drop");
        Assert.False(board.Controller.TryGetElementState(stranger, out _));
        Assert.Throws<ArgumentException>(() => board.Controller.LockCell(5, 5, "drop"));
        Assert.False(board.Controller.IsCellLocked(new GridPoint(5, 5)));
    }

    [Fact]
    public void Moveability_AsksLocksThenTheViewThenTheBehaviour()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        board.Load(2, 1, stone);
        var asked = 0;
        board.Behaviour.Moveable = _ =>
        {
            asked++;
            return false;
        };

        // A busy view at the element's cell settles the answer, so the behaviour is not asked and
        // the count stays 0. Once the view is free, the behaviour is asked and its refusal holds.
        board.View.Busy.Add(GridPoint.Zero);
        Assert.False(board.Controller.IsElementMoveable(stone));
        Assert.Equal(0, asked);
        board.View.Busy.Clear();
        Assert.False(board.Controller.IsElementMoveable(stone));
        Assert.Equal(1, asked);
        Assert.False(board.Controller.TryMoveElement(stone, new GridPoint(1, 0)));

        board.Controller.SetBehaviour(null);
        Assert.True(board.Controller.IsElementMoveable(stone));
    }

    /// <summary>
    /// Stone's highest level is 5, so 5 passes and 6 does not. A type without configuration takes
    /// no level, but -1 can still remove it. A lock stops the removal and lets the change to level
    /// 0 through.
    /// </summary>
    [Theory]
    [InlineData("stone", 5, false, true)]
    [InlineData("stone", 6, false, false)]
    [InlineData("stone", 0, true, true)]
    [InlineData("stone", -1, false, true)]
    [InlineData("stone", -1, true, false)]
    [InlineData("mystery", 0, false, false)]
    [InlineData("mystery", -1, false, true)]
    [InlineData(null, 1, false, false)]
    public void ChangeLevel_FollowsTheConfiguredMaximum_AndANegativeLevelRemoves(string? type, int level, bool locked, bool allowed)
    {
        using var board = new BoardFixture();
        var element = BoardFixture.Element(type!, 0, 0, level: 2);
        var model = board.Load(1, 1, element);
        if (locked)
        {
            board.Controller.LockElement(element, "drag_lock");
        }

        Assert.Equal(allowed, board.Controller.CanChangeLevel(element, level));
        Assert.Equal(allowed, board.Controller.TryChangeLevel(element, level, new Intent("change_level")));

        var removed = allowed && level < 0;
        Assert.Equal(!removed, model.Elements.Contains(element));
        // Stays 2 when refused and also after a removal, which does not write the negative level
        // into the element.
        Assert.Equal(allowed && !removed ? level : 2, element.Level);
    }

    [Fact]
    public void Removal_RefusesLockedAndMissingElements()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        var model = board.Load(2, 1, stone);

        Assert.False(board.Controller.TryRemoveElement(new GridPoint(1, 0)));
        // The plain calls by position throw on an empty cell, where the Try form answers false.
        Assert.Throws<KeyNotFoundException>(() => board.Controller.RemoveElement(new GridPoint(1, 0)));
        Assert.Throws<KeyNotFoundException>(() => board.Controller.GetElementState(new GridPoint(1, 0)));
        board.Controller.LockElement(stone, "drop");
        Assert.False(board.Controller.TryRemoveElement(new GridPoint(0, 0)));
        Assert.False(board.Controller.TryRemoveElement(stone));
        Assert.Contains(stone, model.Elements);

        board.Controller.UnlockElement(stone, "drop");
        Assert.True(board.Controller.TryRemoveElement(new GridPoint(0, 0)));
        Assert.Empty(model.Elements);
        Assert.False(board.Controller.HasElementAt(0, 0));
    }

    /// <summary>
    /// The expected name is the parameter of the call made here; swaps number theirs, so the error
    /// shows which side was null.
    /// </summary>
    public static TheoryData<string, Action<BoardController, ElementModel>> NullArguments => new()
    {
        { "model", (c, e) => c.IsElementMoveable(null!) },
        { "model", (c, e) => c.CanCreateElement(null!) },
        { "model", (c, e) => c.TryCreateElement(null!) },
        { "model", (c, e) => c.CanRemoveElement(null!) },
        { "model", (c, e) => c.TryRemoveElement(null!) },
        { "model", (c, e) => c.CanMoveElement(null!, GridPoint.Zero) },
        { "model", (c, e) => c.CanChangeLevel(null!, -1) },
        { "model1", (c, e) => c.CanSwapElements(null!, e) },
        { "model2", (c, e) => c.CanSwapElements(e, null!) },
        { "model2", (c, e) => c.TrySwapElements(e, null!) },
        { "boardModel", (c, e) => c.LoadBoard(null!) },
    };

    [Theory]
    [MemberData(nameof(NullArguments))]
    public void NullElements_FailNamingTheirParameter(string parameter, Action<BoardController, ElementModel> call)
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        board.Load(1, 1, stone);

        var error = Assert.Throws<ArgumentNullException>(() => call(board.Controller, stone));
        Assert.Equal(parameter, error.ParamName);
    }
}
