using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Animation;

/// <summary>
/// A value moved over time by code: after <see cref="Delay"/>, progress runs from 0 to 1 over
/// <see cref="Duration"/> seconds, is shaped by <see cref="Ease"/> (or <see cref="Curve"/>
/// when set) and handed to the apply callback, which maps it onto the value. The last step
/// of a finished tween applies exactly 1 (0 for a yoyo's return). A tween runs on a
/// <see cref="TweenRunner"/>, which steps it once per frame on the main thread; a tween
/// whose <see cref="Owner"/> reports gone is dropped without completing.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private float _elapsed;
    private int _passes;

    public Tween(float duration, Action<float> apply)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration));
        }
        ArgumentNullException.ThrowIfNull(apply);
        Duration = duration;
        _apply = apply;
    }

    public float Duration { get; }

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>A shaping curve over progress 0..1 that replaces <see cref="Ease"/>.</summary>
    public Curve? Curve { get; set; }

    /// <summary>Passes to run; −1 repeats until killed.</summary>
    public int Loops { get; set; } = 1;

    public TweenLoop LoopType { get; set; } = TweenLoop.Restart;

    /// <summary>Steps with the unscaled frame time (runs on while the game's time scale is 0).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The tween is dropped once this says its owner is gone (a destroyed scene object).</summary>
    public Func<bool>? OwnerAlive { get; set; }

    public object? Owner { get; set; }

    /// <summary>Called once when the last pass ends (not when killed).</summary>
    public Action? Completed { get; set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Progress of the current pass, 0..1 (before easing).</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by <paramref name="deltaTime"/>; false once the tween is no longer active.</summary>
    internal bool Step(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }
        if (OwnerAlive is { } alive && !alive())
        {
            IsActive = false;
            return false;
        }
        _elapsed += MathF.Max(0f, deltaTime);
        if (_elapsed < Delay)
        {
            return true;
        }
        while (true)
        {
            var passEnd = Delay + Duration;
            if (_elapsed < passEnd)
            {
                ApplyProgress(Progress);
                return true;
            }
            _passes++;
            if (Loops >= 0 && _passes >= Loops)
            {
                Finish();
                return false;
            }
            if (Duration <= 0f)
            {
                // A zero-length repeating tween applies its end once per frame.
                ApplyProgress(1f);
                return true;
            }
            _elapsed -= Duration;
        }
    }

    private void Finish()
    {
        // A tween ends where its last pass ends; a yoyo's return pass ends at the start value.
        ApplyProgress(1f, Loops >= 0 ? Math.Max(0, Loops - 1) : _passes);
        IsActive = false;
        IsComplete = true;
        Completed?.Invoke();
    }

    private void ApplyProgress(float t) => ApplyProgress(t, _passes);

    private void ApplyProgress(float t, int pass)
    {
        var backwards = LoopType == TweenLoop.Yoyo && pass % 2 == 1;
        if (backwards)
        {
            t = 1f - t;
        }
        var shaped = Curve?.Evaluate(t) ?? Easing.Apply(Ease, t);
        _apply(shaped);
    }

    public static Tween Float(float from, float to, float duration, Action<float> set) =>
        new(duration, t => set(from + (to - from) * t));

    public static Tween Vector2(Vector2 from, Vector2 to, float duration, Action<Vector2> set) =>
        new(duration, t => set(System.Numerics.Vector2.Lerp(from, to, t)));

    public static Tween Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        new(duration, t => set(System.Numerics.Vector3.Lerp(from, to, t)));

    /// <summary>Four channels at once (a colour as r, g, b, a).</summary>
    public static Tween Vector4(Vector4 from, Vector4 to, float duration, Action<Vector4> set) =>
        new(duration, t => set(System.Numerics.Vector4.Lerp(from, to, t)));
}
