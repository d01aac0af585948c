/*
 * Checks how a runner picks, runs and ends tutorials, using scripted ones. Add puts a factory into
 * the runner's config, TryRun has it make a tutorial, and stepping the host advances the
 * tutorial's enumerator. CountingRunner and ScriptedFactory record contexts, state lookups,
 * tutorials made and finish calls, so a test can also see what a refusal left undone. The status
 * test works on a tutorial directly, without the runner.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class TutorialRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CountingRunner runner;

    public TutorialRunnerTests()
    {
        host.FrameDelta = 1f / 60;
        runner = new SceneObject("Runner").AddComponent<CountingRunner>();
        // Add appends to this config's list, so it has to be set before a test adds its first
        // tutorial.
        runner.config = new TutorialsConfig();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TryRun_RefusesBusyUnknownAndFinished_AndPicksTheFirstExactName()
    {
        var first = Add("intro", () => Frames(3));
        var second = Add("intro", () => Frames(3));
        Add("Other", () => Frames(1));

        Assert.False(runner.TryRun("missing"));
        // Names are compared with case, and an unknown name is turned away before a context is
        // made.
        Assert.False(runner.TryRun("INTRO"));
        Assert.Equal(0, runner.Contexts);

        Assert.True(runner.TryRun("intro"));
        Assert.Equal(TutorialRunnerState.Running, runner.State);
        Assert.Equal(TutorialStatus.Running, runner.TutorialStatus);
        Assert.Equal(1, first.Made);
        Assert.Equal(0, second.Made);

        // Busy: nothing is made, not even a context or a state.
        Assert.False(runner.TryRun("Other"));
        // Both ones come from the start of intro; a refusal that came too late would raise them to
        // two.
        Assert.Equal((1, 1), (runner.Contexts, runner.States.Count));

        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting);
        Assert.Equal(TutorialStatus.Finished, runner.TutorialStatus);
        Assert.Equal(1, runner.FinishedCalls);

        // A finished tutorial declines; its state was still looked up, and the runner is untouched.
        runner.NextState = new TutorialState { Finished = true };
        Assert.False(runner.TryRun("Other"));
        Assert.Equal(["intro", "Other"], runner.States);
        Assert.Equal(TutorialRunnerState.Waiting, runner.State);
        Assert.Equal(TutorialStatus.Finished, runner.TutorialStatus);
    }

    [Fact]
    public void AnyRunEndsFinishedAndWaiting_AThrowingOneIsLoggedAndReleasesWhatItHeld()
    {
        var released = new List<string>();
        Add("early", () => Early());
        Add("throws", () => Throws(released));

        Assert.True(runner.TryRun("early"));
        host.Step(2);
        Assert.Equal((TutorialRunnerState.Waiting, TutorialStatus.Finished), (runner.State, runner.TutorialStatus));

        Assert.True(runner.TryRun("throws"));
        // The script throws after two yields, one in each enumerator, so five frames are enough to
        // reach the failure and the clean-up.
        host.Step(5);
        Assert.Equal((TutorialRunnerState.Waiting, TutorialStatus.Finished), (runner.State, runner.TutorialStatus));
        Assert.Equal(2, runner.FinishedCalls);
        // Released innermost first, however the steps ended.
        Assert.Equal(["inner", "outer"], released);
        Assert.True(host.Log.Contains(LogChannel.Error, "Tutorial throws failed"));

        // The runner goes on: the next tutorial starts.
        Assert.True(runner.TryRun("early"));
    }

    [Fact]
    public void StatusScopes_RestoreOnce_ToTheStatusAtCreation_AndSameStatusRaisesNothing()
    {
        var tutorial = new ScriptedTutorial(() => Frames(1));
        var raised = new List<TutorialStatus>();
        tutorial.TutorialStatusChanged += raised.Add;
        tutorial.ReportStatus(TutorialStatus.Running);
        tutorial.ReportStatus(TutorialStatus.Running);
        var idle = tutorial.CreateStatusScope(TutorialStatus.Idle);
        tutorial.ReportStatus(TutorialStatus.Preparing);
        // The scope was made while the status was Running, so it goes back to that and not to the
        // Preparing set in between.
        idle.Dispose();
        tutorial.ReportStatus(TutorialStatus.Idle);
        // A used scope must do nothing: restoring again would add a sixth entry, Running, to the
        // list below.
        idle.Dispose();
        Assert.Equal([TutorialStatus.Running, TutorialStatus.Idle, TutorialStatus.Preparing, TutorialStatus.Running, TutorialStatus.Idle], raised);
    }

    private ScriptedFactory Add(string name, Func<IEnumerator> steps)
    {
        var factory = new ScriptedFactory(steps) { Name = name };
        runner.config!.tutorials.Add(factory);
        return factory;
    }

    private static IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator Early()
    {
        // Makes this an enumerator that ends on its first move, so the runner must cope with a
        // tutorial that takes no frame at all.
        yield break;
    }

    /// <summary>
    /// Inner is yielded, not called, so its exception surfaces in whoever drives the enumerators
    /// and does not pass through this method. The finally block here runs only if the driver then
    /// disposes this enumerator or moves it on, which is what the test looks for through the
    /// "outer" entry.
    /// </summary>
    private static IEnumerator Throws(List<string> released)
    {
        try
        {
            yield return null;
            yield return Inner(released);
        }
        finally
        {
            released.Add("outer");
        }
    }

    private static IEnumerator Inner(List<string> released)
    {
        try
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        finally
        {
            released.Add("inner");
        }
    }

    private sealed class ScriptedTutorial(Func<IEnumerator> steps) : Tutorial
    {
        public TutorialState State { get; init; } = new();

        public override bool ShouldRun() => !State.Finished;

        public override IEnumerator Routine() => steps();
    }

    private sealed class ScriptedFactory(Func<IEnumerator> steps) : TutorialFactory
    {
        public int Made { get; private set; }

        public override Tutorial? CreateTutorial(TutorialContext? context, TutorialState? state)
        {
            Made++;
            return new ScriptedTutorial(steps) { State = state ?? new() };
        }
    }

    private sealed class CountingRunner : TutorialsRunner
    {
        public int Contexts { get; private set; }

        public List<string> States { get; } = [];

        public int FinishedCalls { get; private set; }

        public TutorialState? NextState { get; set; }

        public override TutorialContext CreateContext()
        {
            Contexts++;
            return base.CreateContext();
        }

        /// <summary>
        /// NextState serves one lookup and is then cleared; other lookups get a fresh, unfinished
        /// state. Nothing is kept by name, which is why a test can run the same tutorial twice.
        /// </summary>
        public override TutorialState GetTutorialState(string name)
        {
            States.Add(name);
            var s = NextState ?? new TutorialState();
            NextState = null;
            return s;
        }

        public override void OnTutorialFinished() => FinishedCalls++;
    }
}
