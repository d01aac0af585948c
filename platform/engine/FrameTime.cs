namespace Tirbo.Engine;

/// <summary>
/// The frame clock. Advanced once at the start of every frame by the engine from the delta
/// the host measured; nothing advances while the application is paused. Main thread only.
/// </summary>
public sealed class FrameTime
{
    private readonly Func<double> _realNow;
    private readonly double _realStart;
    private float _timeScale = 1f;
    private int _targetFrameRate = 60;

    internal FrameTime(Func<double> realNow)
    {
        _realNow = realNow;
        _realStart = realNow();
    }

    /// <summary>Scaled seconds since the previous frame (unscaled delta × <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of frame time; 0 freezes scaled time. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of frames run since start, at the start of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds of frames run since start (pauses excluded).</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Seconds on the host's clock since the engine started; keeps running while paused.</summary>
    public float RealTimeSinceStartup => (float)RealTimeAsDouble;

    public double RealTimeAsDouble => _realNow() - _realStart;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host paces itself to. 60 by default.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? 60 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0)
        {
            unscaledDelta = 0;
        }
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        TimeAsDouble += DeltaTime;
    }
}
