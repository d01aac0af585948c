using System.Collections;
using Vastel.Logging;

namespace Vastel.Tutorials;

/// <summary>
/// The base of every tutorial: one object per run, with a status the runner mirrors. The runner drives
/// <see cref="RunRoutine"/>; a tutorial writes <see cref="ShouldRun"/> and <see cref="Routine"/>.
/// </summary>
public abstract class Tutorial
{
    private TutorialStatus status = TutorialStatus.Preparing;

    public delegate void TutorialStatusChangedDelegate(TutorialStatus status);

    /// <summary>Raised after <see cref="Status"/> takes a different value.</summary>
    public event TutorialStatusChangedDelegate? TutorialStatusChanged;

    /// <summary>Setting a different value stores it and raises <see cref="TutorialStatusChanged"/>; the same value does nothing.</summary>
    public TutorialStatus Status
    {
        get => status;
        set
        {
            if (status == value)
            {
                return;
            }
            status = value;
            TutorialStatusChanged?.Invoke(value);
        }
    }

    public void ReportStatus(TutorialStatus value) => Status = value;

    /// <summary>Overrides the status until the scope is disposed (Idle while waiting for the game).</summary>
    public StatusScope CreateStatusScope(TutorialStatus value) => new(this, value);

    /// <summary>Whether the tutorial agrees to run (asked once, before its routine starts).</summary>
    public abstract bool ShouldRun();

    /// <summary>The tutorial's own steps.</summary>
    public abstract IEnumerator Routine();

    /// <summary>Running, the tutorial's steps to their end, then Finished (also after an early exit or an error).</summary>
    internal IEnumerator RunRoutine(QLogger logger, string name)
    {
        Status = TutorialStatus.Running;
        // A step that throws ends the steps like an early exit; the run still finishes.
        yield return new GuardedRoutine(Routine(), logger, name);
        Status = TutorialStatus.Finished;
    }

    /// <summary>A status override that puts the status from its creation back once, on its first dispose.</summary>
    public sealed class StatusScope : IDisposable
    {
        private readonly Tutorial tutorial;
        private readonly TutorialStatus previousStatus;
        private bool disposed;

        internal StatusScope(Tutorial tutorial, TutorialStatus status)
        {
            this.tutorial = tutorial;
            previousStatus = tutorial.Status;
            tutorial.Status = status;
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            tutorial.Status = previousStatus;
        }
    }
}
