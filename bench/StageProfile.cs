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

    // The current frame's ticks by stage (own and hooks together), for a look at single slow frames.
    private readonly long[] _frameTicks = new long[Stages.Length];

    // Marks between the draw stage's own hooks (UI refresh -100, world 0, glyph upload 100, developer overlay 50,000).
    private static readonly int[] DrawMarks = [-50, 50, 1000];
    private readonly long[] _drawBytes = new long[DrawMarks.Length + 1];
    private readonly long[] _drawTicks = new long[DrawMarks.Length + 1];
    private long _drawMark;
    private long _drawMarkBytes;

    public StageProfile(GameEngine engine)
    {
        engine.AddFrameHook(FrameStage.Draw, () => (_drawMark, _drawMarkBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread()), order: int.MinValue + 1);
        for (var m = 0; m <= DrawMarks.Length; m++)
        {
            var slot = m;
            engine.AddFrameHook(FrameStage.Draw, () =>
            {
                _drawTicks[slot] += Stopwatch.GetTimestamp() - _drawMark;
                _drawBytes[slot] += GC.GetAllocatedBytesForCurrentThread() - _drawMarkBytes;
                (_drawMark, _drawMarkBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            }, order: slot < DrawMarks.Length ? DrawMarks[slot] : int.MaxValue - 1);
        }
        for (var i = 0; i < Stages.Length; i++)
        {
            var index = i;
            engine.AddFrameHook(Stages[i], () =>
            {
                if (index == 0)
                {
                    _frames++;
                    Array.Clear(_frameTicks);
                }
                else
                {
                    _frameTicks[index] += Stopwatch.GetTimestamp() - _mark;
                    _ownTicks[index] += Stopwatch.GetTimestamp() - _mark;
                    _ownBytes[index] += GC.GetAllocatedBytesForCurrentThread() - _markBytes;
                }
                _mark = Stopwatch.GetTimestamp();
                _markBytes = GC.GetAllocatedBytesForCurrentThread();
            }, order: int.MinValue);
            engine.AddFrameHook(Stages[i], () =>
            {
                _hookTicks[index] += Stopwatch.GetTimestamp() - _mark;
                _frameTicks[index] += Stopwatch.GetTimestamp() - _mark;
                _hookBytes[index] += GC.GetAllocatedBytesForCurrentThread() - _markBytes;
                _mark = Stopwatch.GetTimestamp();
                _markBytes = GC.GetAllocatedBytesForCurrentThread();
            }, order: int.MaxValue);
        }
    }

    /// <summary>The last frame's stages that took 0.1 ms or more, as "Stage 0.42" (milliseconds).</summary>
    public string LastFrame()
    {
        var parts = new List<string>();
        for (var i = 0; i < Stages.Length; i++)
        {
            var ms = _frameTicks[i] * 1e3 / Stopwatch.Frequency;
            if (ms >= 0.1)
            {
                parts.Add($"{Stages[i]} {ms:0.00}");
            }
        }
        return string.Join(" ", parts);
    }

    public void Report()
    {
        Console.WriteLine($"per stage over {_frames} frames (µs and bytes per frame; 'own' is the engine's work before the stage's hooks):");
        for (var i = 0; i < Stages.Length; i++)
        {
            double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, _frames);
            if (Stages[i] == FrameStage.Draw)
            {
                string[] parts = ["UI refresh", "world", "glyph upload", "overlay"];
                for (var m = 0; m < parts.Length; m++)
                {
                    Console.WriteLine($"      draw: {parts[m],-12} {Us(_drawTicks[m]),7:0.0} µs {_drawBytes[m] / (double)Math.Max(1, _frames),7:0} B");
                }
            }
            Console.WriteLine($"  {Stages[i],-11} own {Us(_ownTicks[i]),7:0.0} µs {_ownBytes[i] / (double)Math.Max(1, _frames),7:0} B   hooks {Us(_hookTicks[i]),7:0.0} µs {_hookBytes[i] / (double)Math.Max(1, _frames),7:0} B");
        }
    }
}
