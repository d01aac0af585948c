using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Game.Board;

namespace Tirbo.Game;

/// <summary>
/// Turns the player's gestures into board input: taps, double taps and pans are handed to the boards in
/// order until one takes them. A pan that is cut off (focus lost, the button released outside the window),
/// or that ends while board input is masked off, ends the drag it started by snapping the element back. The boards come from whoever builds the level.
/// </summary>
public sealed class GameInputManager : Component
{
    private readonly TapGestureRecognizer tapGesture = new();
    private readonly TapGestureRecognizer doubleTapGesture = new() { NumberOfTapsRequired = 2 };
    private readonly PanGestureRecognizer panGesture = new() { ThresholdUnits = 0.03f };

    public GameInputMask InputMask { get; set; } = GameInputMask.All;

    /// <summary>The game boards, in the order they are offered input.</summary>
    public IReadOnlyList<TirboBoardBehaviour> Boards { get; set; } = [];

    /// <summary>Hands one input to the boards in order; true when one took it.</summary>
    public bool Route(InputType type, Vector2 screenPosition)
    {
        // An index loop: enumerating the read-only list would box an enumerator on every gesture.
        var boards = Boards;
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
            var boards = Boards;
            for (var i = 0; i < boards.Count; i++)
            {
                boards[i].TryCancelDrag();
            }

            return;
        }

        var (type, position) = gesture.State switch
        {
            GestureState.Began => (InputType.BeginDrag, gesture.StartFocus),
            GestureState.Executing => (InputType.Drag, gesture.Focus),
            GestureState.Ended => (InputType.EndDrag, gesture.Focus),
            _ => (InputType.None, gesture.Focus),
        };
        if (boardInput)
        {
            Route(type, position);
        }
    }
}
