/*
 * Drives the runtime helpers (delayed callbacks, SmoothDamp and the main thread dispatcher) on a
 * headless engine whose frames pass when a test calls host.Step. xUnit builds the class anew for
 * each test case, so every case has its own host, with frames of 0.1 s unless the test changes
 * FrameDelta. The timing tests start some work, check that it has not run yet, then step a counted
 * number of frames and look at the effect.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Vastel.Core;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class CoreUtilityTests : IDisposable
{
    private sealed class Owner : Component
    {
    }

    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    /// <summary>
    /// Field initialisers run in text order, so this scene object is created while the host above
    /// is already running; keep it below host.
    /// </summary>
    private readonly Owner owner = new SceneObject("owner").AddComponent<Owner>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WaitAndRun_ZeroSecondsRunsAtTheNextFrameNotInsideTheCall()
    {
        var runs = 0;
        var routine = owner.StartWaitAndRun(0f, () => runs++);

        Assert.Equal(0, runs);
        host.Step();
        Assert.Equal(1, runs);
        Assert.True(routine.IsDone);
        host.Step(3);
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Frames needed are seconds / (0.1 * timeScale): 0.5 / 0.1 = 5 at full speed, 0.5 / 0.05 = 10
    /// at half speed. The callback must still be waiting one frame earlier.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5)]
    [InlineData(0.5f, 0.5f, 10)]
    public void WaitAndRun_WaitsScaledGameTime(float timeScale, float seconds, int frames)
    {
        host.Engine.Time.TimeScale = timeScale;
        var ran = false;
        owner.StartWaitAndRun(seconds, () => ran = true);

        host.Step(frames - 1);
        Assert.False(ran);
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void WaitAndRun_NeverRunsWhenItsOwnerGoesOrItIsStopped()
    {
        var runs = 0;
        var destroyed = new SceneObject("gone").AddComponent<Owner>();
        destroyed.StartWaitAndRun(0.2f, () => runs++);
        var deactivated = new SceneObject("off").AddComponent<Owner>();
        deactivated.StartWaitAndRun(0.2f, () => runs++);
        owner.StartWaitAndRun(0.2f, () => runs++).Stop();

        destroyed.SceneObject.Destroy();
        deactivated.SceneObject.SetActive(false);
        // Five frames make 0.5 s, well past the 0.2 s wait, so a callback that survived would have
        // been counted.
        host.Step(5);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void WaitAndRun_AcceptsNoCallback()
    {
        var routine = owner.StartWaitAndRun(0f, null);
        host.Step();
        Assert.True(routine.IsDone);
        Assert.False(routine.Faulted);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0f)]
    public void SmoothDamp_NeverGivesNaNForZeroDeltaOrSmoothTime(float frameDelta, float smoothTime)
    {
        // SmoothDamp takes no delta argument, so the new frame length has to reach it through the
        // engine's time, which needs a step first.
        host.FrameDelta = frameDelta;
        host.Step();
        var velocity = Vector2.Zero;

        var result = MathUtils.SmoothDamp(new Vector2(0, 0), new Vector2(10, -4), ref velocity, smoothTime);

        Assert.False(float.IsNaN(result.X) || float.IsNaN(result.Y) || float.IsNaN(velocity.X) || float.IsNaN(velocity.Y));
        // A zero delta leaves the value at its start, even with zero smooth time; a zero smooth
        // time with a real delta lands on the target at once.
        Assert.Equal(frameDelta == 0f ? Vector2.Zero : new Vector2(10, -4), result);
    }

    [Fact]
    public void SmoothDamp_EasesEachAxisAndCarriesTheVelocity()
    {
        host.Step();
        var position = Vector2.Zero;
        var velocity = Vector2.Zero;
        var target = new Vector2(10, -5);

        position = MathUtils.SmoothDamp(position, target, ref velocity, 0.5f);
        Assert.InRange(position.X, 0.01f, 9.99f);
        Assert.InRange(position.Y, -4.99f, -0.01f);
        Assert.True(velocity.X > 0 && velocity.Y < 0);

        // Sixty frames of 0.1 s are 6 s, twelve times the smooth time, enough to match the target
        // to two decimals.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            position = MathUtils.SmoothDamp(position, target, ref velocity, 0.5f);
        }

        Assert.Equal(10f, position.X, 2);
        Assert.Equal(-5f, position.Y, 2);
    }

    [Fact]
    public void Dispatcher_ActionsFromAWorkerRunOnTheMainThreadNextFrameInOrder()
    {
        MainThreadDispatcher.Init();
        var dispatcher = MainThreadDispatcher.Instance!;
        var ran = new List<(int Order, bool OnMain)>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The loop variable is shared by all the closures, which run after the loop has
                // ended; without this copy each would record 5.
                var order = i;
                dispatcher.Enqueue(() => ran.Add((order, dispatcher.IsMainThread())));
            }

            Assert.False(dispatcher.IsMainThread());
        });
        worker.Start();
        worker.Join();

        Assert.Empty(ran);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (i, true)), ran);
    }

    [Fact]
    public void Dispatcher_AFailingActionIsLoggedAndTheRestStillRun()
    {
        MainThreadDispatcher.Init();
        var dispatcher = MainThreadDispatcher.Instance!;
        var ran = new List<string>();

        dispatcher.Enqueue(() => ran.Add("first"));
        dispatcher.Enqueue(() => throw new InvalidOperationException("broken action"));
        dispatcher.Enqueue(() =>
        {
            ran.Add("third");
            // Enqueued from inside a running action, yet expected after the single step below: the
            // drain also takes what is added while it runs.
            dispatcher.Enqueue(() => ran.Add("queued while draining"));
        });
        host.Step();

        Assert.Equal(["first", "third", "queued while draining"], ran);
        Assert.True(host.Log.Contains(LogChannel.Error, "broken action"));
    }

    [Fact]
    public void Dispatcher_StartsQueuedRoutinesOnItself()
    {
        MainThreadDispatcher.Init();
        var dispatcher = MainThreadDispatcher.Instance!;
        var steps = new List<long>();

        IEnumerator Routine()
        {
            steps.Add(host.Engine.Time.FrameCount);
            yield return null;
            steps.Add(host.Engine.Time.FrameCount);
        }

        var worker = new Thread(() => dispatcher.Enqueue(Routine()));
        worker.Start();
        worker.Join();
        Assert.Empty(steps);
        host.StepUntil(() => steps.Count == 2, 10, "the queued routine ends");

        // The yield of null costs exactly one frame, whichever frame the routine began in.
        Assert.Equal(steps[0] + 1, steps[1]);
    }

    [Fact]
    public void Dispatcher_IsOneKeptObjectPerEngine()
    {
        MainThreadDispatcher.Init();
        var first = MainThreadDispatcher.Instance!;
        MainThreadDispatcher.Init();

        Assert.Same(first, MainThreadDispatcher.Instance);
        Assert.Equal("Main Thread Dispatcher", first.SceneObject.Name);
        Assert.Same(host.Engine.Scenes.KeptObjects, first.SceneObject.Scene);

        // Ending the engine must also drop the static Instance. The class's own Dispose calls
        // host.Dispose again later, so a second call has to be harmless.
        host.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(MainThreadDispatcher.Instance);
        MainThreadDispatcher.Init();
        Assert.NotSame(first, MainThreadDispatcher.Instance);
    }
}
