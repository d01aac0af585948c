using System.Collections;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Routines;

/// <summary>
/// Runs every routine of one engine. Routines advance in the order they were started, once in the
/// routine stage of each frame (after the per-frame callbacks) and, for end-of-frame waits, after the
/// draw. Main thread only.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(FrameTime time) => Time = time;

    internal FrameTime Time { get; }

    /// <summary>Routines not yet ended.</summary>
    public int Count => _routines.Count;

    /// <summary>
    /// Starts <paramref name="steps"/> on <paramref name="host"/>; the first step runs inside this call.
    /// A host that is not active and enabled-capable (inactive object, destroyed) gets a warning and an ended routine.
    /// </summary>
    public Routine Start(Component host, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(steps);
        if (!host.CanHostRoutines)
        {
            Log.Warning($"Routine not started: {host} is inactive or destroyed");
            return Routine.Finished(this, host);
        }
        return StartNested(host, steps);
    }

    internal Routine StartNested(Component host, IEnumerator steps)
    {
        var routine = new Routine(this, host, steps);
        _routines.Add(routine);
        host.RoutineCount++;
        routine.Step();
        return routine;
    }

    /// <summary>Stops every routine hosted by <paramref name="host"/>.</summary>
    public void StopAll(Component host)
    {
        if (host.RoutineCount == 0)
        {
            return;
        }
        foreach (var r in _routines.ToArray())
        {
            if (r.Host == host)
            {
                r.Stop();
            }
        }
    }

    internal void OnEnded(Routine routine)
    {
        if (_routines.Remove(routine))
        {
            routine.Host.RoutineCount--;
        }
    }

    /// <summary>The routine stage: every routine whose wait is over takes its next steps.</summary>
    internal void Advance() => Run(endOfFrame: false);

    /// <summary>The end-of-frame stage: routines that yielded the end of the frame resume.</summary>
    internal void AdvanceEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        _snapshot.Clear();
        foreach (var r in _routines)
        {
            if ((r.Kind == WaitKind.EndOfFrame) == endOfFrame)
            {
                _snapshot.Add(r);
            }
        }
        foreach (var r in _snapshot)
        {
            if (r.IsDone)
            {
                continue;
            }
            if (!r.Host.CanHostRoutines)
            {
                r.Stop();
                continue;
            }
            if (endOfFrame ? r.Kind == WaitKind.EndOfFrame : r.IsReady())
            {
                r.Step();
            }
        }
        _snapshot.Clear();
    }
}
