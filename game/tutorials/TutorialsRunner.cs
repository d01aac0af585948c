using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.Logging;

namespace Vastel.Tutorials;

/// <summary>
/// Runs the configured tutorials one at a time, by name. A run is never stopped from outside: it ends
/// when the tutorial's steps end (or throw, which is logged), and the runner is Waiting again.
/// </summary>
public abstract class TutorialsRunner : Component
{
    protected static readonly QLogger Logger = new("tutorials");

    public Canvas? canvas;
    public HighlightController? highlight;
    public TutorialsConfig? config;

    private Tutorial? running;

    public TutorialRunnerState State { get; private set; } = TutorialRunnerState.Waiting;

    /// <summary>The running (or last run) tutorial's status.</summary>
    public TutorialStatus TutorialStatus { get; private set; }

    public Canvas? Canvas => canvas;

    public HighlightController? Highlight => highlight;

    public TutorialsConfig? Config => config;

    /// <summary>The tutorial being run, or null.</summary>
    public Tutorial? Running => running;

    /// <summary>
    /// Starts the tutorial named <paramref name="name"/>: false when busy (nothing made), when no factory
    /// has the name, or when the tutorial declines (a finished one); otherwise Running before it returns.
    /// </summary>
    public bool TryRun(string name)
    {
        if (State != TutorialRunnerState.Waiting)
        {
            return false;
        }
        var factory = config?.FindTutorialFactory(name);
        if (factory is null)
        {
            return false;
        }
        var context = CreateContext();
        var tutorialState = GetTutorialState(name);
        var tutorial = factory.CreateTutorial(context, tutorialState);
        if (tutorial is null || !tutorial.ShouldRun())
        {
            return false;
        }
        State = TutorialRunnerState.Running;
        TutorialStatus = tutorial.Status;
        running = tutorial;
        StartRoutine(Run(tutorial, name));
        return true;
    }

    /// <summary>The context every tutorial of this runner is given.</summary>
    public virtual TutorialContext CreateContext() => new(highlight, canvas, config?.Gestures);

    /// <summary>The saved record of a tutorial; the base gives a new, unsaved one.</summary>
    public virtual TutorialState GetTutorialState(string name) => new();

    /// <summary>Called after each run, before the runner is Waiting again.</summary>
    public virtual void OnTutorialFinished()
    {
    }

    private IEnumerator Run(Tutorial tutorial, string name)
    {
        void Mirror(TutorialStatus status) => TutorialStatus = status;
        tutorial.TutorialStatusChanged += Mirror;
        try
        {
            yield return tutorial.RunRoutine(Logger, name);
        }
        finally
        {
            tutorial.TutorialStatusChanged -= Mirror;
            running = null;
            try
            {
                OnTutorialFinished();
            }
            finally
            {
                State = TutorialRunnerState.Waiting;
            }
        }
    }
}
