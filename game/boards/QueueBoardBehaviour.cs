using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>
/// The rules of the queue board, the one-row strip new tirbos arrive on and where the player parks
/// elements: an element on it may be moved along it, merged into a like neighbour (the one under the finger,
/// else the nearer side, the left on a tie) or dropped on a game board; an element of a game board in the
/// configuration's <see cref="TirboBoardConfig.QueueAllowedElements"/> may be dropped on it. It takes no taps
/// and runs no rules of its own: no damage, gravity, rewards or events. It is the controller's behaviour.
/// Main thread only.
/// </summary>
public sealed partial class QueueBoardBehaviour : Component, IBoardBehaviour, ISharedBoard, IBoardElementStateProvider
{
    private readonly BoardController board;
    private readonly TirboBoardConfig config;
    private QueueBoardModel? model;
    private ElementModel? draggingElement;
    private string? draggingLock;
    private ISharedBoardsManager? sharedBoardsManager;
    private Vector2 lastDragScreen;

    /// <param name="board">The strip's controller, whose behaviour this becomes.</param>
    /// <param name="config">Which elements may be dropped on the strip.</param>
    public QueueBoardBehaviour(BoardController board, TirboBoardConfig config)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(config);
        this.board = board;
        this.config = config;
        board.SetBehaviour(this);
    }

    public BoardController Board => board;

    public TirboBoardConfig Config => config;

    /// <summary>The strip's view.</summary>
    public BoardView View => (BoardView)board.View;

    /// <summary>The level's record of the strip. Throws before <see cref="Load"/>.</summary>
    public QueueBoardModel Model => model ?? throw new InvalidOperationException("The queue board has no model loaded.");

    public bool IsDragging => draggingElement != null;

    /// <summary>Binds the level's record of the strip and loads its grid.</summary>
    public void Load(QueueBoardModel queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(queue.Board);
        model = queue;
        board.LoadBoard(queue.Board);
    }

    public void SetSharedBoardsManager(ISharedBoardsManager? manager) => sharedBoardsManager = manager;

    /// <summary>Takes drags only: taps, double taps and <see cref="InputType.None"/> pass on to the next board.</summary>
    public bool ProcessInput(InputType type, Vector2 screenPosition) => type switch
    {
        InputType.BeginDrag => TryBeginDrag(screenPosition),
        InputType.Drag => TryDrag(screenPosition),
        InputType.EndDrag => TryEndDrag(screenPosition),
        _ => false,
    };

    /// <summary>Starts dragging the moveable element under the finger; false when a drag runs or nothing moveable is there.</summary>
    public bool TryBeginDrag(Vector2 screenPosition)
    {
        if (draggingElement != null)
        {
            return false;
        }

        var cell = View.ScreenToGridPosition(screenPosition);
        if (!board.TryGetElement(cell, out var element) || !board.IsElementMoveable(element))
        {
            return false;
        }

        draggingLock = TirboBoardBehaviour.DragLockId;
        draggingElement = element;
        lastDragScreen = screenPosition;
        board.LockElement(element, draggingLock);
        if (View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.Dragging = true;
        }

        sharedBoardsManager?.OnBeginDragElement(board, element, screenPosition);
        return true;
    }

    /// <summary>Carries the dragged element's view under the finger on the selection layer.</summary>
    public bool TryDrag(Vector2 screenPosition)
    {
        if (draggingElement == null)
        {
            return false;
        }

        lastDragScreen = screenPosition;
        if (View.GetElementView(draggingElement.Position) is { } view)
        {
            view.SetSortingLayer(board.Config.Layers.SelectionOverlay);
            view.Transform.Position = View.ScreenToWorldPosition(screenPosition);
        }

        sharedBoardsManager?.OnDragElement(board, draggingElement, screenPosition);
        return true;
    }

    /// <summary>
    /// Ends a drag: the lock is released, then a smart merge, a move along the strip, or a drop on another
    /// board is tried; failing those the element snaps back. True whenever a drag ran.
    /// </summary>
    public bool TryEndDrag(Vector2 screenPosition)
    {
        if (draggingElement == null)
        {
            return false;
        }

        var element = draggingElement;
        sharedBoardsManager?.OnEndDragElement(board, element, screenPosition);
        if (View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.Dragging = false;
        }

        board.UnlockElement(element, draggingLock ?? TirboBoardBehaviour.DragLockId);
        draggingElement = null;
        draggingLock = null;

        var cell = View.ScreenToGridPosition(screenPosition);
        if (TrySmartMerge(element, screenPosition))
        {
            return true;
        }

        if (board.IsValidPosition(cell))
        {
            if (!board.TryMoveElement(element, cell))
            {
                View.ResetElementViewPosition(element.Position);
            }

            return true;
        }

        TryGetElementState(element.InstanceID, out var state);
        if (board.CanRemoveElement(element)
            && sharedBoardsManager != null
            && sharedBoardsManager.TryCopyElementToOtherBoard(board, element, state, screenPosition))
        {
            board.RemoveElement(element);
            model?.ElementStates.Remove(element.InstanceID);
            return true;
        }

        View.ResetElementViewPosition(element.Position);
        return true;
    }

    /// <summary>
    /// Ends a drag that was cut off: the element snaps back unchanged. False when nothing was dragged.
    /// </summary>
    public bool TryCancelDrag()
    {
        if (draggingElement == null)
        {
            return false;
        }

        var element = draggingElement;
        sharedBoardsManager?.OnEndDragElement(board, element, lastDragScreen);
        if (View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.Dragging = false;
        }

        board.UnlockElement(element, draggingLock ?? TirboBoardBehaviour.DragLockId);
        draggingElement = null;
        draggingLock = null;
        View.ResetElementViewPosition(element.Position);
        return true;
    }

    public TirboElementState GetElementState(int instanceId)
    {
        if (!Model.ElementStates.TryGetValue(instanceId, out var state) || state == null)
        {
            state = new TirboElementState();
            Model.ElementStates[instanceId] = state;
        }

        return state;
    }

    public bool TryGetElementState(int instanceId, [NotNullWhen(true)] out TirboElementState? state)
    {
        state = null;
        return model != null && model.ElementStates.TryGetValue(instanceId, out state) && state != null;
    }

    public void SetElementState(int instanceId, TirboElementState state) => Model.ElementStates[instanceId] = state;

    public bool CanMoveElement(ElementModel element) => true;

    public void OnElementCreated(ElementModel element, Intent? intent)
    {
    }

    public void OnElementRemoved(ElementModel element, Intent? intent)
    {
    }

    public void OnElementLevelChanged(ElementModel element, Intent? intent)
    {
    }

    public void OnGhostElementCreated(ElementModel element)
    {
    }

    public void OnGhostElementRemoved(ElementModel element)
    {
    }

    public void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent)
    {
    }

    public void OnEvent(BoardEvent boardEvent)
    {
    }

    public void OnBoardReset()
    {
    }
}
