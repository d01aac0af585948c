using System.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board.Art;

namespace Tirbo.Bench;

/// <summary>
/// Level benchmark over the game scene as the player gets it (the level controller's own level, boards,
/// digging, production, views and the draw list). Times the offline fast-forward of 1 hour, 1 day and 30
/// days away, each on a freshly started level (aims: about 20 / 50 / 200 ms), then the steady frame of
/// the level in play: median and p99 of whole headless frames and the bytes allocated per frame
/// (aims: p99 under 1 ms, no allocation). Run: dotnet run -c Release --project bench -- level
/// </summary>
public static class LevelBench
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 2000;

    public static int Run()
    {
        // One throwaway minute first, so the timings below do not include compiling the simulation.
        using (var warm = StartLevel())
        {
            warm.Engine.FindFirst<GameManager>()!.FastForward!.Simulate(TimeSpan.FromMinutes(1));
        }

        foreach (var (name, span, aim) in new[] { ("1 hour", TimeSpan.FromHours(1), 20), ("1 day", TimeSpan.FromDays(1), 50), ("30 days", TimeSpan.FromDays(30), 200) })
        {
            using var host = StartLevel();
            var fastForward = host.Engine.FindFirst<GameManager>()!.FastForward!;
            var started = Stopwatch.GetTimestamp();
            fastForward.Simulate(span);
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Console.WriteLine($"fast-forward {name}: {ms:0.0} ms in {fastForward.LastStepCount} steps (aim ~{aim} ms)");
        }

        using var play = StartLevel();
        play.Step(WarmupFrames);
        var times = new double[MeasuredFrames];
        long bytes = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            play.Step();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Array.Sort(times);
        var median = times[MeasuredFrames / 2];
        var p99 = times[(int)(MeasuredFrames * 0.99)];
        var perFrame = bytes / (double)MeasuredFrames;
        Console.WriteLine($"level frame: median {median:0.000} ms, p99 {p99:0.000} ms (aim < 1), {perFrame:0.0} bytes allocated per frame (aim 0)");
        return 0;
    }

    private static HeadlessHost StartLevel()
    {
        var host = new HeadlessHost(null, 1f / 60);
        GameRoot.Register(host.Engine);
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        return host;
    }
}
