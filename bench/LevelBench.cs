using System.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;

namespace Tirbo.Bench;

/// <summary>
/// Level benchmark over the game scene as the player gets it (the level controller's own level, boards,
/// digging, production, views and the draw list), on the full level of <see cref="FullLevelFixture"/>.
/// Times the offline fast-forward of 1 hour, 1 day and 30 days away, each on a freshly opened level, once the
/// simulation's code is compiled (aims: about 20 / 50 / 200 ms), beside the first, cold hour of the process; the steady frame of the level in play: median and p99 of whole
/// headless frames and the bytes allocated per frame (aims: p99 under 1 ms, no allocation); and the main
/// thread's share of a save of the level and profile (aim: p99 under 1 ms), beside what the same save
/// costs when written and flushed on the main thread.
/// Run: dotnet run -c Release --project bench -- level ("first" in the arguments: the shipped first level as a new player has it;
/// "fastforward": the fast-forward timings only; BENCH_DIGEST=1 prints what each simulation left)
/// </summary>
public static class LevelBench
{
    private const int WarmupFrames = 300;
    private const double WarmupSeconds = 2;
    private const double FrameWarmupSeconds = 6;
    private const int WarmupWindow = 240;
    // BENCH_FRAMES measures more frames (for a profiler).
    private static readonly int MeasuredFrames = int.Parse(Environment.GetEnvironmentVariable("BENCH_FRAMES") ?? "2000", System.Globalization.CultureInfo.InvariantCulture);
    private const int Saves = 200;

    public static int Run(string[] args)
    {
        var full = !args.Contains("first");
        Console.WriteLine(full ? $"full level: every board unlocked, {FullLevelFixture.TirbosPerBoard} tirbos on each" : "the shipped first level, fresh");

        // The first simulation of the process, as a player's first start after an absence pays it: the code is
        // compiled as it runs. Then throwaway days until the runtime has compiled the hot code for good (it
        // promotes methods in the background after many calls), so the timings below are of the simulation.
        using (var cold = StartLevel(full))
        {
            var started = Stopwatch.GetTimestamp();
            cold.Engine.FindFirst<GameManager>()!.FastForward!.Simulate(TimeSpan.FromHours(1));
            Console.WriteLine($"fast-forward 1 hour, the first in the process: {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        }
        using (var warm = StartLevel(full))
        {
            var warming = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warming).TotalSeconds < WarmupSeconds)
            {
                warm.Engine.FindFirst<GameManager>()!.FastForward!.Simulate(TimeSpan.FromDays(1));
            }
        }

        foreach (var (name, span, aim) in new[] { ("1 hour", TimeSpan.FromHours(1), 20), ("1 day", TimeSpan.FromDays(1), 50), ("30 days", TimeSpan.FromDays(30), 200) })
        {
            using var host = StartLevel(full);
            var fastForward = host.Engine.FindFirst<GameManager>()!.FastForward!;
            var cpuStarted = ThreadCpuClock.NowMilliseconds;
            var started = Stopwatch.GetTimestamp();
            fastForward.Simulate(span);
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var cpuMs = ThreadCpuClock.NowMilliseconds - cpuStarted;
            Console.WriteLine($"fast-forward {name}: {ms:0.0} ms in {fastForward.LastStepCount} steps (aim ~{aim} ms)"
                + (ThreadCpuClock.Available ? $", {cpuMs:0.0} ms of the main thread's CPU time" : ""));
            if (Environment.GetEnvironmentVariable("BENCH_DIGEST") == "1")
            {
                // What the simulation left, to check that a faster fast-forward still simulates the same.
                var level = host.Engine.FindFirst<GameManager>()!.Level!;
                var text = Vastel.Json.JsonUtil.SerializeObject(level, Newtonsoft.Json.Formatting.None);
                if (Environment.GetEnvironmentVariable("BENCH_DIGEST_DIR") is { } dir)
                {
                    File.WriteAllText(Path.Combine(dir, name.Replace(" ", "") + ".json"), text);
                }
                var digest = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16];
                Console.WriteLine($"  coins {level.Coins} (the player {Tirbo.Game.Economy.EconomyService.Instance.Coins}), minerals {level.Minerals}, pending {level.PendingReward.Coins}, level state {digest}");
            }
        }
        if (args.Contains("fastforward"))
        {
            return 0;
        }

        using var play = StartLevel(full);
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") == "1")
        {
            var g = play.Engine.FindFirst<GameManager>()!;
            for (var t = 0; t < 20; t++)
            {
                Console.WriteLine($"frame {t * 120}: draw commands {play.DrawList.Count}, coins {g.Level!.Coins} minerals {g.Level.Minerals} " + string.Join(" | ", g.Level.Boards.Select(b => $"{b.Status} " + string.Join(",", b.Board!.Elements.GroupBy(e => e.Type).Select(x => $"{x.Key}:{x.Count()}")))));
                play.Step(120);
            }
        }
        // As many frames as it takes the runtime to compile the frame's hot code for good (see above): at least
        // the frame warm-up time (the runtime promotes the drawing's loops late: a shorter warm-up left some runs
        // paying twice for their first few hundred measured frames), then until three windows of frames in a row
        // are no cheaper than the best so far, at most a few seconds more.
        var frameWarming = Stopwatch.GetTimestamp();
        play.Step(WarmupFrames);
        var bestWindow = double.MaxValue;
        var settled = 0;
        while (Stopwatch.GetElapsedTime(frameWarming).TotalSeconds < FrameWarmupSeconds * 2)
        {
            var window = Stopwatch.GetTimestamp();
            play.Step(WarmupWindow);
            var cost = Stopwatch.GetElapsedTime(window).TotalMilliseconds;
            settled = cost > bestWindow * 0.95 ? settled + 1 : 0;
            if (Stopwatch.GetElapsedTime(frameWarming).TotalSeconds >= FrameWarmupSeconds && settled >= 3)
            {
                break;
            }
            bestWindow = Math.Min(bestWindow, cost);
        }
        using var sampler = Environment.GetEnvironmentVariable("BENCH_ALLOC") == "1" ? new AllocationSampler() : null;
        sampler?.Begin();
        var stages = Environment.GetEnvironmentVariable("BENCH_STAGES") == "1" ? new StageProfile(play.Engine) : null;
        var times = new double[MeasuredFrames];
        var cpu = new double[MeasuredFrames];
        var saved = new bool[MeasuredFrames];
        var collected = new bool[MeasuredFrames];
        var breakdown = new string[MeasuredFrames];
        var writes = play.Engine.Storage.Writes;
        long bytes = 0, bytesOutsideSaves = 0, mostInASave = 0;
        int saveFrames = 0, allocatingFrames = 0;
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var queued = writes.Queued;
            var gcs = GC.CollectionCount(0);
            var cpuStarted = ThreadCpuClock.NowMilliseconds;
            var started = Stopwatch.GetTimestamp();
            play.Step();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            cpu[i] = ThreadCpuClock.NowMilliseconds - cpuStarted;
            collected[i] = GC.CollectionCount(0) != gcs;
            saved[i] = writes.Queued != queued;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            // After the count: the breakdown's text is the bench's own garbage, not the frame's.
            breakdown[i] = stages?.LastFrame() ?? "";
            bytes += frameBytes;
            // The periodic save writes the level in one frame and the profile in the next: both count as saving.
            if (saved[i])
            {
                saveFrames++;
                mostInASave = Math.Max(mostInASave, frameBytes);
            }
            else
            {
                bytesOutsideSaves += frameBytes;
                allocatingFrames += frameBytes > 0 ? 1 : 0;
            }
        }
        sampler?.Report();
        stages?.Report();
        var (median, p99) = Percentiles(times);
        Console.WriteLine($"level frame: median {median:0.000} ms, p99 {p99:0.000} ms (aim < 1), {bytes / (double)MeasuredFrames:0.0} bytes allocated per frame (aim 0), "
            + $"{GC.CollectionCount(0) - collections} gen-0 collections in {MeasuredFrames} frames");
        if (ThreadCpuClock.Available)
        {
            var (cpuMedian, cpuP99) = Percentiles(cpu);
            Console.WriteLine($"  the main thread's CPU time in a frame (the wall time less the waits for a core on a loaded machine): median {cpuMedian:0.000} ms, p99 {cpuP99:0.000} ms");
        }
        Console.WriteLine($"  without the {saveFrames} frames that saved: {bytesOutsideSaves / (double)(MeasuredFrames - saveFrames):0.0} bytes per frame, "
            + $"{allocatingFrames} frames allocated anything; the frames that saved: {(bytes - bytesOutsideSaves) / (double)Math.Max(1, saveFrames):0} bytes each, {mostInASave} at most");

        if (Environment.GetEnvironmentVariable("BENCH_SPIKES") == "1")
        {
            // The slowest frames, in order, with what else happened in them: for finding what makes the p99.
            var slowest = Enumerable.Range(0, MeasuredFrames).OrderByDescending(i => times[i]).Take(MeasuredFrames / 100).Order();
            // With BENCH_STAGES=1 each comes with its stages.
            Console.WriteLine("  slowest frames (wall / CPU ms): " + string.Join(", ", slowest.Select(i => $"#{i} {times[i]:0.00}/{cpu[i]:0.00}{(saved[i] ? " save" : "")}{(collected[i] ? " gc" : "")}"
                + (breakdown[i].Length > 0 ? $" [{breakdown[i]}]" : ""))));
        }

        MeasureSaves(play);
        return 0;
    }

    // The main thread's share of a save during play (the texts built, the writes queued), the level's and the
    // profile's apart as the periodic save does them (in two frames), with the bytes each allocates; and the
    // same save written at once, with the writes' own time on the write thread.
    private static void MeasureSaves(HeadlessHost host)
    {
        var game = host.Engine.FindFirst<GameManager>()!;
        var writes = host.Engine.Storage.Writes;
        var level = new double[Saves];
        var profile = new double[Saves];
        var queued = new double[Saves];
        var onDisk = new double[Saves];
        long levelBytes = 0, profileBytes = 0;
        var written = Stopwatch.StartNew();
        for (var i = 0; i < Saves; i++)
        {
            host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            game.SavingManager!.SaveLevelState();
            level[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            levelBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            host.Step();
            allocated = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
            game.SavingManager!.SaveProfile();
            profile[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            profileBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            queued[i] = level[i] + profile[i];
        }
        writes.Drain();
        var background = written.Elapsed.TotalMilliseconds;
        for (var i = 0; i < Saves; i++)
        {
            host.Step();
            var started = Stopwatch.GetTimestamp();
            game.LevelManager!.SaveState(game.LevelData!.Index, game.Level!);
            PlayerDataManager.Instance.SaveProfile();
            onDisk[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        var (qMedian, qP99) = Percentiles(queued);
        var (lMedian, lP99) = Percentiles(level);
        var (pMedian, pP99) = Percentiles(profile);
        var (dMedian, dP99) = Percentiles(onDisk);
        Console.WriteLine($"save on the main thread: median {qMedian:0.000} ms, p99 {qP99:0.000} ms (aim < 1); "
            + $"{Saves} saves written in {background:0} ms all told");
        Console.WriteLine($"  the level: median {lMedian:0.000} ms, p99 {lP99:0.000} ms, {levelBytes / Saves} bytes allocated; "
            + $"the profile: median {pMedian:0.000} ms, p99 {pP99:0.000} ms, {profileBytes / Saves} bytes allocated");
        Console.WriteLine($"the same save written and flushed at once: median {dMedian:0.000} ms, p99 {dP99:0.000} ms");
    }

    private static (double Median, double P99) Percentiles(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)]);
    }

    private static HeadlessHost StartLevel(bool full)
    {
        var host = new HeadlessHost(null, 1f / 60);
        GameRoot.Register(host.Engine);
        if (Environment.GetEnvironmentVariable("BENCH_DIGEST") == "1")
        {
            // A clock standing still, so the level opens with no time away of its own and the digests compare.
            GameTime.DeviceClock = new FrozenClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        }
        if (full)
        {
            FullLevelFixture.Write();
        }
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        return host;
    }

    private sealed class FrozenClock(DateTime now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
    }
}
