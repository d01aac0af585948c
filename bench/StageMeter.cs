using System.Diagnostics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;

namespace Tirbo.Bench;

/// <summary>
/// Times one frame stage and counts the bytes allocated inside it, through a hook that runs first in
/// the stage and one that runs last. <see cref="Measure"/> lets the host warm up, then sums over the
/// measured frames only (main thread, like the frames it measures).
/// </summary>
public sealed class StageMeter
{
    public const int WarmupFrames = 300;
    public const int MeasuredFrames = 1000;

    private long _started;
    private long _allocatedAtStart;
    private long _ticks;
    private long _bytes;
    private bool _measuring;

    public StageMeter(GameEngine engine, FrameStage stage)
    {
        engine.AddFrameHook(stage, () =>
        {
            _started = Stopwatch.GetTimestamp();
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }, order: int.MinValue);
        engine.AddFrameHook(stage, () =>
        {
            if (_measuring)
            {
                _ticks += Stopwatch.GetTimestamp() - _started;
                _bytes += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
            }
        }, order: int.MaxValue);
    }

    /// <summary>
    /// Steps <see cref="WarmupFrames"/> frames unmeasured, then <see cref="MeasuredFrames"/> measured ones;
    /// the result is per measured frame: the stage's time, the bytes allocated in the stage and in the whole frame.
    /// </summary>
    public (double StageMicroseconds, double StageBytes, double FrameBytes) Measure(HeadlessHost host)
    {
        var m = MeasureFrames(host, null);
        return (m.StageMicroseconds, m.StageBytes, m.FrameBytes);
    }

    /// <summary>
    /// Like <see cref="Measure"/>, calling <paramref name="beforeFrame"/> with the frame's number before each
    /// frame (warm-up frames too), and also giving the whole frame's mean time and the most one frame allocated.
    /// </summary>
    public Measurement MeasureFrames(HeadlessHost host, Action<int>? beforeFrame)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            beforeFrame?.Invoke(i);
            host.Step();
        }
        _ticks = 0;
        _bytes = 0;
        _measuring = true;
        long frameTicks = 0;
        long maxFrameBytes = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            beforeFrame?.Invoke(WarmupFrames + i);
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            frameTicks += Stopwatch.GetTimestamp() - start;
            maxFrameBytes = Math.Max(maxFrameBytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _measuring = false;
        return new Measurement(
            _ticks * 1_000_000.0 / Stopwatch.Frequency / MeasuredFrames,
            _bytes / (double)MeasuredFrames,
            frameBytes / (double)MeasuredFrames,
            frameTicks * 1_000_000.0 / Stopwatch.Frequency / MeasuredFrames,
            maxFrameBytes);
    }

    /// <summary>Per measured frame: the stage's time and bytes, the whole frame's bytes and time, the largest frame's bytes.</summary>
    public readonly record struct Measurement(double StageMicroseconds, double StageBytes, double FrameBytes, double FrameMicroseconds, long MaxFrameBytes);
}
