using System.Collections;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Routines;

/// <summary>
/// A running resumable routine hosted by a component. It ends when its steps run out, when it is
/// stopped, when its host is destroyed or its host's object is deactivated, or when a step throws
/// (logged; the routines waiting on it end too). Main thread only.
/// </summary>
public sealed class Routine
{
    private readonly RoutineRunner _runner;
    private readonly IEnumerator _steps;
    private List<Routine>? _waiters;
    private bool _stepping;
    internal WaitKind Kind;
    internal long ReadyFrame;
    internal double Deadline;
    internal PredicateWait? Predicate;
    internal Task? AwaitedTask;
    internal Routine? Child;
    internal bool OwnsChild;

    internal Routine(RoutineRunner runner, Component host, IEnumerator steps)
    {
        _runner = runner;
        Host = host;
        _steps = steps;
    }

    public Component Host { get; }

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when it ended because a step threw.</summary>
    public bool Faulted { get; private set; }

    /// <summary>Ends the routine now. Routines waiting on it resume; a nested routine it was waiting on is stopped too.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        End(faulted: false);
    }

    internal static Routine Finished(RoutineRunner runner, Component host) =>
        new(runner, host, Array.Empty<object>().GetEnumerator()) { IsDone = true };

    /// <summary>Runs steps until one yields a wait that is not yet satisfied, or the routine ends.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            Kind = WaitKind.None;
            object? yielded;
            bool more;
            _stepping = true;
            try
            {
                more = _steps.MoveNext();
                yielded = more ? _steps.Current : null;
            }
            catch (Exception e)
            {
                _stepping = false;
                Log.Exception(e, $"Routine on {Host}");
                if (IsDone)
                {
                    (_steps as IDisposable)?.Dispose();
                }
                else
                {
                    End(faulted: true);
                }
                return;
            }
            _stepping = false;
            if (IsDone)
            {
                // The step ended its own routine (stopped it, or deactivated or destroyed its host):
                // what it yielded is not acted on.
                (_steps as IDisposable)?.Dispose();
                return;
            }
            if (!more)
            {
                End(faulted: false);
                return;
            }
            if (!Wait(yielded))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for <paramref name="yielded"/>; true when it is already satisfied and the next step may run.</summary>
    private bool Wait(object? yielded)
    {
        var time = _runner.Time;
        switch (yielded)
        {
            case SecondsWait s:
                Kind = s.Scaled ? WaitKind.ScaledSeconds : WaitKind.RealSeconds;
                Deadline = (s.Scaled ? time.TimeAsDouble : time.RealTimeAsDouble) + s.Seconds;
                ReadyFrame = time.FrameCount + 1;
                return false;
            case PredicateWait p:
                Predicate = p;
                Kind = WaitKind.Predicate;
                return CheckPredicate();
            case EndOfFrameWait:
                Kind = WaitKind.EndOfFrame;
                return false;
            case IEnumerator nested:
                var child = _runner.StartNested(Host, nested);
                if (IsDone)
                {
                    return false;
                }
                if (child.IsDone)
                {
                    if (child.Faulted)
                    {
                        End(faulted: true);
                        return false;
                    }
                    return true;
                }
                child.AddWaiter(this);
                Child = child;
                OwnsChild = true;
                Kind = WaitKind.Routine;
                return false;
            case Routine other:
                if (other.IsDone || other == this)
                {
                    return true;
                }
                other.AddWaiter(this);
                Child = other;
                OwnsChild = false;
                Kind = WaitKind.Routine;
                return false;
            case Task task:
                if (task.IsCompleted)
                {
                    return true;
                }
                AwaitedTask = task;
                Kind = WaitKind.Task;
                return false;
            default:
                Kind = WaitKind.Frame;
                ReadyFrame = time.FrameCount + 1;
                return false;
        }
    }

    /// <summary>Whether the current wait is over, checked in the routine stage.</summary>
    internal bool IsReady()
    {
        var time = _runner.Time;
        switch (Kind)
        {
            case WaitKind.Frame:
                return time.FrameCount >= ReadyFrame;
            case WaitKind.ScaledSeconds:
                return time.FrameCount >= ReadyFrame && time.TimeAsDouble + 1e-6 >= Deadline;
            case WaitKind.RealSeconds:
                return time.FrameCount >= ReadyFrame && time.RealTimeAsDouble + 1e-6 >= Deadline;
            case WaitKind.Predicate:
                return CheckPredicate();
            case WaitKind.Task:
                return AwaitedTask!.IsCompleted;
            default:
                return false;
        }
    }

    private bool CheckPredicate()
    {
        try
        {
            return Predicate!.IsSatisfied();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of routine on {Host}");
            End(faulted: true);
            return false;
        }
    }

    internal void AddWaiter(Routine parent) => (_waiters ??= new List<Routine>()).Add(parent);

    private void End(bool faulted)
    {
        IsDone = true;
        Faulted = faulted;
        Kind = WaitKind.None;
        if (Child is { } child)
        {
            Child = null;
            if (OwnsChild)
            {
                child.Stop();
            }
        }
        _runner.OnEnded(this);
        if (!_stepping)
        {
            // A routine ended from inside its own step is disposed once that step returns.
            (_steps as IDisposable)?.Dispose();
        }
        if (_waiters is null)
        {
            return;
        }
        var waiters = _waiters;
        _waiters = null;
        foreach (var parent in waiters)
        {
            if (parent.IsDone || parent.Child != this)
            {
                continue;
            }
            parent.Child = null;
            if (faulted)
            {
                parent.End(faulted: true);
            }
            else if (!parent.Host.CanHostRoutines)
            {
                parent.End(faulted: false);
            }
            else
            {
                // The parent resumes in the frame (and stage) its child ended.
                parent.Step();
            }
        }
    }
}
