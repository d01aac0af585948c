using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// The base of the recognisers. A recogniser sees the pointer events that the
/// <see cref="GestureSystem"/> lets through (presses that start over UI never arrive),
/// changes <see cref="State"/> and raises <see cref="StateUpdated"/> on every change and on
/// every executing step. Main thread only; handlers run inside
/// <see cref="GestureSystem.Feed"/> or <see cref="GestureSystem.Tick"/>.
/// </summary>
public abstract class GestureRecognizer
{
    private readonly HashSet<GestureRecognizer> _simultaneous = new();

    public GestureState State { get; private set; }

    /// <summary>Where the gesture is now (for taps: where it ended).</summary>
    public Vector2 Focus { get; protected set; }

    /// <summary>Where the gesture started (for a pan: the press point).</summary>
    public Vector2 StartFocus { get; protected set; }

    public float FocusX => Focus.X;

    public float FocusY => Focus.Y;

    /// <summary>Raised after each state change and each executing step, with this recogniser.</summary>
    public event Action<GestureRecognizer>? StateUpdated;

    /// <summary>The system this recogniser is registered with, or null.</summary>
    public GestureSystem? System { get; internal set; }

    /// <summary>Lets this recogniser and <paramref name="other"/> both recognise the same press (both ways round).</summary>
    public void AllowSimultaneousExecution(GestureRecognizer other)
    {
        _simultaneous.Add(other);
        other._simultaneous.Add(this);
    }

    public bool CanRunWith(GestureRecognizer other) => _simultaneous.Contains(other);

    /// <summary>Back to <see cref="GestureState.Possible"/> with no events raised and any partial progress dropped.</summary>
    public void Reset()
    {
        State = GestureState.Possible;
        OnReset();
    }

    internal void Process(in PointerEvent e)
    {
        ReopenAfterEnd();
        OnEvent(e);
    }

    internal void Advance(double time)
    {
        ReopenAfterEnd();
        OnTick(time);
    }

    // An ended, cancelled or failed gesture is possible again at the next event or frame.
    private void ReopenAfterEnd()
    {
        if (State is GestureState.Ended or GestureState.Cancelled or GestureState.Failed)
        {
            State = GestureState.Possible;
        }
    }

    /// <summary>Another recogniser began and may not run alongside this one.</summary>
    internal void FailBecauseOf(GestureRecognizer other)
    {
        if (State is GestureState.Began or GestureState.Executing)
        {
            SetState(GestureState.Cancelled);
        }
        else if (State == GestureState.Possible)
        {
            State = GestureState.Failed;
        }
        OnReset();
    }

    protected abstract void OnEvent(in PointerEvent e);

    protected virtual void OnTick(double time)
    {
    }

    protected abstract void OnReset();

    /// <summary>Pixels per threshold unit: the screen dpi, or 96 when the screen reports none.</summary>
    protected float PixelsPerUnit => System?.PixelsPerUnit ?? GestureSystem.FallbackDpi;

    /// <summary>Sets the state and raises <see cref="StateUpdated"/>; a begin fails the recognisers that may not run alongside.</summary>
    protected void SetState(GestureState state)
    {
        State = state;
        if (state == GestureState.Began)
        {
            System?.OnBegan(this);
        }
        StateUpdated?.Invoke(this);
    }

    protected void Fail()
    {
        State = GestureState.Failed;
        OnReset();
    }
}
