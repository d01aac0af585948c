/*
 * Releases a dragged element in many situations and checks what the board makes of it. Each test
 * places elements, loads the board, and calls the fixture's Drag, which sends a begin, two moves
 * and an end to the behaviour and returns the end's result. Placing must come before Load, which
 * copies the placed elements into the model and clears the recorded events, so the expected lists
 * start with the drag itself. The tests then compare grid positions, event lines, element state
 * and view positions. xUnit builds a new instance for each test, so no board is shared between
 * them.
 */
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>What releasing a dragged element does, branch by branch of the end-of-drag chain, in its order.</summary>
public sealed class EndOfDragTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    private TirboElementState State(ElementModel element) => board.Behaviour.GetElementState(element.InstanceID);

    [Fact]
    public void AnotherBoardTakingTheElement_RemovesItHereWithoutIntent()
    {
        var digger = board.Place("digger", 0, 0);
        board.Load(2, 2);
        var manager = new BoardDraggingTests.RecordingManager { Accepts = true };
        // Set after Load and before the drag, so the manager hears the whole drag from its
        // beginning.
        board.Behaviour.SetSharedBoardsManager(manager);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(5, 5)));

        Assert.Empty(board.Model.Board!.Elements);
        // The fixture writes the intent's name after the type, so a removal without an intent
        // leaves a trailing space in the line.
        Assert.Equal(["begin digger", "removed digger "], board.Events);
        // Two "drag" calls appear because the fixture moves first to the midpoint and then to the
        // end point. The copy comes after the end.
        Assert.Equal(["begin digger", "drag digger", "drag digger", "end digger", "copy digger"], manager.Calls);
    }

    [Theory]
    [InlineData(0f, 0.4f, BoardDirection.Up)]
    [InlineData(0.45f, 0f, BoardDirection.Right)]
    [InlineData(0f, -0.35f, BoardDirection.Down)]
    [InlineData(0.1f, 0.1f, BoardDirection.None)] // near the centre: nothing changes
    public void ReleasedInItsOwnCell_ATirboTurnsTowardTheFinger_AndSnapsBack(float dx, float dy, BoardDirection expected)
    {
        var digger = board.Place("digger", 1, 1);
        board.Load(3, 3);

        // Cells are one world unit wide, so dx and dy are fractions of a cell: 0.45 stays short of
        // the cell's edge at 0.5, and the release still counts as its own cell.
        Assert.True(board.Drag(board.Screen(1, 1), board.Screen(1, 1, dx, dy)));

        Assert.Equal((int)expected, digger.Parameters.GetInteger(TirboBoardBehaviour.DirParam));
        // The centre case must raise no direction event at all, not one that reports None.
        Assert.Equal(expected == BoardDirection.None ? ["begin digger"] : ["begin digger", $"direction digger {expected}"], board.Events);
        Assert.Equal(new GridPoint(1, 1), digger.Position);
        Assert.Equal(board.View.GridToWorldPosition(1, 1), board.ViewAt(1, 1)!.Transform.Position);
        Assert.False(board.IsLocked(digger));
    }

    [Fact]
    public void ABonusDroppedOnItsTarget_Fires_AndIsUsedUp()
    {
        board.Place("dynamite", 0, 2);
        var hit = board.Place("block", 1, 0);
        var beside = board.Place("block", 2, 0);
        var away = board.Place("block", 3, 0);
        board.Load(4, 3);

        // The release on (1, 0) makes that block the centre: (2, 0) is one cell away and is hit,
        // (3, 0) is two away and is not.
        Assert.True(board.Drag(board.Screen(0, 2), board.Screen(1, 0)));

        // Radius 2 reaches the centre and its four neighbours; damage 2 over health 4 for one second.
        Assert.Equal(0.5, State(hit).Health);
        Assert.Equal(0.5, State(beside).Health);
        // Asked with the Try form because a block that was never hit is expected to have no state
        // entry.
        Assert.False(board.Behaviour.TryGetElementState(away.InstanceID, out _));
        Assert.Equal(["begin dynamite", "removed dynamite bonus_use"], board.Events);
        Assert.Contains("explosion", board.ViewEvents.Names);
    }

    [Fact]
    public void AMushroomOnATirbo_SpeedsItUpOnce()
    {
        board.Place("mushroom", 0, 0);
        board.Place("mushroom", 2, 0);
        var digger = board.Place("digger", 1, 0);
        board.Load(3, 1);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(1, 0)));
        // The digger still stands at (1, 0) here, since the first mushroom was used up without
        // moving it.
        Assert.True(board.Drag(board.Screen(2, 0), board.Screen(1, 0)));

        var effect = Assert.Single(State(digger).Effects);
        // No frame is stepped between the drags, so the full 30 seconds remain. A second use would
        // show as another effect or a changed value.
        Assert.Equal((ElementEffectType.SpeedUp, 2.0, 30.0), (effect.Type, effect.Value, effect.TimeLeft));
        Assert.Equal(["begin mushroom", "removed mushroom bonus_use", "begin mushroom"], board.Events);
        Assert.Equal("mushroom", board.Model.Board!.Elements.Single(e => e.Position == new GridPoint(1, 0)).Type); // the second swapped instead
    }

    [Fact]
    public void ABonusOutsideItsGroup_DoesNotFire_AndTheRestOfTheChainRuns()
    {
        var dynamite = board.Place("dynamite", 0, 0);
        var digger = board.Place("digger", 1, 0);
        board.Load(2, 1);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(1, 0)));

        // Dynamite's configured targets list only "block", so dropping it on a digger falls
        // through to the swap: the two exchange cells and neither is removed.
        Assert.Equal((new GridPoint(1, 0), new GridPoint(0, 0)), (dynamite.Position, digger.Position));
        Assert.Equal(["begin dynamite"], board.Events);
    }

    [Fact]
    public void ATirboDroppedOnACoin_CollectsItAndTakesItsCell()
    {
        var coin = board.Place("res_coin", 2, 0);
        // The coin's worth is read from this parameter, and the same 12 must turn up in the
        // model's pending rewards.
        coin.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 12);
        var digger = board.Place("digger", 0, 0);
        board.Load(3, 1);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(2, 0)));

        Assert.Equal(new GridPoint(2, 0), digger.Position);
        Assert.Equal(12, Assert.Single(board.Model.PendingRewards).Coins);
        Assert.Equal(["begin digger", "removed res_coin consume"], board.Events);
        Assert.Same(board.ViewAt(2, 0), board.View.GetElementView(digger.Position));
    }

    [Fact]
    public void EqualElements_Merge_RemovedFirstThenRaisedWithMerge_CarryingEffects()
    {
        var dragged = board.Place("digger", 0, 0, level: 2);
        var target = board.Place("digger", 2, 0, level: 2);
        board.Load(3, 1);
        // Put on the dragged element, the one that disappears, so finding it on the target
        // afterwards proves it was carried over.
        State(dragged).Effects.Add(new ElementEffect { Type = ElementEffectType.SpeedUp, Value = 2, TimeLeft = 9 });

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(2, 0)));

        // The order matters: the dragged digger goes first, without an intent, and only then does
        // the target rise from 2 to 3 with the merge intent.
        Assert.Equal(["begin digger", "removed digger ", "level digger 3 merge"], board.Events);
        // The element dropped on is the survivor; callers holding the dragged one are left with an
        // element no longer on the board.
        Assert.Equal([target], board.Model.Board!.Elements);
        Assert.Equal(3, target.Level);
        Assert.Equal(9, Assert.Single(State(target).Effects).TimeLeft);
        Assert.False(board.IsLocked(target));
    }

    [Fact]
    public void AtTheMaximumLevel_EqualElementsSwapInstead()
    {
        // The fixture caps diggers at level 3, so equal level 3 diggers have no level to rise to
        // and the chain goes on to the swap.
        var dragged = board.Place("digger", 0, 0, level: 3);
        var target = board.Place("digger", 2, 0, level: 3);
        board.Load(3, 1);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(2, 0)));

        Assert.Equal((new GridPoint(2, 0), new GridPoint(0, 0)), (dragged.Position, target.Position));
        Assert.Equal((3, 3), (dragged.Level, target.Level));
        // A swap raises no removal or level event, which tells it apart from a merge.
        Assert.Equal(["begin digger"], board.Events);
        Assert.Equal(board.View.GridToWorldPosition(2, 0), board.ViewAt(2, 0)!.Transform.Position);
    }

    [Fact]
    public void ATirboDroppedOnABlockBesideIt_TurnsTowardIt_AndSnapsBack()
    {
        var digger = board.Place("digger", 0, 0);
        board.Place("block", 1, 0);
        board.Load(2, 2);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(1, 0)));

        Assert.Equal(new GridPoint(0, 0), digger.Position);
        // The block is at x 1 and the digger at x 0, hence Right. Being already beside the block,
        // the digger only turns.
        Assert.Equal(["begin digger", "direction digger Right"], board.Events);
    }

    [Theory]
    [InlineData(0.4f, 0.1f, 4, 0, BoardDirection.Left)] // nearest the right side, resting on the board's edge
    [InlineData(-0.1f, 0.45f, 3, 1, BoardDirection.Down)] // nearest the top, resting on the block itself
    public void ATirboDroppedOnAFarBlock_MovesBesideIt_OnTheSideNearestTheFinger_FacingIt(float dx, float dy, int x, int y, BoardDirection facing)
    {
        var digger = board.Place("digger", 0, 2);
        board.Place("block", 3, 0);
        board.Place("block", 2, 0); // takes the block's left side
        board.Load(5, 3);

        Assert.True(board.Drag(board.Screen(0, 2), board.Screen(3, 0, dx, dy)));

        Assert.Equal(new GridPoint(x, y), digger.Position);
        // The move itself adds no line; only the turn toward the block is reported.
        Assert.Equal(["begin digger", $"direction digger {facing}"], board.Events);
        Assert.Equal(board.View.GridToWorldPosition(x, y), board.ViewAt(x, y)!.Transform.Position);
    }

    [Fact]
    public void ACellBesideABlockOverAGap_IsNoPlaceToMoveATirbo()
    {
        var digger = board.Place("digger", 0, 2);
        board.Place("block", 2, 1);
        board.Place("block", 1, 1); // takes the left side; the right side (3, 1) and the top (2, 2) stay
        board.Load(4, 3);

        // (3, 1) has an empty cell below: only the top of the block is a place to stand.
        Assert.True(board.Drag(board.Screen(0, 2), board.Screen(2, 1, 0.45f, 0)));

        // The finger is nearest the right side, so this also shows that a refused side leads to
        // the next one instead of a snap back.
        Assert.Equal(new GridPoint(2, 2), digger.Position);
    }

    [Fact]
    public void ReleasedOnAnEmptyCell_TheElementMovesThere_OffTheBoardItSnapsBack()
    {
        var crate = board.Place("crate", 0, 0);
        board.Load(3, 3, new GridPoint(2, 2));

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(1, 2)));
        Assert.Equal(new GridPoint(1, 2), crate.Position);

        // The first point is the hole cut at (2, 2), the second lies beyond the board's width of
        // 3. Both drags start at (1, 2), so the second pass also proves the first left the crate
        // there and draggable.
        foreach (var nowhere in new[] { board.Screen(2, 2), board.Screen(7, 1) })
        {
            Assert.True(board.Drag(board.Screen(1, 2), nowhere));
            Assert.Equal(new GridPoint(1, 2), crate.Position);
            Assert.Equal(board.View.GridToWorldPosition(1, 2), board.ViewAt(1, 2)!.Transform.Position);
            Assert.False(board.IsLocked(crate));
        }
    }

    [Fact]
    public void NothingUsableUnderTheFinger_SnapsBack_AndReleasesTheLock()
    {
        var digger = board.Place("digger", 0, 0);
        var chest = board.Place("chest", 2, 0, level: 3); // an ad chest: not collected without consent
        board.Load(3, 2);

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(2, 0)));

        // Checking both positions rules out a swap as well as a collection.
        Assert.Equal((new GridPoint(0, 0), new GridPoint(2, 0)), (digger.Position, chest.Position));
        // A lock left behind would show here even though the element looks back in place.
        Assert.False(board.IsLocked(digger));
        Assert.Equal(board.View.GridToWorldPosition(0, 0), board.ViewAt(0, 0)!.Transform.Position);
    }
}
