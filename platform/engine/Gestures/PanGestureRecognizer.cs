using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// Recognises a drag. Once the pointer has moved <see cref="ThresholdUnits"/> (dpi-based
/// units, inches) from the press, the state goes to <see cref="GestureState.Began"/> with
/// focus and start focus at the press point, then at once to
/// <see cref="GestureState.Executing"/> with the movement so far as the delta; each
/// further move is an executing step with its own delta; the release ends it as
/// <see cref="GestureState.Ended"/>. A cut-off press (focus loss, a lost button) ends a
/// running pan as <see cref="GestureState.Cancelled"/>, so it is never left hanging.
/// </summary>
public sealed class PanGestureRecognizer : GestureRecognizer
{
    private bool _tracking;
    private Vector2 _press;

    public float ThresholdUnits { get; set; } = 0.03f;

    /// <summary>The movement of the last notification, in screen pixels.</summary>
    public Vector2 Delta { get; private set; }

    public float DeltaX => Delta.X;

    public float DeltaY => Delta.Y;

    protected override void OnEvent(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _tracking = true;
                _press = e.Position;
                Delta = Vector2.Zero;
                break;
            case PointerEventKind.Move when _tracking:
                if (State == GestureState.Possible)
                {
                    if (Vector2.Distance(e.Position, _press) < ThresholdUnits * PixelsPerUnit)
                    {
                        return;
                    }
                    StartFocus = _press;
                    Focus = _press;
                    Delta = Vector2.Zero;
                    SetState(GestureState.Began);
                    if (State != GestureState.Began)
                    {
                        return;
                    }
                }
                Step(e.Position, GestureState.Executing);
                break;
            case PointerEventKind.Up when _tracking:
                _tracking = false;
                if (State is GestureState.Began or GestureState.Executing)
                {
                    Step(e.Position, GestureState.Ended);
                }
                break;
            case PointerEventKind.Cancel:
                _tracking = false;
                if (State is GestureState.Began or GestureState.Executing)
                {
                    Delta = Vector2.Zero;
                    SetState(GestureState.Cancelled);
                }
                break;
        }
    }

    private void Step(Vector2 position, GestureState state)
    {
        Delta = position - Focus;
        Focus = position;
        SetState(state);
    }

    protected override void OnReset()
    {
        _tracking = false;
        Delta = Vector2.Zero;
    }
}
