using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Input;

namespace Tirbo.Engine.Hosting;

/// <summary>
/// The real host with null devices: no window, no audio, no native library. Frames run only when
/// stepped, each with <see cref="FrameDelta"/> seconds on a <see cref="ManualClock"/>; pointer and keys
/// are injected through <see cref="Input"/>. While it lives it is the current engine and its log goes to
/// <see cref="Log"/>. Without a data directory in the options it uses a fresh temporary one, deleted on dispose.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly IDisposable _logScope;
    private readonly string? _ownedDataDirectory;

    /// <param name="options">The host's folders; null: a fresh temporary data directory.</param>
    /// <param name="frameDelta">Seconds per stepped frame; null: <see cref="DefaultFrameDelta"/>.</param>
    public HeadlessHost(HostOptions? options = null, float? frameDelta = null)
        : this(Prepare(options, out var owned), owned, frameDelta ?? DefaultFrameDelta, new InjectedInput(), new ManualClock())
    {
    }

    /// <summary>
    /// Seconds per frame of a host made without its own: 1/60, or the value of the environment variable
    /// "TIRBO_TEST_FRAME_STEP" (seconds, for example 0.0333333) when it holds a positive number, so the
    /// whole suite can run again at another frame rate.
    /// </summary>
    public static float DefaultFrameDelta { get; } = ReadFrameStep(Environment.GetEnvironmentVariable("TIRBO_TEST_FRAME_STEP"));

    private HeadlessHost(HostOptions options, string? ownedDataDirectory, float frameDelta, InjectedInput input, ManualClock clock)
        : base(options, input, () => clock.Seconds, "None")
    {
        _ownedDataDirectory = ownedDataDirectory;
        Input = input;
        Clock = clock;
        FrameDelta = frameDelta;
        Log = new MemoryLogSink();
        _logScope = Diagnostics.Log.Use(Log);
    }

    /// <summary>Inject pointer, key, text and wheel events here; they arrive at the next frame's input poll.</summary>
    public InjectedInput Input { get; }

    /// <summary>The real-time clock; advance it alone to let real time pass without frames.</summary>
    public ManualClock Clock { get; }

    /// <summary>Seconds per stepped frame.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Every line logged while this host lives.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>The draw list of the last frame.</summary>
    public Rendering.DrawList DrawList => Engine.DrawList;

    /// <summary>
    /// Lets <paramref name="frames"/> frame periods pass: the clock advances each time, and a frame runs
    /// unless the application is paused or has quit.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameDelta);
            Tick(FrameDelta);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames, naming <paramref name="what"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string what = "condition")
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Step();
        }
        if (condition())
        {
            return maxFrames;
        }
        throw new TimeoutException($"{what} not met within {maxFrames} frames (frame {Engine.Time.FrameCount})");
    }

    /// <summary>Asks for a quit and runs the frame that delivers it.</summary>
    public void Quit()
    {
        Engine.Application.Quit();
        Step();
    }

    protected override void DisposeDevices()
    {
        _logScope.Dispose();
        if (_ownedDataDirectory is not null)
        {
            try
            {
                Directory.Delete(_ownedDataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private static float ReadFrameStep(string? text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var step) && step > 0 && step < 1
            ? step
            : 1f / 60f;

    private static HostOptions Prepare(HostOptions? options, out string? owned)
    {
        options ??= new HostOptions();
        owned = null;
        if (options.DataDirectory is not null)
        {
            return options;
        }
        owned = Path.Combine(Path.GetTempPath(), "tirbo-tests", Guid.NewGuid().ToString("N"));
        return options with { DataDirectory = owned };
    }
}
