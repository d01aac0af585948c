/*
 * Runs changes on a BoardController and checks what the recording view and behaviour wrote down,
 * what the model and the cell index hold, and which errors were logged. A test loads a small board
 * through BoardFixture and acts on the controller; loading clears the recorded calls, so an
 * expected list starts after it. Calls are compared as text and in order. The Try forms answer
 * false when refused, while the plain forms log an error or throw.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

/// <summary>What each change tells the view and the behaviour, and in which order.</summary>
public class BoardChangesTests
{
    /// <summary>
    /// Its text appears in the recorded lines, which shows that the intent was passed on; calls
    /// made without an intent record no such word.
    /// </summary>
    private static readonly Intent Merge = new("merge");

    [Fact]
    public void Changes_ReportToTheViewThenTheBehaviour()
    {
        using var board = new BoardFixture();
        var model = board.Load(3, 2);
        var stone = BoardFixture.Element("stone", 0, 0);

        board.Controller.CreateElement(stone, Merge);
        board.Controller.ChangeLevel(stone, 0, Merge);
        board.Controller.MoveElement(stone, new GridPoint(1, 0), Merge);
        board.Controller.Broadcast(new BoardEvent("hit", new GridPoint(1, 0)));
        // A negative level takes the element off the board, so the listeners hear of a removal at
        // the moved-to cell (1, 0) and not of another level change.
        board.Controller.ChangeLevel(stone, -1, Merge);

        Assert.Equal(
        [
            "Create stone level 0 (0, 0) merge",
            "Reset stone level 0 (0, 0) merge",
            "Move (0, 0) (1, 0) merge False",
            "Broadcast hit",
            "Remove (1, 0) merge",
        ], board.View.Calls);
        // Five calls give four lines here, because the move reaches the view but not the
        // behaviour. The removed stone still carries its last position.
        Assert.Equal(
        [
            "Created stone level 0 (0, 0) merge",
            "LevelChanged stone level 0 (0, 0) merge",
            "Event hit",
            "Removed stone level 0 (1, 0) merge",
        ], board.Behaviour.Calls);
        Assert.Empty(model.Elements);
        Assert.False(board.Controller.TryGetElementState(stone, out _));
    }

    [Fact]
    public void CreateElement_AlwaysTakesTheNextId_AndRefusesTakenCellsWithoutIndexingAny()
    {
        using var board = new BoardFixture();
        var gem = BoardFixture.Element("gem", 1, 0);
        var model = board.Load(3, 1, gem);
        var fresh = BoardFixture.Element("stone", 2, 0);
        // A preset id does not survive creation: the loaded gem has brought the counter to 1, so
        // the stone gets id 1 and the counter goes to 2.
        fresh.InstanceID = 40;

        board.Controller.CreateElement(fresh);
        Assert.Equal((1, 2), (fresh.InstanceID, model.InstanceCounter));

        // The footprint covers (0, 0) and (1, 0), and the gem holds the second. No cell may be
        // indexed before the refusal, or the free (0, 0) would lead to an element the model does
        // not hold. The id counter stays at 2.
        var overlapping = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        board.Controller.CreateElement(overlapping);

        Assert.DoesNotContain(overlapping, model.Elements);
        Assert.False(board.Controller.HasElementAt(0, 0));
        Assert.True(board.Controller.TryGetElement(1, 0, out var holder) && holder == gem);
        Assert.Equal(2, model.InstanceCounter);
        Assert.Single(board.Errors);
    }

    /// <summary>
    /// Ghosts ignore the stone and the lock on (0, 0), but their whole footprint must lie on the
    /// board: a wide one at (1, 1) would reach (2, 1). They take ids from the same counter as
    /// elements, here 1 and 2.
    /// </summary>
    [Fact]
    public void Ghosts_StandOnTakenCells_AndStayOutOfTheIndex()
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        var model = board.Load(2, 2, stone);
        board.Controller.LockCell(0, 0, "drop");
        var coin = BoardFixture.Element("coin", 0, 0, BoardFixture.Wide);
        var second = BoardFixture.Element("coin", 1, 0);

        Assert.True(board.Controller.TryCreateGhostElement(coin));
        Assert.True(board.Controller.TryCreateGhostElement(second));
        Assert.False(board.Controller.TryCreateGhostElement(BoardFixture.Element("coin", 1, 1, BoardFixture.Wide)));

        Assert.Equal((1, 2), (coin.InstanceID, second.InstanceID));
        Assert.Same(stone, board.Controller.TryGetElement(0, 0, out var holder) ? holder : null);
        Assert.False(board.Controller.HasElementAt(1, 0));
        // The first coin covers (0, 0) and (1, 0), so it is found at both; overlapping ghosts come
        // in the order they were created.
        Assert.Equal([coin, second], board.Controller.GetGhostElementsAt(1, 0));
        Assert.Equal([coin], board.Controller.GetGhostElementsAt(0, 0));

        board.Controller.RemoveGhostElement(coin);
        board.Controller.RemoveGhostElement(coin);
        Assert.Equal([second], model.GhostElements);
        Assert.Equal(["GhostCreated coin level 0 (0, 0)", "GhostCreated coin level 0 (1, 0)", "GhostRemoved coin level 0 (0, 0)"], board.Behaviour.Calls);
        Assert.Equal(3, board.View.Calls.Count);
    }

    [Fact]
    public void ReleasingAShell_RemovesItOnce_ThenCreatesEachCapturedElementFollowedByItsCallback()
    {
        using var board = new BoardFixture();
        // Captured elements are keyed by index into this pattern: 0 is (0, 0), 1 is (1, 0), 2 is
        // (0, 1). Release puts them on those cells of the shell and replaces their own (5, 5), so
        // with key 1 unused the cell (1, 0) ends up empty.
        var shell = BoardFixture.Element("stone", 0, 0, [new(0, 0), new(1, 0), new(0, 1)]);
        var model = board.Load(2, 2, shell);
        var first = BoardFixture.Element("gem", 5, 5);
        var third = BoardFixture.Element("gem", 5, 5, level: 1);
        Assert.True(board.Controller.TryCaptureElements(shell, new Dictionary<int, ElementModel> { [0] = first, [2] = third }));
        board.ClearCalls();

        Assert.True(board.Controller.TryReleaseCapturedElements(shell, Merge));

        Assert.Equal(
        [
            "Removed stone level 0 (0, 0) merge",
            "Created gem level 0 (0, 0) merge",
            "Released gem level 0 (0, 0) from stone level 0 (0, 0) merge",
            "Created gem level 1 (0, 1) merge",
            "Released gem level 1 (0, 1) from stone level 0 (0, 0) merge",
        ], board.Behaviour.Calls);
        Assert.Equal([first, third], model.Elements);
        Assert.Empty(shell.CapturedElements);
        Assert.False(board.Controller.HasElementAt(1, 0));
        Assert.False(board.Controller.CanReleaseCapturedElements(shell));
    }

    [Fact]
    public void ACapturedElementThatCannotBePut_StaysCaptured()
    {
        using var board = new BoardFixture();
        var shell = BoardFixture.Element("stone", 0, 0);
        var model = board.Load(2, 1, shell, BoardFixture.Element("gem", 1, 0));
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        // Written straight into the dictionary, past the capture checks. The wide element needs
        // (1, 0), which the gem holds, and key 3 lies outside the one-cell pattern, so neither can
        // be put and each logs an error.
        shell.CapturedElements[0] = wide;
        shell.CapturedElements[3] = BoardFixture.Element("gem", 0, 0);

        board.Controller.ReleaseCapturedElements(shell);

        Assert.DoesNotContain(shell, model.Elements);
        Assert.DoesNotContain(wide, model.Elements);
        Assert.Equal([0, 3], shell.CapturedElements.Keys.Order());
        Assert.False(board.Controller.HasElementAt(0, 0));
        Assert.Equal(2, board.Errors.Count);
    }

    [Fact]
    public void Capturing_RefusesLockedShellsTakenIndexesAndIndexesOutsideThePattern()
    {
        using var board = new BoardFixture();
        var shell = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        board.Load(2, 1, shell);
        var gem = BoardFixture.Element("gem", 0, 0);

        Assert.False(board.Controller.TryCaptureElement(shell, gem, 2));
        Assert.False(board.Controller.TryCaptureElement(shell, gem, -1));
        Assert.False(board.Controller.TryCaptureElements(shell, new Dictionary<int, ElementModel>()));
        Assert.True(board.Controller.TryCaptureElement(shell, gem, 1));
        Assert.False(board.Controller.TryCaptureElement(shell, gem, 1));
        // A batch is taken whole or not at all: index 0 is free but 1 is in use, so the keys stay
        // at [1].
        Assert.False(board.Controller.TryCaptureElements(shell, new Dictionary<int, ElementModel> { [0] = gem, [1] = gem }));
        Assert.Equal([1], shell.CapturedElements.Keys);
        board.Controller.LockElement(shell, "drag_lock");
        Assert.False(board.Controller.TryCaptureElement(shell, gem, 0));
        Assert.False(board.Controller.TryRemoveCapturedElement(shell, 1, out var none));
        Assert.Null(none);
        Assert.False(board.Controller.TryReleaseCapturedElements(shell));
        board.Controller.UnlockElement(shell, "drag_lock");
        Assert.Equal(["Reset stone level 0 (0, 0)"], board.View.Calls);

        Assert.False(board.Controller.TryRemoveCapturedElement(shell, 0, out _));
        Assert.True(board.Controller.TryRemoveCapturedElement(shell, 1, out var removed));
        Assert.Same(gem, removed);
        Assert.False(board.Controller.TryRemoveCapturedElements(shell, out var nothing));
        Assert.Null(nothing);
        // The plain form expects the index to be filled and throws when it is not, where the Try
        // forms answer false.
        Assert.Throws<KeyNotFoundException>(() => board.Controller.RemoveCapturedElement_NoViewReset(shell, 1));

        board.Controller.CaptureElement(shell, gem, 0);
        Assert.True(board.Controller.TryRemoveCapturedElements(shell, out var all));
        Assert.Same(gem, all[0]);
        Assert.Empty(shell.CapturedElements);
        Assert.Empty(board.Behaviour.Calls);
    }

    /// <summary>
    /// Pairs an expected error with the change that causes it; e is the stone at (0, 0) and
    /// Elements[1] the gem at (0, 1). The model changes before the view is called: after
    /// ChangeLevel(e, 1) the message already prints the stone at level 1.
    /// </summary>
    public static TheoryData<string, Action<BoardController, ElementModel>> FailingViewCalls => new()
    {
        { "Failed to create view for gem level 0 (1, 0)", (c, e) => c.CreateElement(BoardFixture.Element("gem", 1, 0)) },
        { "Failed to create ghost element view of gem level 0 (1, 0)", (c, e) => c.CreateGhostElement(BoardFixture.Element("gem", 1, 0)) },
        { "Failed to remove element view.", (c, e) => c.RemoveElement(e) },
        { "Failed to reset view for stone level 1 (0, 0) after level changed from 0", (c, e) => c.ChangeLevel(e, 1) },
        { "Failed to move element view (0, 0) to (1, 0)", (c, e) => c.MoveElement(e, new GridPoint(1, 0)) },
        { "Failed to swap element views.", (c, e) => c.SwapElements(e, [c.Model.Elements[1]]) },
        { "Failed to reset view for stone level 0 (0, 0) after captured element changed to gem level 0 (0, 1)", (c, e) => c.CaptureElement(e, c.Model.Elements[1], 0) },
        { "Failed to reset view for stone level 0 (0, 0) after captured elements removed", (c, e) => c.RemoveCapturedElements(e) },
    };

    [Theory]
    [MemberData(nameof(FailingViewCalls))]
    public void AViewThatCannotFollow_IsLogged_AndTheModelChangeStands(string error, Action<BoardController, ElementModel> change)
    {
        using var board = new BoardFixture();
        var stone = BoardFixture.Element("stone", 0, 0);
        board.Load(2, 2, stone, BoardFixture.Element("gem", 0, 1));
        // Set after Load, since loading calls the view too and has to succeed first.
        board.View.Fail = true;

        change(board.Controller, stone);

        Assert.Equal([error], board.Errors);
    }

    [Fact]
    public void AGhostViewThatCannotBeRemoved_IsLogged_AndTheGhostIsGone()
    {
        using var board = new BoardFixture();
        var ghost = BoardFixture.Element("coin", 0, 0);
        var model = board.Load(1, 1);
        board.Controller.CreateGhostElement(ghost);
        board.View.Fail = true;

        board.Controller.RemoveGhostElement(ghost);

        Assert.Empty(model.GhostElements);
        Assert.Equal(["Failed to remove ghost element view of coin level 0 (0, 0)"], board.Errors);
        // The behaviour is still told of the removal when the view has failed.
        Assert.Equal("GhostRemoved coin level 0 (0, 0)", board.Behaviour.Calls[^1]);
    }
}
