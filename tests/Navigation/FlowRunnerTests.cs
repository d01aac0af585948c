/*
 * Checks how FlowRunner runs a list of operations: their order, weighted progress, cancellation,
 * failure and disposal, along with the flags and flow data it works with. Most tests build a
 * runner from fake operations, which log their names into a shared list, and attach a recording
 * handler that keeps each progress value. The run goes through the fixture's Complete, which
 * starts it inside a frame and steps the host until the task ends. The test then compares the
 * names that ran and the values the handler saw.
 */
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;
using Xunit;

namespace Tirbo.Tests.Navigation;

public sealed class FlowRunnerTests : IDisposable
{
    private readonly NavigationFixture f = new();
    /// <summary>
    /// Names in the order the fake operations were started; skipped ones leave no entry.
    /// </summary>
    private readonly List<string> ran = new();

    public void Dispose() => f.Dispose();

    /// <summary>An operation that reports the given values, then yields its result (or throws).</summary>
    private sealed class FakeOperation(List<string> ran, string name, float weight, bool cancellable,
        FlowOperationRunResult result = FlowOperationRunResult.Finished, Exception? failure = null, params float[] reports) : FlowOperation
    {
        public override float Weight => weight;
        public override bool Cancellable => cancellable;

        public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
        {
            // Logged before the reports and the outcome, so an operation that fails still shows as
            // having run.
            ran.Add(name);
            foreach (var value in reports)
            {
                progress.Report(value);
            }
            // The failure comes as a faulted task, not as a throw from the call itself.
            return failure != null ? Task.FromException<FlowOperationRunResult>(failure) : Task.FromResult(result);
        }
    }

    private sealed class Disposal(List<string> journal, string name) : IDisposable
    {
        public void Dispose() => journal.Add("dispose " + name);
    }

    /// <summary>
    /// Builds a runner with its transition already in place. The fake flows have no step that loads
    /// a transition, so the handler is put on an object in the Boot scene and registered by hand.
    /// Starting the host also writes "load Boot" to the journal.
    /// </summary>
    private FlowRunner Runner(params FlowOperation[] operations)
    {
        var runner = new FlowRunner(operations, new FlowRunnerContext(new List<LocationHandle>(), NavigationFixture.LocationOf("x", "A"), null));
        var handler = new RecordingHandler(f.Journal, "h");
        f.Host.Start("Boot");
        f.Scenes.ActiveScene!.CreateObject("handler").AddComponent(handler);
        runner.State.TransitionHandle = new TransitionHandle { Scene = f.Scenes.ActiveScene };
        runner.State.TransitionHandle.Handlers.Add(handler);
        return runner;
    }

    /// <summary>
    /// The values received by the single handler that Runner attached.
    /// </summary>
    private List<float> Seen(FlowRunner runner) => ((RecordingHandler)runner.State.TransitionHandle!.Handlers[0]).Progress;

    [Fact]
    public void DefaultFlow_HasItsOperationsWeightsAndCancellableFlags()
    {
        var flow = DefaultFlow.Create();
        foreach (var operation in flow)
        {
            // Weights are read after OnInit because an operation may work out its weight from the
            // context.
            operation.OnInit(new FlowRunnerContext(new List<LocationHandle>(), NavigationFixture.LocationOf("x", "A"), null));
        }

        // Unloading and loading share a total of 1.7, and the other steps add nothing to the
        // progress. The last two are not cancellable, so the cached camera and the transition
        // scene are cleaned up after a cancellation too.
        Assert.Equal(
            [
                (typeof(LoadTransition), 0f, true),
                (typeof(PreloadDependencies), 0f, true),
                (typeof(CacheActiveCamera), 0f, true),
                (typeof(UnloadActiveLocations), 0.7f, true),
                (typeof(LoadRequestedLocations), 1f, true),
                (typeof(DestroyCachedCamera), 0f, false),
                (typeof(UnloadTransitionScene), 0f, false),
            ],
            flow.Select(o => (o.GetType(), o.Weight, o.Cancellable)));
        Assert.Equal((0f, false), (new FindTransitionHandlers().Weight, new FindTransitionHandlers().Cancellable));
        // Operations hold the context of their run, so two flows must not share instances.
        Assert.NotSame(flow[0], DefaultFlow.Create()[0]);
    }

    [Fact]
    public void Progress_IsWeightedByOperation_AndEndsAtExactlyOne()
    {
        // The total weight is 1.7. The report of 2 from b lifts progress to about 0.82, and its
        // end brings it back to about 0.41, so a handler can see the value fall.
        var runner = Runner(
            new FakeOperation(ran, "a", 0f, true, reports: [0.5f]),
            new FakeOperation(ran, "b", 0.7f, true, reports: [0.5f, 2f]),
            new FakeOperation(ran, "c", 1f, true, reports: [0.25f]),
            new FakeOperation(ran, "d", 0f, false));

        Assert.Equal(FlowRunResult.Finished, f.Complete(runner.RunAsync));

        // a: 0 weight, so its report and its end are 0; b reports 0.5 and 2 (unclamped), ends at 0.7;
        // c reports 0.25 of its 1 and ends; d, the last, ends at 1.
        float[] expected = [0f, 0f, 0.35f / 1.7f, 1.4f / 1.7f, 0.7f / 1.7f, 0.95f / 1.7f, 1f, 1f];
        var seen = Seen(runner);
        // Compared first, so a missing or extra report fails here and the loop cannot run past the
        // list.
        Assert.Equal(expected.Length, seen.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], seen[i], 5);
        }
        // Index 6 is the end of c, where the full weight is reached. It has to be exactly 1, not
        // merely within the tolerance used above.
        Assert.Equal(1f, seen[6]);
        Assert.Equal(4, runner.Progress.OperationCounter);
    }

    /// <summary>Weighs as much as its location has nested locations, which it only knows once initialised.</summary>
    private sealed class NestedWeight : FlowOperation
    {
        /// <summary>
        /// Counts direct nested locations only; a context without a location gives 0.
        /// </summary>
        public override float Weight => flowContext.Location?.NestedLocations.Count ?? 0;

        public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
        {
            progress.Report(0.5f);
            return Task.FromResult(FlowOperationRunResult.Finished);
        }
    }

    [Fact]
    public void TotalWeight_IsTakenAfterEveryOperationHasItsContext()
    {
        // Two nested locations give the first operation a weight of 2, for a total of 3 with the
        // second.
        var location = NavigationFixture.LocationOf("x", "A", NavigationFixture.LocationOf("b", "B"), NavigationFixture.LocationOf("c", "C"));
        f.Host.Start("Boot");
        var handler = f.Scenes.ActiveScene!.CreateObject("handler").AddComponent(new RecordingHandler(f.Journal, "h"));
        var runner = new FlowRunner([new NestedWeight(), new FakeOperation(ran, "b", 1f, true)],
            new FlowRunnerContext(new List<LocationHandle>(), location, null));
        runner.State.TransitionHandle = new TransitionHandle { Scene = f.Scenes.ActiveScene };
        runner.State.TransitionHandle.Handlers.Add(handler);

        f.Complete(runner.RunAsync);

        // Weights 2 and 1: half of the first is a third of the whole, its end two thirds.
        float[] expected = [1f / 3f, 2f / 3f, 1f];
        // The second operation reports nothing itself, so its end supplies the third value.
        Assert.Equal(expected.Length, handler.Progress.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], handler.Progress[i], 5);
        }
    }

    [Fact]
    public void Cancellation_SkipsLaterCancellableOperations_WhileTheCleanUpsStillRun()
    {
        // After "cancel" returns Cancelled, the runner goes on through the list but starts only
        // operations that are not cancellable.
        var runner = Runner(
            new FakeOperation(ran, "a", 1f, true),
            new FakeOperation(ran, "cancel", 1f, true, FlowOperationRunResult.Cancelled),
            new FakeOperation(ran, "skipped", 1f, true),
            new FakeOperation(ran, "cleanup", 0f, false),
            new FakeOperation(ran, "skipped too", 1f, true),
            new FakeOperation(ran, "last cleanup", 0f, false));

        Assert.Equal(FlowRunResult.Cancelled, f.Complete(runner.RunAsync));

        Assert.Equal(["a", "cancel", "cleanup", "last cleanup"], ran);
        // Progress still finishes at 1 although half of the total weight of 4 was skipped, so
        // handlers are not left partway.
        Assert.Equal(1f, Seen(runner)[^1]);
        // The counter includes the two skipped operations.
        Assert.Equal(6, runner.Progress.OperationCounter);
    }

    [Fact]
    public void FailingOperation_EndsTheRun_AndNothingAfterItRuns()
    {
        // Unlike a cancellation, an exception stops the run at once, so even the operation that is
        // not cancellable is left out.
        var runner = Runner(
            new FakeOperation(ran, "a", 1f, true),
            new FakeOperation(ran, "boom", 1f, true, failure: new InvalidOperationException("boom")),
            new FakeOperation(ran, "cleanup", 0f, false));

        // Complete unwraps the task, so the operation's own exception arrives here and not an
        // AggregateException.
        var error = Assert.Throws<InvalidOperationException>(() => f.Complete(runner.RunAsync));

        Assert.Equal("boom", error.Message);
        Assert.Equal(["a", "boom"], ran);
    }

    [Fact]
    public void WeightlessFlow_ReportsCompletion_NotNaN()
    {
        // With a total weight of 0, dividing would give 0/0, which is NaN for floats. The expected
        // value is 1 throughout, even for the report of 0.5.
        var runner = Runner(new FakeOperation(ran, "a", 0f, true, reports: [0.5f]), new FakeOperation(ran, "b", 0f, false));

        f.Complete(runner.RunAsync);

        Assert.All(Seen(runner), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void Dispose_DisposesIntermediateObjectsOnceInOrder_EvenWhenOneFails()
    {
        var runner = Runner();
        runner.State.IntermediateObjects.Add(new Disposal(f.Journal, "first"));
        runner.State.IntermediateObjects.Add(new Failing());
        runner.State.IntermediateObjects.Add(new Disposal(f.Journal, "second"));
        // Removes the "load Boot" entry that building the runner wrote.
        f.Journal.Clear();

        runner.Dispose();
        // The second call must change nothing; a repeated disposal would add entries to the
        // journal.
        runner.Dispose();

        Assert.Equal(["dispose first", "dispose second"], f.Journal);
        Assert.Empty(runner.State.IntermediateObjects);
        // The exception is logged and not rethrown, which is what lets the object after it be
        // disposed.
        Assert.True(f.Logged(Tirbo.Engine.Diagnostics.LogChannel.Error, "failing intermediate"));
        // Unwrapping the task catches the exception whether RunAsync throws directly or returns a
        // faulted task.
        Assert.Throws<ObjectDisposedException>(() => runner.RunAsync().GetAwaiter().GetResult());
    }

    private sealed class Failing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("failing intermediate");
    }

    [Fact]
    public void Flags_AreTyped_AndANullCountsAsAbsent()
    {
        var state = new FlowState();
        state.SetFlag("n", 3);
        state.SetFlag("s", "text");
        // Storing null is allowed, but reading it back gives the same answer as a name that was
        // not set.
        state.SetFlag<string?>("none", null);
        state.SetFlag("n2", 4);
        state.SetFlag("n2", 5);

        Assert.True(state.TryGetFlag<int>("n", out var n) && n == 3);
        // A flag of another type counts as not found, and the out value is the default of the
        // requested type: null for a string, 0 for an int.
        Assert.False(state.TryGetFlag<string>("n", out var wrong));
        Assert.Null(wrong);
        Assert.False(state.TryGetFlag<int>("s", out var zero));
        Assert.Equal(0, zero);
        Assert.False(state.TryGetFlag<string>("none", out _));
        Assert.False(state.TryGetFlag<string>("missing", out _));
        // Setting the same name twice keeps the later value, here 5.
        Assert.True(state.TryGetFlag<int>("n2", out var replaced) && replaced == 5);
    }

    [Fact]
    public void AuthoredFlow_ReadsItsOperationsByName_AndRefusesOtherTypes()
    {
        // The type names in the data are short class names without a namespace.
        var flow = Vastel.Json.JsonUtil.DeserializeObject<FlowData>(
            """{"Operations":[{"$type":"FindTransitionHandlers"},{"$type":"LoadRequestedLocations"}]}""");
        Assert.Equal([typeof(FindTransitionHandlers), typeof(LoadRequestedLocations)], flow.Operations.Select(o => o.GetType()));

        var copy = flow.Copy();
        Assert.Equal(flow.Operations.Select(o => o.GetType()), copy.Operations.Select(o => o.GetType()));
        // The copy holds new instances of the same types, so running it leaves the authored
        // operations untouched.
        Assert.NotSame(flow.Operations[0], copy.Operations[0]);

        // A type that is not a flow operation must be refused while reading. ThrowsAny also
        // accepts exceptions derived from JsonException.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Vastel.Json.JsonUtil.DeserializeObject<FlowData>(
            """{"Operations":[{"$type":"System.IO.FileInfo"}]}"""));
    }
}
