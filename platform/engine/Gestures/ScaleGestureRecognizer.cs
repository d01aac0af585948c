using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// The pinch, by two fingers (or more) or by the mouse wheel.
/// <list type="bullet">
/// <item>Fingers: once their spread (mean distance from the centroid) has changed by
/// <see cref="ThresholdUnits"/> since the second finger went down, it begins at the centroid; each move
/// is an executing step whose <see cref="ScaleMultiplier"/> is the new spread over the previous one (above
/// 1 when the fingers part) and whose focus is the centroid; it ends when fewer than two fingers are left.</item>
/// <item>Wheel: the first notch begins it at the pointer, each notch is an executing step whose
/// multiplier is <see cref="StepPerNotch"/> raised to the notches turned (above 1 when turned away from the
/// user), and it ends once the wheel has rested for <see cref="EndAfterSeconds"/>.</item>
/// </list>
/// </summary>
public sealed class ScaleGestureRecognizer : GestureRecognizer
{
    private double _lastScroll;
    private bool _wheel;
    private bool _fingers;
    private float _startSpread;
    private float _spread;

    public float StepPerNotch { get; set; } = 1.1f;

    public float EndAfterSeconds { get; set; } = 0.2f;

    /// <summary>How far (dpi-based units, inches) the fingers' spread must change before a pinch begins.</summary>
    public float ThresholdUnits { get; set; } = 0.05f;

    /// <summary>The scale change of the last notification (1 when it changed nothing).</summary>
    public float ScaleMultiplier { get; private set; } = 1f;

    private bool Running => State is GestureState.Began or GestureState.Executing;

    protected override void OnEvent(in PointerEvent e)
    {
        var fingers = System?.TouchCount ?? 0;
        switch (e.Kind)
        {
            case PointerEventKind.Scroll when e.Scroll != 0f && !_fingers:
                OnWheel(e);
                break;
            case PointerEventKind.Down or PointerEventKind.Up or PointerEventKind.Cancel when fingers >= 2:
                // A finger joined or left: measure from the new spread on.
                _fingers = true;
                _spread = System!.Spread;
                if (!Running)
                {
                    _startSpread = _spread;
                }
                break;
            case PointerEventKind.Up or PointerEventKind.Cancel when _fingers:
                _fingers = false;
                if (Running)
                {
                    ScaleMultiplier = 1f;
                    SetState(e.Kind == PointerEventKind.Cancel && fingers == 0 ? GestureState.Cancelled : GestureState.Ended);
                }
                break;
            case PointerEventKind.Move when _fingers && fingers >= 2:
                var spread = System!.Spread;
                if (Running && spread == _spread)
                {
                    return;
                }
                if (!Running)
                {
                    if (MathF.Abs(spread - _startSpread) < ThresholdUnits * PixelsPerUnit)
                    {
                        return;
                    }
                    StartFocus = System.Centroid;
                    Focus = StartFocus;
                    ScaleMultiplier = 1f;
                    SetState(GestureState.Began);
                    if (State != GestureState.Began)
                    {
                        return;
                    }
                    // The whole change since the fingers met counts in the first step.
                    _spread = _startSpread;
                }
                Focus = System.Centroid;
                ScaleMultiplier = _spread > 0f ? spread / _spread : 1f;
                _spread = spread;
                SetState(GestureState.Executing);
                break;
        }
    }

    private void OnWheel(in PointerEvent e)
    {
        if (!Running)
        {
            StartFocus = e.Position;
            Focus = e.Position;
            ScaleMultiplier = 1f;
            _wheel = true;
            SetState(GestureState.Began);
            if (State != GestureState.Began)
            {
                return;
            }
        }
        Focus = e.Position;
        ScaleMultiplier = MathF.Pow(StepPerNotch, e.Scroll);
        _lastScroll = e.Time;
        SetState(GestureState.Executing);
    }

    protected override void OnTick(double time)
    {
        if (_wheel && Running && time - _lastScroll >= EndAfterSeconds)
        {
            _wheel = false;
            ScaleMultiplier = 1f;
            SetState(GestureState.Ended);
        }
    }

    protected override void OnReset()
    {
        ScaleMultiplier = 1f;
        _wheel = false;
        _fingers = false;
    }
}
