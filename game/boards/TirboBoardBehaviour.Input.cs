using System.Numerics;
using Vastel.Board.Model;
using BoardElementEvent = Tirbo.Game.Board.Events.ElementEvent;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>Takes one input of the player; false when this board did not take it. Double clicks and <see cref="InputType.None"/> are never taken.</summary>
    public bool ProcessInput(InputType type, Vector2 screenPosition) => type switch
    {
        InputType.BeginDrag => TryBeginDrag(screenPosition),
        InputType.Drag => TryDrag(screenPosition),
        InputType.EndDrag => TryEndDrag(screenPosition),
        InputType.Click => TryHandleClick(screenPosition),
        _ => false,
    };

    /// <summary>
    /// Starts dragging the element under the finger, or a swipe that collects resources when it is a
    /// collectable element that cannot be dragged. Static, locked or busy elements and chests are refused.
    /// </summary>
    public bool TryBeginDrag(Vector2 screenPosition)
    {
        if (draggingElement != null)
        {
            return false;
        }

        IsSwiping = false;
        var cell = View.ScreenToGridPosition(screenPosition);
        if (!board.TryGetElement(cell, out var element) || !board.IsElementMoveable(element))
        {
            return false;
        }

        if (TryGetConfig(element, out var elementConfig) && !elementConfig.IsDraggable)
        {
            if (IsChest(element) || !CanConsumeElement(element))
            {
                return false;
            }

            IsSwiping = true;
            return true;
        }

        draggingLock = DragLockId;
        draggingElement = element;
        lastDragScreen = screenPosition;
        board.LockElement(element, draggingLock);
        ElementBeginDragging?.Invoke(this, element);
        if (View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.Dragging = true;
        }

        board.Broadcast(BoardElementEvent.BeginDrag(element.Position));
        sharedBoardsManager?.OnBeginDragElement(board, element, screenPosition);
        return true;
    }

    /// <summary>
    /// Carries the dragged element's view under the finger on the selection layer and marks the block it is
    /// aimed at, or collects the resources a swipe passes over.
    /// </summary>
    public bool TryDrag(Vector2 screenPosition)
    {
        if (draggingElement != null && !IsSwiping)
        {
            lastDragScreen = screenPosition;
            ResetExplosionTarget();
            TrySetExplosionTarget(draggingElement, screenPosition);
            if (View.GetElementView(draggingElement.Position) is { } view)
            {
                view.SetSortingLayer(board.Config.Layers.SelectionOverlay);
                view.Transform.Position = View.ScreenToWorldPosition(screenPosition);
                ClearInSight();
                var cell = View.ScreenToGridPosition(screenPosition);
                ElementModel? aimed = null;
                if (CanDirectElementToTarget(draggingElement, screenPosition, out var target))
                {
                    aimed = target;
                }
                else if (board.TryGetElement(cell, out var under)
                    && CanMoveElementSomewhereAroundTarget(board, draggingElement, board, under, cell, out _))
                {
                    aimed = under;
                }

                if (aimed != null)
                {
                    var state = GetElementState(aimed.InstanceID);
                    if (!state.Dead)
                    {
                        state.InSight = true;
                    }
                }
            }

            sharedBoardsManager?.OnDragElement(board, draggingElement, screenPosition);
            return true;
        }

        if (!IsSwiping)
        {
            return false;
        }

        var swiped = View.ScreenToGridPosition(screenPosition);
        if (TryCollectElementsAt(swiped, element => TirboBoardUtility.IsResourceType(element.Type)))
        {
            board.Broadcast(BoardElementEvent.CollectableClicked(swiped));
        }

        return true;
    }

    /// <summary>
    /// Ends a drag: tries, in order, another board, turning the element when released over itself, a bonus,
    /// collecting the target and moving into its cell, merge, swap, turning toward the target, moving next to
    /// a block and an empty cell; failing all, the element snaps back. The drag lock is always released.
    /// </summary>
    public bool TryEndDrag(Vector2 screenPosition)
    {
        if (draggingElement == null)
        {
            if (!IsSwiping)
            {
                return false;
            }

            IsSwiping = false;
            return true;
        }

        var element = draggingElement;
        sharedBoardsManager?.OnEndDragElement(board, element, screenPosition);
        ReleaseDrag(element);

        var cell = View.ScreenToGridPosition(screenPosition);
        TryGetElementState(element.InstanceID, out var state);
        if (board.CanRemoveElement(element)
            && sharedBoardsManager != null
            && sharedBoardsManager.TryCopyElementToOtherBoard(board, element, state, screenPosition))
        {
            board.RemoveElement(element);
            return true;
        }

        if (board.TryGetElement(cell, out var target))
        {
            if (ReferenceEquals(target, element))
            {
                TrySetElementDirection(element, screenPosition);
                SnapBack(element);
                return true;
            }

            if (TryActivateBonus(element, target))
            {
                board.RemoveElement(element, Intents.UsedBonus);
                return true;
            }

            if (!TryConsumeElement(target))
            {
                if (TryMerge(element, target) || TrySwap(element, target))
                {
                    return true;
                }

                if (TrySetElementDirection(element, screenPosition))
                {
                    SnapBack(element);
                    return true;
                }

                if (!TryMoveElementSomewhereAroundTarget(element, target, screenPosition))
                {
                    SnapBack(element);
                }

                return true;
            }
        }

        if (!board.TryMoveElement(element, cell))
        {
            SnapBack(element);
        }

        return true;
    }

    /// <summary>
    /// Ends a drag that was cut off (the pan was cancelled: focus lost, the button released outside the
    /// window) or a swipe: the element snaps back unchanged and its drag lock is released. False when
    /// nothing was being dragged or swiped.
    /// </summary>
    public bool TryCancelDrag()
    {
        if (draggingElement == null)
        {
            var wasSwiping = IsSwiping;
            IsSwiping = false;
            return wasSwiping;
        }

        var element = draggingElement;
        sharedBoardsManager?.OnEndDragElement(board, element, lastDragScreen);
        ReleaseDrag(element);
        SnapBack(element);
        return true;
    }

    /// <summary>A tap: raises <see cref="ElementClicked"/> for the element under the finger and collects what stands there.</summary>
    public bool TryHandleClick(Vector2 screenPosition)
    {
        if (draggingElement != null || IsSwiping)
        {
            return false;
        }

        var cell = View.ScreenToGridPosition(screenPosition);
        if (board.TryGetElement(cell, out var element))
        {
            ElementClicked?.Invoke(this, element);
        }

        if (TryCollectElementsAt(cell, null))
        {
            board.Broadcast(BoardElementEvent.CollectableClicked(cell));
            return true;
        }

        return false;
    }

    private void ReleaseDrag(ElementModel element)
    {
        ClearInSight();
        if (View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.Dragging = false;
        }

        ResetExplosionTarget();
        board.UnlockElement(element, draggingLock ?? DragLockId);
        draggingElement = null;
        draggingLock = null;
    }

    private void SnapBack(ElementModel element) => View.ResetElementViewPosition(element.Position);
}
