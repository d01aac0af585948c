/*
 * Pins down when routines advance, wait and end. Each test starts an iterator on a Host component,
 * steps the headless engine by a known number of frames, then reads the routine's flags or the
 * shared _log. The helper iterators write frame numbers into that log, so order and timing are
 * checked together. StartRoutine runs an iterator up to its first unfinished wait before
 * returning, which is why several tests assert before the first step.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Routines;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly Host _on;
    private readonly List<string> _log = new();

    public RoutineTests()
    {
        _on = new SceneObject("host").AddComponent<Host>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Calling Steps(null) passes a null array, not an array holding one null, so the fallback to
    /// [null] turns it into a single one-frame wait. Steps(null, null, null) yields three times.
    /// </summary>
    private IEnumerator Steps(params object?[]? yields)
    {
        _log.Add("begin");
        foreach (var y in yields ?? [null])
        {
            yield return y;
            _log.Add($"after {y?.GetType().Name ?? "null"} @{_host.Engine.Time.FrameCount}");
        }
        _log.Add("end");
    }

    private IEnumerator WaitThenEnd(YieldInstruction wait)
    {
        yield return wait;
    }

    [Fact]
    public void FirstStep_RunsInsideStart_UntilFirstYield()
    {
        var routine = _on.StartRoutine(Steps(null));
        Assert.Equal(["begin"], _log);
        Assert.False(routine.IsDone);
        _host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(["begin", "after null @1", "end"], _log);
    }

    /// <summary>
    /// Frames are seconds divided by the time added per frame. Scaled waits add delta × scale: 0.05
    /// × 0.5 = 0.025, so 0.5 seconds takes 20 frames. Real waits ignore the scale and take 0.5 /
    /// 0.05 = 10. A wait of zero seconds still costs one frame.
    /// </summary>
    public static TheoryData<float, float, float, bool, int> SecondWaits => new()
    {
        // frame delta, time scale, seconds, scaled?, frames until the wait is over (-1: never within 100)
        { 0.1f, 1f, 0.5f, true, 5 },
        { 0.1f, 0.5f, 0.5f, true, 10 },
        { 0.05f, 0.5f, 0.5f, true, 20 },
        { 0.1f, 0f, 0.5f, true, -1 },
        { 0.1f, 0f, 0.5f, false, 5 },
        { 0.1f, 0.5f, 0.5f, false, 5 },
        { 0.05f, 0.5f, 0.5f, false, 10 },
        { 0.1f, 1f, 0f, true, 1 },
        { 0.1f, 1f, 0f, false, 1 },
    };

    [Theory]
    [MemberData(nameof(SecondWaits))]
    public void SecondWaits_FollowScaledOrRealTime(float delta, float scale, float seconds, bool scaled, int frames)
    {
        _host.FrameDelta = delta;
        _host.Engine.Time.TimeScale = scale;
        var routine = _on.StartRoutine(WaitThenEnd(scaled ? Yield.Seconds(seconds) : Yield.RealSeconds(seconds)));
        // With a time scale of 0 a scaled wait gains nothing per frame, so the test can show just
        // that it is still pending after 100 frames.
        if (frames < 0)
        {
            _host.Step(100);
            Assert.False(routine.IsDone);
            return;
        }
        // Stopping one frame short and then taking the last step proves the exact frame, not
        // merely that the wait ends by then.
        _host.Step(frames - 1);
        Assert.False(routine.IsDone);
        _host.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void UntilAndWhile_CheckAtOnce_ThenEachFrame()
    {
        var flag = true;
        var immediate = _on.StartRoutine(WaitThenEnd(Yield.Until(() => flag)));
        // The condition already holds, so the wait is over inside StartRoutine and no step is
        // needed.
        Assert.True(immediate.IsDone);

        var waiting = _on.StartRoutine(WaitThenEnd(Yield.While(() => flag)));
        _host.Step(3);
        Assert.False(waiting.IsDone);
        flag = false;
        _host.Step();
        Assert.True(waiting.IsDone);
    }

    private IEnumerator Parent(IEnumerator child)
    {
        _log.Add("parent begin");
        yield return child;
        _log.Add($"parent resumed @{_host.Engine.Time.FrameCount}");
    }

    private IEnumerator Child(int frames)
    {
        _log.Add("child begin");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
        _log.Add($"child end @{_host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void NestedRoutine_StartsAtOnce_AndParentResumesInTheFrameChildEnds()
    {
        // The child yields twice, so it ends in frame 2, and the parent has to resume in that same
        // frame rather than in frame 3.
        var parent = _on.StartRoutine(Parent(Child(2)));
        Assert.Equal(["parent begin", "child begin"], _log);
        _host.Step(2);
        Assert.True(parent.IsDone);
        Assert.Equal(["parent begin", "child begin", "child end @2", "parent resumed @2"], _log);
    }

    [Fact]
    public void NestedRoutineEndingAtOnce_LetsParentGoOnInTheSameStep()
    {
        // With 0 frames the child never yields, so both iterators run to their end inside
        // StartRoutine, while the frame count is still 0.
        var parent = _on.StartRoutine(Parent(Child(0)));
        Assert.True(parent.IsDone);
        Assert.Equal(["parent begin", "child begin", "child end @0", "parent resumed @0"], _log);
    }

    private IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void Exception_EndsThatRoutineAndItsWaitingParent_OthersGoOn()
    {
        var parent = _on.StartRoutine(Parent(Throwing()));
        var other = _on.StartRoutine(Steps(null, null, null));
        _host.Step();
        Assert.True(parent.IsDone);
        // The exception is thrown in the child, yet the waiting parent is marked as faulted too
        // and never reaches its "parent resumed" line.
        Assert.True(parent.Faulted);
        Assert.DoesNotContain(_log, l => l.StartsWith("parent resumed", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("routine failed"));
        Assert.False(other.IsDone);
        // The other routine yields three times: one step has already passed, and these two
        // complete it, so the failure beside it cost it no frame.
        _host.Step(2);
        Assert.True(other.IsDone);
        Assert.False(other.Faulted);
    }

    [Fact]
    public void YieldingAHandle_WaitsForThatRoutine_AndStopResumesTheWaiter()
    {
        var other = _on.StartRoutine(WaitThenEnd(Yield.Until(() => false)));
        // Two levels wait here: Parent waits for WaitFor, which waits for the handle. Stopping the
        // routine must release both within the Stop call, as no step follows it.
        var waiter = _on.StartRoutine(Parent(WaitFor(other)));
        _host.Step(3);
        Assert.False(waiter.IsDone);
        other.Stop();
        Assert.True(waiter.IsDone);
    }

    private static IEnumerator WaitFor(Routine r)
    {
        yield return r;
    }

    [Fact]
    public void EndOfFrame_ResumesAfterDrawInTheSameFrame()
    {
        var drawn = -1L;
        _host.Engine.AddFrameHook(FrameStage.Draw, () => drawn = _host.Engine.Time.FrameCount);
        var resumedAfterDraw = false;
        IEnumerator R()
        {
            // Leaves the StartRoutine call first, so that the end-of-frame wait begins inside a
            // real frame, the one whose draw is compared below.
            yield return null;
            yield return Yield.EndOfFrame;
            // The draw hook stores the frame it ran in, so equality means that this frame was
            // already drawn. The start value of -1 cannot match by accident.
            resumedAfterDraw = drawn == _host.Engine.Time.FrameCount && _host.Engine.CurrentStage == FrameStage.EndOfFrame;
        }
        var r = _on.StartRoutine(R());
        _host.Step();
        Assert.True(r.IsDone);
        Assert.True(resumedAfterDraw);
    }

    [Theory]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void RoutinesEnd_WhenHostGoesAway(string how)
    {
        var parent = new SceneObject("p");
        var host = new SceneObject("h", parent).AddComponent<Host>();
        var r = host.StartRoutine(WaitThenEnd(Yield.Until(() => false)));
        switch (how)
        {
            case "deactivate parent":
                // Deactivating a parent ends the routine at once, whereas the two destroy cases
                // are checked after a step.
                parent.SetActive(false);
                Assert.True(r.IsDone);
                break;
            case "destroy object":
                host.SceneObject.Destroy();
                _host.Step();
                Assert.True(r.IsDone);
                break;
            default:
                host.Destroy();
                _host.Step();
                Assert.True(r.IsDone);
                break;
        }
        // Being done is not enough: the engine must also drop the routine from its list.
        Assert.Equal(0, _host.Engine.Routines.Count);
    }

    [Fact]
    public void StartOnInactiveHost_WarnsAndReturnsEndedRoutine()
    {
        _on.SceneObject.SetActive(false);
        var r = _on.StartRoutine(Steps(null));
        Assert.True(r.IsDone);
        // An empty log shows that the iterator body was never entered, not even up to its first
        // yield.
        Assert.Empty(_log);
        Assert.NotEmpty(_host.Log.Lines(LogChannel.Warning));
    }

    [Theory]
    [InlineData("stops itself")]
    [InlineData("deactivates its host")]
    public void StepThatEndsItsOwnRoutine_DoesNotActOnWhatItYields(string how)
    {
        var nestedRan = false;
        IEnumerator Nested()
        {
            nestedRan = true;
            yield return null;
        }
        Routine? self = null;
        IEnumerator Steps()
        {
            // This first wait is needed because self is assigned only once StartRoutine has
            // returned; without it, the Stop call below would find null.
            yield return null;
            if (how == "stops itself")
            {
                self!.Stop();
            }
            else
            {
                _on.SceneObject.SetActive(false);
            }
            // The iterator still runs on to this yield after its routine has ended. The nested
            // iterator it hands back must not be started, which nestedRan checks.
            yield return Nested();
            _log.Add("went on");
        }
        self = _on.StartRoutine(Steps());
        _host.Step(3);
        Assert.True(self.IsDone);
        Assert.False(self.Faulted);
        Assert.False(nestedRan);
        Assert.Empty(_log);
        Assert.Equal(0, _host.Engine.Routines.Count);
    }
}
