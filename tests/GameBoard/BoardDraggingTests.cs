/*
 * Sends input to one game board and checks dragging, swiping, tapping and cancelling. Tests place
 * elements, load the board at a given size, then call ProcessInput with screen points that the
 * fixture computes from cells. Its return value says whether the board took the input. The results
 * are read from the model, the element states, the views and the recorded events. One test sends
 * pointer input through the input manager instead, to cover gestures that are cut short.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>Beginning, carrying, cancelling and tapping on one game board.</summary>
public sealed class BoardDraggingTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void BeginningADrag_LocksTheElement_TellsEveryone_AndLiftsItsView()
    {
        var digger = board.Place("digger", 1, 0);
        board.Load(3, 3);
        // Set before the drag begins, so that the manager hears of it.
        var manager = new RecordingManager();
        board.Behaviour.SetSharedBoardsManager(manager);

        Assert.True(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 0)));

        // The lock carries the drag's own id, apart from locks that others may hold on the
        // element.
        Assert.True(board.Controller.GetElementState(digger).IsLocked(TirboBoardBehaviour.DragLockId));
        Assert.Same(digger, board.Behaviour.DraggingElement);
        Assert.Equal(["begin digger"], board.Events);
        Assert.Equal(["begin_drag"], board.ViewEvents.Names);
        Assert.True(((TirboBoardElementView)board.ViewAt(1, 0)!).Dragging);
        Assert.Equal(["begin digger"], manager.Calls);
        // A second begin during a drag is refused, even on the same element.
        Assert.False(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 0)));
    }

    [Theory]
    [InlineData("block", false)] // static
    [InlineData("chest", false)] // cannot be dragged, and a chest is never swiped
    [InlineData("res_coin", true)] // cannot be dragged: the gesture collects instead
    public void ElementsThatCannotBeDragged_AreRefusedOrSwiped(string type, bool swipes)
    {
        var element = board.Place(type, 1, 1);
        board.Load(3, 3);

        // Beginning a swipe also counts as taken input, so for the coin the return value is true
        // although nothing is dragged.
        Assert.Equal(swipes, board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 1)));

        Assert.Equal(swipes, board.Behaviour.IsSwiping);
        Assert.False(board.Behaviour.IsDragging);
        // A swipe takes no lock, and beginning one collects nothing yet: the event list stays
        // empty until a Drag follows.
        Assert.False(board.IsLocked(element));
        Assert.Empty(board.Events);
    }

    [Fact]
    public void ALockedElementOrAnEmptyCell_StartsNothing()
    {
        var digger = board.Place("digger", 0, 0);
        board.Load(3, 3);
        // Any id will do: a lock set under "drop" stops a drag just as well.
        board.Controller.LockElement(digger, "drop");

        Assert.False(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(0, 0)));
        Assert.False(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(2, 2)));
        // Drag and EndDrag without a begun gesture are refused too.
        Assert.False(board.Behaviour.ProcessInput(InputType.Drag, board.Screen(2, 2)));
        Assert.False(board.Behaviour.ProcessInput(InputType.EndDrag, board.Screen(2, 2)));
    }

    [Fact]
    public void WhileDragging_TheViewFollowsTheFingerOnTheSelectionLayer_AndTheAimedBlockIsInSight()
    {
        // The digger has one block right beside it and another far off, which gives the two kinds
        // of aim tested below.
        var digger = board.Place("digger", 0, 1);
        var block = board.Place("block", 1, 1);
        var far = board.Place("block", 3, 0);
        board.Load(4, 3);
        board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(0, 1));

        // Over the block beside it, in its own row: the tirbo would be turned toward it.
        var finger = board.Screen(1, 1, -0.2f);
        board.Behaviour.ProcessInput(InputType.Drag, finger);
        // The view is still found under its starting cell while it is being carried.
        var view = board.ViewAt(0, 1)!;
        Assert.Equal("Selection Overlay", view.SortingGroup!.SortingLayerName);
        Assert.Equal(board.View.ScreenToWorldPosition(finger).X, view.Transform.Position.X, 3);
        Assert.True(board.Behaviour.GetElementState(block.InstanceID).InSight);

        // Over a far block with a free, supported cell beside it: the tirbo would be moved there.
        board.Behaviour.ProcessInput(InputType.Drag, board.Screen(3, 0));
        // Aiming at the far block must clear the mark on the first one, or both would stay in
        // sight.
        Assert.False(board.Behaviour.GetElementState(block.InstanceID).InSight);
        Assert.True(board.Behaviour.GetElementState(far.InstanceID).InSight);

        // A block worn down to its end is never aimed at.
        board.Behaviour.GetElementState(far.InstanceID).Dead = true;
        board.Behaviour.ProcessInput(InputType.Drag, board.Screen(3, 0, 0.1f));
        Assert.False(board.Behaviour.GetElementState(far.InstanceID).InSight);

        // Ends over a free cell away from both blocks: the digger moves there, the aim is cleared
        // and the view returns to its usual layer.
        board.Behaviour.ProcessInput(InputType.EndDrag, board.Screen(2, 2));
        Assert.False(board.Behaviour.GetElementState(block.InstanceID).InSight);
        Assert.Equal("Element", board.ViewAt(2, 2)!.SortingGroup!.SortingLayerName);
        Assert.Equal(new GridPoint(2, 2), digger.Position);
    }

    [Fact]
    public void ACancelledDrag_SnapsBackAndFreesTheElement_SoTheBoardDragsAgain()
    {
        var digger = board.Place("digger", 1, 1);
        board.Load(3, 3);
        board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 1));
        board.Behaviour.ProcessInput(InputType.Drag, board.Screen(2, 2));

        // The finger is over the free cell (2, 2), where ending the drag would be a drop;
        // cancelling must ignore that.
        Assert.True(board.Behaviour.TryCancelDrag());

        Assert.False(board.IsLocked(digger));
        Assert.False(board.Behaviour.IsDragging);
        Assert.Equal(new GridPoint(1, 1), digger.Position);
        var view = (TirboBoardElementView)board.ViewAt(1, 1)!;
        Assert.False(view.Dragging);
        // No frame has run since the cancel, so the view jumps back at once and does not glide.
        Assert.Equal(board.View.GridToWorldPosition(1, 1), view.Transform.Position);
        Assert.Equal("Element", view.SortingGroup!.SortingLayerName);
        // With no drag left there is nothing to cancel, which the return value reports.
        Assert.False(board.Behaviour.TryCancelDrag());
        // A lock left over from the cancelled drag would make this second one fail.
        Assert.True(board.Drag(board.Screen(1, 1), board.Screen(0, 2)));
        Assert.Equal(new GridPoint(0, 2), digger.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APanCutOffByLostFocusOrEndingWhileBoardsAreMaskedOff_SnapsTheDragBack(bool masked)
    {
        var digger = board.Place("digger", 1, 1);
        board.Load(3, 3);
        // The gesture goes through the input manager here, since losing focus and masking input
        // are noticed there and not by a direct call to ProcessInput.
        var input = new Tirbo.Engine.SceneObject("Input").AddComponent<GameInputManager>();
        input.Boards = [board.Behaviour];
        board.Host.Step();

        // Press and moves are each followed by a frame, because the manager reads the pointer as
        // frames pass. The drag must be under way before it is cut off.
        board.Host.Input.PressPointer(board.Screen(1, 1));
        board.Host.Step();
        board.Host.Input.MovePointer(board.Screen(2, 1));
        board.Host.Step();
        board.Host.Input.MovePointer(board.Screen(2, 2));
        board.Host.Step();
        Assert.True(board.Behaviour.IsDragging);

        if (masked)
        {
            // The mask changes before the release, so the pan ends at a moment when the boards no
            // longer receive input.
            input.InputMask = GameInputMask.Scroll;
            board.Host.Input.ReleasePointer(board.Screen(2, 2));
            board.Host.Step();
        }
        else
        {
            // The pointer is not released in this case; losing focus alone has to end the drag.
            board.Host.SetFocused(false);
            board.Host.Step();
            board.Host.SetFocused(true);
            board.Host.Step();
        }

        Assert.False(board.Behaviour.IsDragging);
        Assert.False(board.IsLocked(digger));
        // The finger was last over (2, 2), so the old position proves that the drag was undone and
        // not completed as a drop.
        Assert.Equal(new GridPoint(1, 1), digger.Position);
        Assert.Equal(board.View.GridToWorldPosition(1, 1), board.ViewAt(1, 1)!.Transform.Position);
    }

    [Fact]
    public void ASwipe_CollectsOnlyTheResourcesItPasses()
    {
        var first = board.Place("res_coin", 0, 0);
        var second = board.Place("res_coin", 1, 0);
        board.Place("chest", 2, 0, level: 1);
        // Different rewards let the list below show the order of collection as well as the number.
        first.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 5);
        second.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 7);
        board.Load(3, 2);

        Assert.True(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(0, 0)));
        // The first coin is collected by this Drag on its own cell, as beginning the swipe only
        // starts the gesture.
        Assert.True(board.Behaviour.ProcessInput(InputType.Drag, board.Screen(0, 0)));
        Assert.True(board.Behaviour.ProcessInput(InputType.Drag, board.Screen(1, 0)));
        // The swipe passes over the chest and the input is still taken, but the chest stays on the
        // board.
        Assert.True(board.Behaviour.ProcessInput(InputType.Drag, board.Screen(2, 0)));
        Assert.True(board.Behaviour.ProcessInput(InputType.EndDrag, board.Screen(2, 0)));

        // Each coin adds its own pending reward, in the order passed; they are not summed into
        // one.
        Assert.Equal([5.0, 7.0], board.Model.PendingRewards.Select(r => r.Coins));
        Assert.Equal(["removed res_coin consume", "removed res_coin consume"], board.Events);
        Assert.Equal(["collectable_clicked", "collectable_clicked"], board.ViewEvents.Names);
        Assert.Equal("chest", Assert.Single(board.Model.Board!.Elements).Type);
        Assert.False(board.Behaviour.IsSwiping);
    }

    [Fact]
    public void ATap_RaisesClicked_AndCollectsWhatIsCollectable()
    {
        var coin = board.Place("res_coin", 0, 0);
        coin.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 25);
        board.Place("digger", 1, 0);
        board.Place("chest", 2, 0, level: 2);
        board.Load(3, 1);

        // The digger has nothing to collect, so the tap is not taken, yet its "clicked" event is
        // still raised.
        Assert.False(board.Behaviour.ProcessInput(InputType.Click, board.Screen(1, 0)));
        Assert.True(board.Behaviour.ProcessInput(InputType.Click, board.Screen(0, 0)));
        Assert.True(board.Behaviour.ProcessInput(InputType.Click, board.Screen(2, 0)));

        // For each collected element the click is reported before the removal.
        Assert.Equal(["clicked digger", "clicked res_coin", "removed res_coin consume", "clicked chest", "removed chest consume"], board.Events);
        Assert.Equal(25, Assert.Single(board.Model.PendingRewards).Coins);
        // The chest was placed at level 2, which gives a big one.
        Assert.Equal([ChestType.Big], board.Model.PendingChests);
    }

    [Theory]
    [InlineData(InputType.DoubleClick)]
    [InlineData(InputType.None)]
    public void DoubleClicksAndNone_AreNeverTaken(InputType type)
    {
        // A coin is used because a single click would collect it, so a wrongly accepted input
        // would show in the events.
        board.Place("res_coin", 0, 0);
        board.Load(2, 1);

        Assert.False(board.Behaviour.ProcessInput(type, board.Screen(0, 0)));
        Assert.Empty(board.Events);
    }

    [Fact]
    public void TapsAreRefused_WhileDraggingOrSwiping()
    {
        board.Place("digger", 0, 0);
        board.Place("res_coin", 1, 0);
        board.Load(2, 1);

        board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(0, 0));
        // The tap lands on a coin, which would be collected if no drag were running.
        Assert.False(board.Behaviour.ProcessInput(InputType.Click, board.Screen(1, 0)));
        // Needed before the next begin, which would be refused while the digger is still held.
        board.Behaviour.TryCancelDrag();
        board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 0));
        Assert.True(board.Behaviour.IsSwiping);
        Assert.False(board.Behaviour.ProcessInput(InputType.Click, board.Screen(1, 0)));
    }

    /// <summary>Keeps the calls a board makes to its boards manager; takes elements only when told to.</summary>
    internal sealed class RecordingManager : ISharedBoardsManager
    {
        /// <summary>
        /// Holds one line per call, such as "begin digger", in the order in which the board made
        /// them.
        /// </summary>
        public List<string> Calls { get; } = new();

        /// <summary>
        /// False unless a test sets it, so by default the manager declines elements offered to it.
        /// </summary>
        public bool Accepts { get; set; }

        public void OnBeginDragElement(BoardController board, ElementModel element, Vector2 screenPosition) => Calls.Add($"begin {element.Type}");

        public void OnDragElement(BoardController board, ElementModel element, Vector2 screenPosition) => Calls.Add($"drag {element.Type}");

        public void OnEndDragElement(BoardController board, ElementModel element, Vector2 screenPosition) => Calls.Add($"end {element.Type}");

        public bool TryCopyElementToOtherBoard(BoardController board, ElementModel element, TirboElementState? state, Vector2 screenPosition)
        {
            // Recorded before answering, so refused offers show up in the list too.
            Calls.Add($"copy {element.Type}");
            return Accepts;
        }
    }
}
