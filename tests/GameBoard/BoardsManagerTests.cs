/*
 * Exercises a TirboBoardsManager through the fixture. Tests add board records to the level, and
 * parked queue elements where needed, before Load, which hands the level to the manager and steps
 * one frame. They then open boards, send drags as screen points or let time pass. Results are read
 * from the level's own records, the fixture's event list, the highlight views and the camera.
 * Where a board must not complete on its own, a gate of level 1 holds it open.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Vastel.Board.View;
using Xunit;
using static Tirbo.Tests.GameBoard.BoardsManagerFixture;

namespace Tirbo.Tests.GameBoard;

/// <summary>The column of a level's boards: loading, statuses, opening a board, drops between boards, hints and the camera.</summary>
public sealed class BoardsManagerTests : IDisposable
{
    private readonly BoardsManagerFixture boards = new();

    public void Dispose() => boards.Dispose();

    /// <summary>
    /// Reads the record in the level, not the board's behaviour, so these checks show that a change
    /// of status reaches the data that was loaded.
    /// </summary>
    private TirboBoardStatus Status(int index) => boards.Level.Boards[index].Status;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelWithoutAQueueBoardGrid_GetsASixByOneStrip(bool recordWithoutGrid)
    {
        boards.AddBoard(TirboBoardStatus.Locked, Element("gate", 0, 0, 1));
        if (recordWithoutGrid)
        {
            boards.Level.QueueBoardModel = new QueueBoardModel();
        }

        boards.Load();

        Assert.Equal(new GridPoint(6, 1), boards.Queue.Board.Size);
        // Whether the record was missing or only lacked its grid, the queue board must work on the
        // very object the level holds, or parked tirbos would not be in the level.
        Assert.Same(boards.Level.QueueBoardModel, boards.Queue.Model);
    }

    [Fact]
    public void Loading_OpensTheFirstBoard_CompletesItWithoutGates_AndStacksTheBoardsDownward()
    {
        boards.AddBoard(TirboBoardStatus.Locked, Element("digger", 0, 1));
        boards.AddBoard(TirboBoardStatus.Locked, 3, 3, Element("gate", 1, 0, 1));
        boards.AddBoard(TirboBoardStatus.Locked);

        boards.Load();

        // Board 0 has no gate, so it opens and completes within the same load. Its completion does
        // not open board 1, which stays locked until something asks for it.
        Assert.Equal(["unlocked 0", "completed 0"], boards.Events);
        Assert.Equal([TirboBoardStatus.Completed, TirboBoardStatus.Locked, TirboBoardStatus.Locked], boards.Level.Boards.Select(b => b.Status));
        Assert.Empty(boards.Level.Boards[0].PendingChests);   // the first board's opening gives no chest
        // Boards are 2, 3 and 2 high with one unit between them. The tops are therefore 0, then 0
        // - 2 - 1 = -3, then -3 - 3 - 1 = -7, and the last board ends at -7 - 2 = -9, the lower
        // limit checked for the camera below.
        var tops = boards.Manager.Boards.Select(b => b.View.GetWorldBounds().Max.Y).ToArray();
        Assert.Equal([0f, -3f, -7f], tops);
        // The camera sees every board, locked ones too.
        Assert.Equal(-9f, boards.Scaler.BoardsBounds.Min.Y, 3);
        Assert.Equal(0f, boards.Scaler.BoardsBounds.Max.Y, 3);
    }

    [Fact]
    public void ASavedLevel_KeepsALockedBoardBelowACompletedOne_Locked()
    {
        // With a completed board above, board 1 could be opened at once. Loading must still leave
        // it alone, because opening it also gives a chest.
        boards.AddBoard(TirboBoardStatus.Completed);
        boards.AddBoard(TirboBoardStatus.Locked, Element("gate", 1, 0, 1));

        boards.Load();

        Assert.Equal(TirboBoardStatus.Locked, Status(1));
        Assert.Empty(boards.Level.Boards[1].PendingChests);
        Assert.DoesNotContain("unlocked 1", boards.Events);
    }

    [Fact]
    public void OpeningABoard_NeedsTheOneAboveCompleted_GivesASmallChest_AndFadesTheLock()
    {
        var gate = Element("gate", 1, 0, 1);
        boards.AddBoard(TirboBoardStatus.Locked);
        boards.AddBoard(TirboBoardStatus.Locked, gate);
        boards.AddBoard(TirboBoardStatus.Locked, Element("gate", 0, 0, 1));
        boards.Load();
        // Allowed because board 0, having no gates, completed while loading. The events up to this
        // point are cleared so that the later checks list only what follows.
        Assert.True(boards.Manager.TryUnlockBoard(1));
        boards.Events.Clear();

        // Board 1 is open but its gate is still at level 1, so it is not completed and board 2
        // must be refused.
        Assert.False(boards.Manager.CanUnlockBoard(2));
        Assert.False(boards.Manager.TryUnlockBoard(2));
        boards.Manager.Boards[1].Board.ChangeLevel(gate, 0);   // its last gate opens: completed in the same frame
        Assert.Equal(["completed 1"], boards.Events);

        Assert.True(boards.Manager.TryUnlockBoard(2));
        Assert.Equal(["completed 1", "unlocked 2"], boards.Events);
        Assert.Equal([ChestType.Small], boards.Level.Boards[2].PendingChests);
        var overlay = boards.Manager.Boards[2].SceneObject.GetComponent<TirboBoardViewBehaviour>()!.LockOverlay!;
        // Frames last 1/60 s here. After 15 of them (0.25 s) the overlay is partly faded from its
        // alpha of 200, and after 35 in all (about 0.58 s) it is fully clear.
        boards.Board.Host.Step(15);
        Assert.InRange(overlay.Color.A, 1, 199);
        boards.Board.Host.Step(20);
        Assert.Equal(0, overlay.Color.A);
        Assert.Equal(0, boards.Manager.Boards[0].SceneObject.GetComponent<TirboBoardViewBehaviour>()!.LockOverlay!.Color.A);   // opened on loading: at once
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]    // the first board, even completed: opening it then does nothing
    [InlineData(1, false)]   // open already
    [InlineData(2, false)]   // past the last board
    public void CanUnlockBoard(int index, bool expected)
    {
        boards.AddBoard(TirboBoardStatus.Completed);
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 0, 0, 1));
        boards.Load();

        Assert.Equal(expected, boards.Manager.CanUnlockBoard(index));
        boards.Manager.UnlockBoard(0, false);
        Assert.Equal(TirboBoardStatus.Completed, Status(0));
    }

    [Fact]
    public void ALockedBoard_NeverCompletesByItself()
    {
        var gate = Element("gate", 0, 0, 1);
        boards.AddBoard(TirboBoardStatus.Locked, Element("gate", 1, 1, 1));
        boards.AddBoard(TirboBoardStatus.Locked, gate);
        boards.Load();

        // Tries both ways of losing the last gate, lowering it to level 0 and then removing it.
        // Either would leave the board without closed gates, so only its locked status keeps it
        // from completing.
        boards.Manager.Boards[1].Board.ChangeLevel(gate, 0);
        boards.Manager.Boards[1].Board.RemoveElement(gate);

        Assert.Equal(TirboBoardStatus.Locked, Status(1));
        Assert.False(boards.Manager.CanCompleteBoard(1));
        Assert.DoesNotContain("completed 1", boards.Events);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("no grid")]
    [InlineData("tirbo on a locked board")]
    public void ALevelThatCannotBePlayed_IsRefusedWhole(string fault)
    {
        // "none" matches no case on purpose, so the level is loaded with no boards in it.
        switch (fault)
        {
            case "no grid":
                boards.AddBoard(TirboBoardStatus.Locked);
                boards.Level.Boards.Add(new TirboBoardModel());
                break;
            case "tirbo on a locked board":
                boards.AddBoard(TirboBoardStatus.Locked);
                // The digger has to be on the second board: a locked first board is opened by
                // loading and may hold one.
                boards.AddBoard(TirboBoardStatus.Locked, Element("digger", 0, 0));
                break;
        }

        Assert.Throws<InvalidDataException>(() => boards.Manager.Load(boards.Level));
        // In two of the cases board 0 is playable by itself, yet it must not be left behind when
        // the level is refused.
        Assert.Empty(boards.Manager.Boards);
        Assert.Contains(boards.Board.Errors, e => e.StartsWith("The level cannot be played", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TirboBoardStatus.Locked, false)]
    [InlineData(TirboBoardStatus.Completed, true)]
    [InlineData(TirboBoardStatus.Unlocked, true)]
    public void ATirboDraggedToAnotherBoard_IsRefusedByALockedOne(TirboBoardStatus status, bool moved)
    {
        var digger = Element("digger", 0, 1);
        boards.AddBoard(TirboBoardStatus.Unlocked, digger, Element("gate", 2, 0, 1));
        boards.AddBoard(status, Element("gate", 2, 0, 1));
        boards.Load();

        // The target cell (0, 1) of board 1 is empty, so an accepted drop is a plain move and not
        // a merge.
        boards.Drag(0, boards.Screen(0, 0, 1), boards.Screen(1, 0, 1));

        Assert.Equal(!moved, boards.At(0, 0, 1) != null);
        Assert.Equal(moved, boards.At(1, 0, 1)?.Type == "digger");
    }

    [Fact]
    public void DraggingOverAnotherBoard_TellsItOnceOnEntering_AndOnLeaving_ButNeverTheOwnBoard()
    {
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("digger", 0, 1), Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 2, 0, 1));
        boards.Load();
        var source = boards.Manager.Boards[0];
        var other = boards.Manager.Boards[1];

        Assert.True(source.ProcessInput(Tirbo.Game.InputType.BeginDrag, boards.Screen(0, 0, 1)));
        source.ProcessInput(Tirbo.Game.InputType.Drag, boards.Screen(0, 1, 1));
        source.ProcessInput(Tirbo.Game.InputType.Drag, boards.Screen(0, 1, 0));
        // Both moves so far stayed on the source board, which is not reported as a board under the
        // drag.
        Assert.Null(boards.Manager.BoardUnderDraggingElement);
        source.ProcessInput(Tirbo.Game.InputType.Drag, boards.Screen(1, 1, 1));
        source.ProcessInput(Tirbo.Game.InputType.Drag, boards.Screen(1, 0, 0));
        Assert.Same(other, boards.Manager.BoardUnderDraggingElement);
        source.ProcessInput(Tirbo.Game.InputType.Drag, new Vector2(5, 5));   // off every board
        Assert.Null(boards.Manager.BoardUnderDraggingElement);
        source.ProcessInput(Tirbo.Game.InputType.Drag, boards.Screen(-1, 2, 0));
        Assert.Same(boards.Queue, boards.Manager.BoardUnderDraggingElement);
        // The drag goes from the queue board straight to its end, with no move off it in between,
        // so ending the drag must itself clear the board under it.
        source.ProcessInput(Tirbo.Game.InputType.EndDrag, boards.Screen(0, 0, 1));
        Assert.Null(boards.Manager.BoardUnderDraggingElement);
    }

    [Fact]
    public void BeginningADrag_PulsesTheVisiblePartnersOnEveryBoardAndTheQueue_UntilTheDragEnds()
    {
        // Partners share both type and level. The four others of level 1 match this one, though
        // two of them have the same cell on other boards, while otherLevel is a digger of level 2
        // and must stay out.
        var dragged = Element("digger", 0, 1, 1);
        var same = Element("digger", 1, 1, 1);
        var below = Element("digger", 0, 1, 1);
        var farBelow = Element("digger", 0, 1, 1);
        var parked = Element("digger", 2, 0, 1);
        var otherLevel = Element("digger", 2, 1, 2);
        boards.AddBoard(TirboBoardStatus.Unlocked, dragged, same, otherLevel, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, below, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, farBelow, Element("gate", 2, 0, 1));
        boards.Park(parked);
        boards.Load();

        // Partners come from the tirbo's own board first, then the other boards downward, then the
        // queue as -1. The dragged tirbo is not among them, and with false as the last argument
        // even the one on off-screen board 2 is listed.
        Assert.Equal([(same, 0), (below, 1), (farBelow, 2), (parked, -1)], boards.Manager.FindMergePairs(0, dragged, false));
        boards.Manager.Boards[0].ProcessInput(Tirbo.Game.InputType.BeginDrag, boards.Screen(0, 0, 1));
        boards.Board.Host.Step();

        // Board 2 is off screen; the queue's partner is taken whatever it shows.
        Assert.Equal([(0, same), (1, below), (-1, parked), (0, dragged)], boards.Manager.HighlightHelperElements.Select(h => (h.Board, h.Model)));
        Assert.Equal(1, boards.Pulses(1, below));
        Assert.Equal(0, boards.Pulses(2, farBelow));
        Assert.Equal(0, boards.Pulses(0, otherLevel));

        boards.Manager.Boards[0].ProcessInput(Tirbo.Game.InputType.EndDrag, boards.Screen(0, 0, 1));
        // The fixture's ending clip lasts 0.1 s and reports its end through an event. Twenty
        // frames, about 0.33 s, leave time for it, after which the views no longer count as
        // pulses.
        boards.Board.Host.Step(20);
        Assert.Empty(boards.Manager.HighlightHelperElements);
        Assert.Equal(0, boards.Pulses(1, below));
    }

    [Fact]
    public void TheIdleHintsGroups_TakeEachTirboWithItsPartnersInSight_QueueFirst_EachTirboOncePerBoard()
    {
        // There are two sets of partners: a, b, d and e at level 1, and c, parked and offScreen at
        // level 2. offScreen is on board 2, below the camera's view.
        var a = Element("digger", 0, 1, 1);
        var b = Element("digger", 1, 1, 1);
        var c = Element("digger", 2, 1, 2);
        var d = Element("digger", 0, 1, 1);
        var e = Element("digger", 1, 1, 1);
        var offScreen = Element("digger", 0, 1, 2);
        var parked = Element("digger", 2, 0, 2);
        boards.AddBoard(TirboBoardStatus.Unlocked, a, b, c, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, d, e, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, offScreen, Element("gate", 2, 0, 1));
        boards.Park(parked);
        boards.Load();

        // Being taken into a group counts per board: c is in the group of the queue's parked
        // tirbo, but still starts its own when board 0 is searched.
        var groups = boards.Manager.FindElementsForAutoHighlight();

        // b joined a's group, so it starts none; board 1 starts afresh, its own partners first; the
        // off-screen tirbo is in no group.
        Assert.Equal(
            [
                [(parked, -1), (c, 0)],
                [(a, 0), (b, 0), (d, 1), (e, 1)],
                [(c, 0), (parked, -1)],
                [(d, 1), (e, 1), (a, 0), (b, 0)],
            ],
            groups);
    }

    [Fact]
    public void AfterThirtySecondsWithoutADrag_APairOfVisibleTirbosPulsesOnce_AndAgainThirtySecondsLater()
    {
        var top = Element("digger", 0, 1, 1);
        var below = Element("digger", 1, 0, 1);
        // These two match only each other, so a hint for them could come from nowhere but the
        // off-screen board.
        var hidden = Element("digger", 0, 0, 2);
        var hiddenPartner = Element("digger", 1, 0, 2);
        boards.AddBoard(TirboBoardStatus.Unlocked, top, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, below, Element("gate", 2, 0, 1));
        boards.AddBoard(TirboBoardStatus.Unlocked, hidden, hiddenPartner, Element("gate", 2, 0, 1));
        boards.Load();

        // At 60 frames a second this stops about a second short of the hint. The next 90 frames
        // bring the time to about 30.5 s, when the pulse is showing, and 120 more to 32.5 s, when
        // it has ended.
        boards.Board.Host.Step(29 * 60);
        Assert.Equal(0, boards.Pulses(0, top));
        boards.Board.Host.Step(90);
        Assert.Equal((1, 1), (boards.Pulses(0, top), boards.Pulses(1, below)));
        Assert.Equal(0, boards.Pulses(2, hidden));   // off screen: never a hint
        boards.Board.Host.Step(120);
        Assert.Equal((0, 0), (boards.Pulses(0, top), boards.Pulses(1, below)));
        // Ended highlight views are hidden, so inactive ones are counted too. An equal count after
        // the second hint then shows that no new view was made for it.
        var views = boards.Board.Host.Engine.FindAll<ElementHighlightView>(includeInactive: true).Count;
        // Brings the time to about 60.5 s, half a second into the second hint.
        boards.Board.Host.Step(28 * 60);
        Assert.Equal(1, boards.Pulses(0, top));
        // The second hint shows the views the first one ended with.
        Assert.Equal(views, boards.Board.Host.Engine.FindAll<ElementHighlightView>(includeInactive: true).Count);
    }

    [Fact]
    public void FocusingOnAnOpenedBoard_HoldsTheCameraForAnEasedSecond_AndShowsTheTwoLowestRowsAbove()
    {
        boards.Camera.Bounds = new Rect(-5, -40, 10, 80);
        boards.Scaler.TopOffset = 1;
        // Four rows reach from y 0 down to -4, so rows 0 and 1 fill -4 to -2. The view's top edge,
        // less the top offset of 1, must come to -2, which gives a camera y of -2 minus half the
        // view's height plus 1.
        boards.AddBoard(TirboBoardStatus.Completed, 3, 4);
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 0, 0, 1));
        boards.Load();
        // The x of 0.5 is off centre so that the last check can show that focusing moves the
        // camera only up or down.
        boards.Camera.SetPositionAndZoom(new Vector2(0.5f, 2), 0);

        var routine = boards.Manager.StartRoutine(boards.Manager.FocusOnBoard(1));
        boards.Board.Host.Step(15);
        Assert.True(boards.Camera.ControlledExternally);
        // Row 2 of board 0 starts 2 below its top; the view's top edge comes to the top strip's bottom.
        var target = -2 - (0.5f * 10 / boards.Camera.SceneCamera.Aspect) + 1;
        var quarter = boards.Camera.Position.Y;
        // Turns the camera's y into the share of the way covered: 0 at the start height of 2 and 1
        // at the target. Steady motion would give 0.25 after 15 frames, above the allowed 0.22.
        var share = (quarter - 2) / (target - 2);
        Assert.InRange(share, 0.1f, 0.22f);   // eased in: after a quarter second, well under a quarter of the way
        // Makes 65 frames in all, about 1.08 s, just past the end of the one-second move. The
        // camera must then be handed back as well as being in place.
        boards.Board.Host.Step(50);
        Assert.True(routine.IsDone);
        Assert.False(boards.Camera.ControlledExternally);
        Assert.Equal(new Vector2(0.5f, target), boards.Camera.Position);
    }
}
