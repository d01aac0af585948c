namespace Tirbo.Engine.Gestures;

/// <summary>
/// The pinch, driven by the mouse wheel: the first notch begins it at the pointer, each
/// notch is an executing step whose <see cref="ScaleMultiplier"/> is
/// <see cref="StepPerNotch"/> raised to the notches turned (above 1 when turned away from
/// the user, spreading the fingers), and it ends once the wheel has rested for
/// <see cref="EndAfterSeconds"/>.
/// </summary>
public sealed class ScaleGestureRecognizer : GestureRecognizer
{
    private double _lastScroll;

    public float StepPerNotch { get; set; } = 1.1f;

    public float EndAfterSeconds { get; set; } = 0.2f;

    /// <summary>The scale change of the last notification (1 when it changed nothing).</summary>
    public float ScaleMultiplier { get; private set; } = 1f;

    protected override void OnEvent(in PointerEvent e)
    {
        if (e.Kind != PointerEventKind.Scroll || e.Scroll == 0f)
        {
            return;
        }
        if (State is not (GestureState.Began or GestureState.Executing))
        {
            StartFocus = e.Position;
            Focus = e.Position;
            ScaleMultiplier = 1f;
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
        if (State is GestureState.Began or GestureState.Executing && time - _lastScroll >= EndAfterSeconds)
        {
            ScaleMultiplier = 1f;
            SetState(GestureState.Ended);
        }
    }

    protected override void OnReset() => ScaleMultiplier = 1f;
}
