using System.Diagnostics;
using Tirbo.Engine;

namespace Tirbo.Bench;

/// <summary>
/// Splits the frame's time by stage: for each stage, the engine's own work before its hooks (the time
/// from the previous stage's last hook to this stage's first) and the hooks themselves, with the bytes
/// allocated in each part. For finding what a frame spends its time on; timings are wall-clock means.
/// </summary>
public sealed class StageProfile
{
    private static readonly FrameStage[] Stages = Enum.GetValues<FrameStage>();
    private readonly long[] _ownTicks = new long[Stages.Length];
    private readonly long[] _hookTicks = new long[Stages.Length];
    private readonly long[] _ownBytes = new long[Stages.Length];
    private readonly long[] _hookBytes = new long[Stages.Length];
    private long _mark;
    private long _markBytes;
    private int _frames;

    public StageProfile(GameEngine engine)
    {
        for (var i = 0; i < Stages.Length; i++)
        {
            var index = i;
            engine.AddFrameHook(Stages[i], () =>
            {
                if (index == 0)
                {
                    _frames++;
                }
                else
                {
                    _ownTicks[index] += Stopwatch.GetTimestamp() - _mark;
                    _ownBytes[index] += GC.GetAllocatedBytesForCurrentThread() - _markBytes;
                }
                _mark = Stopwatch.GetTimestamp();
                _markBytes = GC.GetAllocatedBytesForCurrentThread();
            }, order: int.MinValue);
            engine.AddFrameHook(Stages[i], () =>
            {
                _hookTicks[index] += Stopwatch.GetTimestamp() - _mark;
                _hookBytes[index] += GC.GetAllocatedBytesForCurrentThread() - _markBytes;
                _mark = Stopwatch.GetTimestamp();
                _markBytes = GC.GetAllocatedBytesForCurrentThread();
            }, order: int.MaxValue);
        }
    }

    public void Report()
    {
        Console.WriteLine($"per stage over {_frames} frames (µs and bytes per frame; 'own' is the engine's work before the stage's hooks):");
        for (var i = 0; i < Stages.Length; i++)
        {
            double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, _frames);
            Console.WriteLine($"  {Stages[i],-11} own {Us(_ownTicks[i]),7:0.0} µs {_ownBytes[i] / (double)Math.Max(1, _frames),7:0} B   hooks {Us(_hookTicks[i]),7:0.0} µs {_hookBytes[i] / (double)Math.Max(1, _frames),7:0} B");
        }
    }
}
