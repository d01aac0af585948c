/*
 * Checks what happens when an element is dragged from the fixture's board and dropped on a second
 * one. Most tests call TryCopyElementFromOtherBoard on the receiving board directly, with a screen
 * position over one of its cells, and look at its model, its element states and the fixture's
 * event log. The receiver only makes the copy or the merge. Taking the element off its own board
 * is done by the source side, which the last test covers with a full drag through OneOtherBoard.
 */
using System.Numerics;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>An element of one board dropped on another: what the receiving board does with it.</summary>
public sealed class DragsBetweenBoardsTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Builds a bare model for the second board, which takes its elements through AddSecondBoard
    /// rather than the fixture's Place.
    /// </summary>
    private static ElementModel Element(string type, int x, int y, int level = 0) => new() { Type = type, Position = new GridPoint(x, y), Level = level };

    [Fact]
    public void ADropOnAFreeCell_PlacesACopyThatTakesTheElementsStateAlong()
    {
        var digger = board.Place("digger", 0, 0);
        board.Load(3, 2);
        var second = board.AddSecondBoard(3, 2);
        var state = board.Behaviour.GetElementState(digger.InstanceID);
        state.Effects.Add(new ElementEffect { Type = ElementEffectType.SpeedUp, TimeLeft = 5 });

        // The copy gets a new model and instance but keeps the very same state object, so running
        // effects such as the speed-up carry on.
        Assert.True(second.TryCopyElementFromOtherBoard(board.Controller, digger, state, board.Screen(second, 2, 1)));

        var copy = Assert.Single(second.Model.Board!.Elements);
        Assert.NotSame(digger, copy);
        Assert.Equal(("digger", new GridPoint(2, 1)), (copy.Type, copy.Position));
        Assert.Same(state, second.GetElementState(copy.InstanceID));
        // Events are compared as exact text, so the blank at the end belongs to the expected
        // value.
        Assert.Equal(["second created digger "], board.Events);
        Assert.False(second.TryCopyElementFromOtherBoard(second.Board, copy, null, board.Screen(second, 0, 0))); // never from itself
    }

    /// <summary>
    /// Two diggers of level 1 become one of level 2. The target model is raised in place, so no
    /// creation is reported, and the dragged digger's speed-up is dropped with it.
    /// </summary>
    [Fact]
    public void ADropOnAnEqualElement_RaisesIt_WithoutTheDraggedElementsEffects()
    {
        var digger = board.Place("digger", 0, 0, level: 1);
        board.Load(3, 2);
        var target = Element("digger", 1, 0, level: 1);
        var second = board.AddSecondBoard(3, 2, target);
        var state = board.Behaviour.GetElementState(digger.InstanceID);
        state.Effects.Add(new ElementEffect { Type = ElementEffectType.SpeedUp, TimeLeft = 5 });

        Assert.True(second.TryCopyElementFromOtherBoard(board.Controller, digger, state, board.Screen(second, 1, 0)));

        Assert.Equal(2, target.Level);
        Assert.Empty(second.GetElementState(target.InstanceID).Effects);
        Assert.Equal(["second level digger 2 merge"], board.Events);
    }

    [Fact]
    public void ADropOnAFarBlock_PlacesTheTirboBesideIt_FacingTheBlocksAnchor()
    {
        var digger = board.Place("digger", 0, 0);
        board.Load(3, 2);
        var second = board.AddSecondBoard(4, 2, Element("block", 2, 0), Element("crate", 1, 0));

        // The extra 0.4 moves the drop point off the middle of the block's cell. The cell to the
        // left is taken by the crate, so the digger lands at (3,0) and faces Left, back to the
        // block at (2,0). A null state is accepted here.
        Assert.True(second.TryCopyElementFromOtherBoard(board.Controller, digger, null, board.Screen(second, 2, 0, 0.4f)));

        var copy = second.Model.Board!.Elements.Single(e => e.Type == "digger");
        Assert.Equal(new GridPoint(3, 0), copy.Position);
        Assert.Equal((int)BoardDirection.Left, copy.Parameters.GetInteger(TirboBoardBehaviour.DirParam));
        // The direction is already on the copy when it is placed, so no separate direction event
        // follows.
        Assert.DoesNotContain("second direction digger", board.Events);
        Assert.False(second.TryCopyElementFromOtherBoard(board.Controller, digger, null, board.Screen(second, 1, 0))); // a crate: nothing fits
    }

    [Fact]
    public void AnElementTakenByAnotherBoard_LeavesItsOwnBoard()
    {
        var digger = board.Place("digger", 0, 0);
        board.Load(3, 2);
        var second = board.AddSecondBoard(3, 2);
        // Must be set before the drag, since it is through this manager that the first board
        // offers its element to the second.
        board.Behaviour.SetSharedBoardsManager(new OneOtherBoard(second));

        Assert.True(board.Drag(board.Screen(0, 0), board.Screen(second, 1, 1)));

        Assert.Empty(board.Model.Board!.Elements);
        Assert.Equal("digger", Assert.Single(second.Model.Board!.Elements).Type);
        // The order matters: the copy exists on the second board before the original is removed,
        // so the element is not lost between the two.
        Assert.Equal(["begin digger", "second created digger ", "removed digger "], board.Events);
    }

    /// <summary>A boards manager that offers every drop to one other board.</summary>
    private sealed class OneOtherBoard(TirboBoardBehaviour other) : ISharedBoardsManager
    {
        /// <summary>
        /// Nothing to pass on at the start of a drag; the receiving board is told only once the
        /// element moves.
        /// </summary>
        public void OnBeginDragElement(BoardController board, ElementModel element, Vector2 screenPosition)
        {
        }

        public void OnDragElement(BoardController board, ElementModel element, Vector2 screenPosition) =>
            other.OnDraggingElementFromOtherBoard(board, element, screenPosition);

        public void OnEndDragElement(BoardController board, ElementModel element, Vector2 screenPosition) =>
            other.OnEndDraggingElementFromOtherBoard(board, element, screenPosition);

        /// <summary>
        /// The answer goes back to the source board. In the drag test it is true, and the source
        /// then removes its own element.
        /// </summary>
        public bool TryCopyElementToOtherBoard(BoardController board, ElementModel element, TirboElementState? state, Vector2 screenPosition) =>
            other.TryCopyElementFromOtherBoard(board, element, state, screenPosition);
    }
}
