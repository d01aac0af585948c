using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;

namespace Vastel.Core;

/// <summary>A delayed call run as a routine of a scene component.</summary>
public static class RoutineUtility
{
    /// <summary>
    /// Starts <see cref="WaitAndRun"/> on <paramref name="host"/> and returns its handle.
    /// The callback never runs inside this call, even for 0 seconds; stopping the routine, or
    /// destroying or deactivating <paramref name="host"/> before the wait ends, means it never runs.
    /// </summary>
    public static Routine StartWaitAndRun(this Component host, float seconds, Action? callback) =>
        host.StartRoutine(WaitAndRun(seconds, callback));

    /// <summary>Waits <paramref name="seconds"/> of scaled game time, then invokes <paramref name="callback"/> when it is set.</summary>
    public static IEnumerator WaitAndRun(float seconds, Action? callback)
    {
        yield return Yield.Seconds(seconds);
        callback?.Invoke();
    }
}
