using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// Recognises <see cref="NumberOfTapsRequired"/> quick presses in one place. Each tap is a
/// press released within <see cref="ThresholdSeconds"/> that moved less than
/// <see cref="ThresholdUnits"/>; the next press must come within
/// <see cref="SequentialTapThresholdSeconds"/> of the previous release and near the first
/// press. A second finger down fails it. On the last release the state goes to <see cref="GestureState.Ended"/> with the
/// focus at the release point and the start focus at the first press.
/// </summary>
public sealed class TapGestureRecognizer : GestureRecognizer
{
    private int _taps;
    private bool _down;
    private Vector2 _firstPress;
    private Vector2 _press;
    private double _downTime;
    private double _upTime;

    public int NumberOfTapsRequired { get; set; } = 1;

    /// <summary>The longest a press may be held and still count as a tap.</summary>
    public float ThresholdSeconds { get; set; } = 0.5f;

    /// <summary>The longest gap between a release and the next press of one multi-tap.</summary>
    public float SequentialTapThresholdSeconds { get; set; } = 0.4f;

    /// <summary>How far a tap may wander, in dpi-based units (inches).</summary>
    public float ThresholdUnits { get; set; } = 0.15f;

    private float MaxDistance => ThresholdUnits * PixelsPerUnit;

    protected override void OnEvent(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down when _down || (System?.TouchCount ?? 1) > 1:
                // A second finger makes it no tap.
                Fail();
                break;
            case PointerEventKind.Down:
                var continues = _taps > 0
                    && e.Time - _upTime <= SequentialTapThresholdSeconds
                    && Vector2.Distance(e.Position, _firstPress) <= MaxDistance;
                if (!continues)
                {
                    _taps = 0;
                    _firstPress = e.Position;
                }
                _down = true;
                _press = e.Position;
                _downTime = e.Time;
                break;
            case PointerEventKind.Move:
                if (_down && Vector2.Distance(e.Position, _press) > MaxDistance)
                {
                    Fail();
                }
                break;
            case PointerEventKind.Up:
                if (!_down)
                {
                    return;
                }
                _down = false;
                if (e.Time - _downTime > ThresholdSeconds || Vector2.Distance(e.Position, _press) > MaxDistance)
                {
                    Fail();
                    return;
                }
                _taps++;
                _upTime = e.Time;
                if (_taps >= NumberOfTapsRequired)
                {
                    StartFocus = _firstPress;
                    Focus = e.Position;
                    _taps = 0;
                    SetState(GestureState.Ended);
                }
                break;
            case PointerEventKind.Cancel:
                Fail();
                break;
        }
    }

    protected override void OnTick(double time)
    {
        if (_down && time - _downTime > ThresholdSeconds)
        {
            Fail();
        }
        else if (!_down && _taps > 0 && time - _upTime > SequentialTapThresholdSeconds)
        {
            Fail();
        }
    }

    protected override void OnReset()
    {
        _taps = 0;
        _down = false;
    }
}
