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
        host.Step(WarmupFrames);
        _ticks = 0;
        _bytes = 0;
        _measuring = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _measuring = false;
        return (
            _ticks * 1_000_000.0 / Stopwatch.Frequency / MeasuredFrames,
            _bytes / (double)MeasuredFrames,
            frameBytes / (double)MeasuredFrames);
    }
}
