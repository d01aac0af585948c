using System.Runtime.InteropServices;

namespace Tirbo.Bench;

/// <summary>
/// The CPU time the calling thread has run, from the system's per-thread clock (Linux). On a loaded machine
/// a frame's wall-clock time includes the moments the thread waited for a core; its CPU time does not, so
/// the two side by side tell the frame's own cost from the machine's load.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>Whether the clock can be read here.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>Milliseconds of CPU time the calling thread has used; 0 where <see cref="Available"/> is false.</summary>
    public static double NowMilliseconds => Available && TryRead(out var ms) ? ms : 0;

    private static bool TryRead(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            if (ClockGetTime(ThreadCpuTimeId, out var time) != 0)
            {
                return false;
            }
            milliseconds = (time.Seconds * 1e3) + (time.Nanoseconds / 1e6);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
