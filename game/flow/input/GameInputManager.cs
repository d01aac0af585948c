using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Game.Board;
using Tirbo.Game.Flow;

namespace Tirbo.Game;

/// <summary>
/// Turns the player's gestures into board input: taps, double taps and pans are handed to the queue board,
/// then to the game boards in order, until one takes them; a pan no board takes moves the board camera
/// while scrolling is allowed. A press that starts on the queue strip belongs to the strip (the boards
/// scroll under it). A pan that is cut off (focus lost, the button released outside the window), or that
/// ends while board input is masked off, ends the drag it started by snapping the element back.
/// The boards come from whoever builds the level.
/// </summary>
public sealed partial class GameInputManager : Component
{
    private readonly TapGestureRecognizer tapGesture = new();
    private readonly TapGestureRecognizer doubleTapGesture = new() { NumberOfTapsRequired = 2 };
    private readonly PanGestureRecognizer panGesture = new() { ThresholdUnits = 0.03f };

    public GameInputMask InputMask { get; set; } = GameInputMask.All;

    /// <summary>Narrows the input the game takes until the returned scope is disposed (tutorials).</summary>
    public InputMaskScope SetInputMask(GameInputMask mask) => new(this, mask);

    /// <summary>The game boards, in the order they are offered input, when no boards manager is set.</summary>
    public IReadOnlyList<TirboBoardBehaviour> Boards { get; set; } = [];

    /// <summary>The level's boards: the queue board is offered input first, then its game boards.</summary>
    public TirboBoardsManager? BoardsManager { get; set; }

    /// <summary>The camera unclaimed pans move.</summary>
    public QuarlCamera? QuarlCamera { get; set; }

    /// <summary>Hands one input to the queue board, then to the game boards in order; true when one took it.</summary>
    public bool Route(InputType type, Vector2 screenPosition)
    {
        if (BoardsManager?.QueueBoard is { } queue)
        {
            if (queue.ProcessInput(type, screenPosition))
            {
                return true;
            }

            // A drag or tap that starts on the strip is the strip's even when it takes nothing: the board under it is hidden.
            if (type is InputType.BeginDrag or InputType.Click or InputType.DoubleClick
                && BoardsManager.TryFindBoard(screenPosition, out var index, out _) && index == -1)
            {
                return false;
            }
        }

        // An index loop: enumerating the read-only list would box an enumerator on every gesture.
        var boards = BoardsManager?.Boards ?? Boards;
        for (var i = 0; i < boards.Count; i++)
        {
            if (boards[i].ProcessInput(type, screenPosition))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        var gestures = GestureService.Of(Engine);
        tapGesture.StateUpdated += OnTap;
        doubleTapGesture.StateUpdated += OnDoubleTap;
        panGesture.StateUpdated += OnPan;
        gestures.Add(tapGesture);
        gestures.Add(doubleTapGesture);
        gestures.Add(panGesture);
        doubleTapGesture.AllowSimultaneousExecution(tapGesture);
    }

    protected override void OnDisable()
    {
        tapGesture.StateUpdated -= OnTap;
        doubleTapGesture.StateUpdated -= OnDoubleTap;
        panGesture.StateUpdated -= OnPan;
        if (Engine.GetService<GestureService>()?.System is { } gestures)
        {
            gestures.Remove(tapGesture);
            gestures.Remove(doubleTapGesture);
            gestures.Remove(panGesture);
        }
    }

    private void OnTap(GestureRecognizer gesture)
    {
        if (gesture.State == GestureState.Ended && InputMask.HasFlag(GameInputMask.Board))
        {
            Route(InputType.Click, gesture.Focus);
        }
    }

    private void OnDoubleTap(GestureRecognizer gesture)
    {
        if (gesture.State == GestureState.Ended && InputMask.HasFlag(GameInputMask.Board))
        {
            Route(InputType.DoubleClick, gesture.Focus);
        }
    }

    private void OnPan(GestureRecognizer gesture)
    {
        var boardInput = InputMask.HasFlag(GameInputMask.Board);
        if (gesture.State is GestureState.Cancelled or GestureState.Failed
            || (gesture.State == GestureState.Ended && !boardInput))
        {
            // Whatever the mask says now, a drag that was started must not be left holding its element.
            BoardsManager?.QueueBoard?.TryCancelDrag();
            var boards = BoardsManager?.Boards ?? Boards;
            for (var i = 0; i < boards.Count; i++)
            {
                boards[i].TryCancelDrag();
            }

            QuarlCamera?.OnPanGesture(gesture);
            return;
        }

        var (type, position) = gesture.State switch
        {
            GestureState.Began => (InputType.BeginDrag, gesture.StartFocus),
            GestureState.Executing => (InputType.Drag, gesture.Focus),
            GestureState.Ended => (InputType.EndDrag, gesture.Focus),
            _ => (InputType.None, gesture.Focus),
        };
        if (boardInput && Route(type, position))
        {
            return;
        }

        if (InputMask.HasFlag(GameInputMask.Scroll))
        {
            QuarlCamera?.OnPanGesture(gesture);
        }
    }
}
