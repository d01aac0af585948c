using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// Recognises a drag by one finger or several (their centroid). Once the centroid has moved
/// <see cref="ThresholdUnits"/> (dpi-based units, inches) from the press, the state goes to
/// <see cref="GestureState.Began"/> with focus and start focus at the press point, then at once to
/// <see cref="GestureState.Executing"/> with the movement so far as the delta; each further move is an
/// executing step with its own delta. A finger put down or lifted while others stay shifts the centroid
/// without a delta (the view does not jump). The last release ends it as <see cref="GestureState.Ended"/>.
/// A cut-off press (focus loss, a lost button) ends a running pan as <see cref="GestureState.Cancelled"/>,
/// so it is never left hanging.
/// </summary>
public sealed class PanGestureRecognizer : GestureRecognizer
{
    private bool _tracking;
    private Vector2 _press;
    private Vector2 _centroid;

    public float ThresholdUnits { get; set; } = 0.03f;

    /// <summary>The movement of the last notification, in screen pixels.</summary>
    public Vector2 Delta { get; private set; }

    public float DeltaX => Delta.X;

    public float DeltaY => Delta.Y;

    /// <summary>Fingers taking part now.</summary>
    public int TouchCount => _tracking ? System?.TouchCount ?? 0 : 0;

    protected override void OnEvent(in PointerEvent e)
    {
        var fingers = System?.TouchCount ?? 0;
        switch (e.Kind)
        {
            case PointerEventKind.Down when !_tracking:
                _tracking = true;
                _press = e.Position;
                _centroid = e.Position;
                Delta = Vector2.Zero;
                break;
            case PointerEventKind.Down:
                Rebase();
                break;
            case PointerEventKind.Move when _tracking:
                var c = System!.Centroid;
                // The other moves of one frame's hand repeat a centroid already stepped to.
                if (State is GestureState.Began or GestureState.Executing && c == Focus)
                {
                    return;
                }
                _centroid = c;
                if (State == GestureState.Possible)
                {
                    if (Vector2.Distance(c, _press) < ThresholdUnits * PixelsPerUnit)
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
                Step(c, GestureState.Executing);
                break;
            case PointerEventKind.Up when _tracking && fingers > 0:
                Rebase();
                break;
            case PointerEventKind.Up when _tracking:
                _tracking = false;
                if (State is GestureState.Began or GestureState.Executing)
                {
                    Step(e.Position - _centroid + Focus, GestureState.Ended);
                }
                break;
            case PointerEventKind.Cancel when fingers == 0:
                _tracking = false;
                if (State is GestureState.Began or GestureState.Executing)
                {
                    Delta = Vector2.Zero;
                    SetState(GestureState.Cancelled);
                }
                break;
            case PointerEventKind.Cancel:
                Rebase();
                break;
        }
    }

    // The centroid jumps when a finger joins or leaves: move the references with it.
    private void Rebase()
    {
        if (!_tracking || System is null || System.TouchCount == 0)
        {
            return;
        }
        var jump = System.Centroid - _centroid;
        _centroid += jump;
        _press += jump;
        if (State is GestureState.Began or GestureState.Executing)
        {
            Focus += jump;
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
