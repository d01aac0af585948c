/*
 * Runs the animator state machine without a scene or host: Make wires an Animator to a
 * PoseRecorder for written values and to a list for event names, and Run advances it frame by
 * frame. A layer starts in the first state added to it, and the first Advance only enters that
 * state at time 0. After n frames at speed 1 a state has therefore played n - 1 of them, and the
 * frame counts in the tests rest on this. Parameter changes and Play calls act at the next
 * Advance.
 */
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Xunit;

namespace Tirbo.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Shared by the animator, which writes poses into it, and the Rotation property, which reads
    /// them back. Each test starts with an empty one, as xUnit makes a new instance per test.
    /// </summary>
    private readonly PoseRecorder _pose = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Attached to a state through With, it logs entries with the layer and the normalized time at
    /// that moment, and counts exits.
    /// </summary>
    private sealed class EnterCounter : StateMachineBehaviour
    {
        public List<(string State, int Layer, float Time)> Entries { get; } = new();
        public int Exits { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Entries.Add((stateInfo.Name, layerIndex, stateInfo.NormalizedTime));

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exits++;
    }

    /// <summary>
    /// A clip that holds one rotation for its whole length, so the recorded rotation reveals which
    /// state wrote the pose.
    /// </summary>
    private static AnimationClip Hold(string name, float value, float length = 0.5f, ClipWrap wrap = ClipWrap.Loop) =>
        new AnimationClip(name, length, wrap).Rotation("", Curve.Constant(0, length, value));

    /// <summary>
    /// Only the function name of an event is kept, in firing order; its time and argument are
    /// dropped.
    /// </summary>
    private Animator Make(AnimatorController controller)
    {
        var animator = new Animator { Controller = controller, Binder = _pose, EventSink = e => _events.Add(e.FunctionName) };
        return animator;
    }

    private static void Run(Animator animator, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            animator.Advance(Frame);
        }
    }

    /// <summary>
    /// Throws if no rotation has been written for the root path yet, so at least one frame must
    /// have run.
    /// </summary>
    private float Rotation => _pose.X("", AnimatedProperty.Rotation);

    [Fact]
    public void BoolParameterMovesToTheStateThroughItsTransition()
    {
        var controller = new AnimatorController().Bool("locked");
        var layer = controller.Layer("Base");
        layer.State("idle", Hold("idle", 0));
        layer.State("locked", Hold("locked", 90));
        layer.Transition("idle", "locked").If("locked");
        layer.Transition("locked", "idle").IfNot("locked");
        var animator = Make(controller);

        Run(animator, 3);
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.SetBool("locked", true));
        Assert.True(animator.GetBool("locked"));
        // A transition without a duration completes in the frame that sees its condition, and the
        // pose of the new state is written in that same frame.
        Run(animator, 1);
        Assert.Equal("locked", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(90f, Rotation);
        Run(animator, 5);
        Assert.Equal("locked", animator.GetCurrentStateInfo(0).Name);

        animator.SetBool("locked", false);
        Run(animator, 1);
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void TransitionWithADuration_ReportsTheNextStateUntilItEnds_ThenSwitches()
    {
        var counter = new EnterCounter();
        var controller = new AnimatorController().Trigger("show");
        var layer = controller.Layer("Base");
        layer.State("hidden", Hold("hidden", 0));
        layer.State("showing", Hold("showing", 45, 1f)).With(counter);
        layer.Transition("hidden", "showing").If("show").Over(0.25f);
        var animator = Make(controller);
        Run(animator, 1);
        Assert.False(animator.IsInTransition(0));
        // Outside a transition there is no next state, and the info returned has a null name.
        Assert.Null(animator.GetNextStateInfo(0).Name);

        animator.SetTrigger("show");
        // The transition begins in this frame and consumes the trigger at once, while "hidden"
        // remains the current state.
        Run(animator, 1);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("hidden", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("showing", animator.GetNextStateInfo(0).Name);
        Assert.False(animator.IsTriggerSet("show"));
        // The next state's clock already runs, at about 10/60 = 0.17, but the pose is still that
        // of "hidden" and no enter callback has come. Poses are not blended here: the rotation
        // stays 0 until the switch.
        Run(animator, 10);
        Assert.True(animator.GetNextStateInfo(0).NormalizedTime > 0.1f);
        Assert.Equal(0f, Rotation);
        Assert.Empty(counter.Entries);

        // 0.25 s is 15 frames after the one it began in; the next state's time is carried over.
        Run(animator, 4);
        Assert.True(animator.IsInTransition(0));
        Run(animator, 1);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("showing", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(45f, Rotation);
        Assert.Equal(0.25f, Assert.Single(counter.Entries).Time, 2);

        // A play while a transition is under way cuts it short.
        layer.Transition("showing", "hidden").AtExitTime(0.5f).Over(1f);
        // From 0.25 the state needs about 15 frames to pass 0.5. That leaves some 25 of the 40 for
        // a transition lasting 60, so it is still under way.
        Run(animator, 40);
        Assert.True(animator.IsInTransition(0));
        // Restarting at 0 also puts the state before its exit point again, so the next frame
        // cannot begin the same transition anew.
        animator.Play("showing", 0, 0f);
        Run(animator, 1);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void TriggerFiresOnceAndIsConsumed()
    {
        var counter = new EnterCounter();
        var controller = new AnimatorController().Trigger("merged");
        var layer = controller.Layer("Base");
        layer.State("idle", Hold("idle", 0));
        layer.State("merge", Hold("merge", 1, 0.2f, ClipWrap.Once)).With(counter);
        // This transition also applies while "merge" itself is playing, so only the consumed
        // trigger keeps the state from being entered again.
        layer.FromAnyState("merge").If("merged");
        layer.Transition("merge", "idle").AtExitTime(1f);
        var animator = Make(controller);
        Run(animator, 1);

        animator.SetTrigger("merged");
        Assert.True(animator.IsTriggerSet("merged"));
        Run(animator, 1);
        Assert.False(animator.IsTriggerSet("merged"));
        Assert.Equal("merge", animator.GetCurrentStateInfo(0).Name);
        // The clip lasts 12 frames; 30 leave ample time to reach its end and return to idle.
        Run(animator, 30);
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Single(counter.Entries);

        // A trigger no transition can use yet stays set until reset.
        animator.SetTrigger("merged");
        // No frame runs between set and reset, so the any-state transition never sees the trigger
        // and the entry count stays at one.
        animator.ResetTrigger("merged");
        Run(animator, 3);
        Assert.Single(counter.Entries);
    }

    [Fact]
    public void PlayOnANamedLayerAtNormalizedTimeOneShowsTheEnd()
    {
        var controller = new AnimatorController();
        controller.Layer("Base").State("idle", Hold("idle", 0));
        var active = controller.Layer("Active");
        // A state without a clip, where the layer starts, so the scale read below can come only
        // from "Active".
        active.State("Inactive", null);
        active.State("Active", new AnimationClip("active", 0.5f).Scale("", Curve.Linear(0, 0, 0.5f, 2)));
        var animator = Make(controller);
        Run(animator, 1);

        Assert.True(animator.Play("Active", animator.GetLayerIndex("Active"), 1f));
        // Play has accepted the request, but the state changes only when the animator next
        // advances.
        Assert.Equal("Inactive", animator.GetCurrentStateInfo(1).Name);
        Run(animator, 1);
        var info = animator.GetCurrentStateInfo(1);
        Assert.Equal("Active", info.Name);
        // The entry frame adds no time, so the state stands exactly at the requested 1 and shows
        // the clip's end value of 2.
        Assert.Equal(1f, info.NormalizedTime);
        Assert.Equal(2f, _pose.X("", AnimatedProperty.LocalScale), 4);

        // An unknown state or layer gives false, and a layer index out of range gives a null name,
        // with no exception.
        Assert.False(animator.Play("Missing", 1));
        Assert.Null(animator.GetCurrentStateInfo(5).Name);
        Assert.Null(animator.GetLayerName(-1));
        Assert.False(animator.Play("Active", "NoSuchLayer"));
        // Without a layer argument the state is still found, although it is on the second layer
        // and not on the base.
        Assert.True(animator.Play("Active"));
    }

    [Fact]
    public void EnterBehaviourRunsOncePerEntryWithLayerAndTime()
    {
        var counter = new EnterCounter();
        var controller = new AnimatorController().Bool("on");
        controller.Layer("Base").State("idle", null);
        var layer = controller.Layer("Extra");
        layer.State("off", Hold("off", 0));
        layer.State("on", Hold("on", 1)).With(counter);
        layer.Transition("off", "on").If("on");
        layer.Transition("on", "off").IfNot("on");
        var animator = Make(controller);

        // Each round goes on and off once, giving three entries and three exits.
        for (var round = 0; round < 3; round++)
        {
            animator.SetBool("on", true);
            Run(animator, 10);
            animator.SetBool("on", false);
            Run(animator, 10);
        }
        // Play enters the state a fourth time without leaving it, hence four entries against three
        // exits. The callback sees the requested start time, 0.5.
        animator.Play("on", 1, 0.5f);
        Run(animator, 1);

        Assert.Equal(4, counter.Entries.Count);
        Assert.Equal(3, counter.Exits);
        Assert.All(counter.Entries, e => Assert.Equal(1, e.Layer));
        Assert.Equal(0.5f, counter.Entries[^1].Time, 4);
    }

    [Fact]
    public void AStateWithoutAClipIsEnteredAtItsStartAndFinishesOnceTimePasses()
    {
        var counter = new EnterCounter();
        var controller = new AnimatorController();
        controller.Layer("Base").State("empty", null).With(counter);
        var animator = Make(controller);

        // With no clip there is no length to measure against: the entry frame reports 0, and any
        // time after it counts as the whole state, so the second frame reports 1.
        Run(animator, 1);
        Assert.Equal(0f, counter.Entries.Single().Time);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Run(animator, 1);
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void EventAtATimeCallsOncePerLoop()
    {
        // The events are added out of time order on purpose of the check: OnStart at 0 must still
        // come first.
        var clip = new AnimationClip("dig", 1f, ClipWrap.Loop).Event(0.4f, "OnHit").Event(0f, "OnStart");
        var controller = new AnimatorController();
        controller.Layer("Base").State("dig", clip);
        var animator = Make(controller);

        Run(animator, 1);
        Assert.Equal(new[] { "OnStart" }, _events);
        // Entry counted as time 0, these frames bring the state to 23/60, about 0.383 s; the next
        // one reaches the event at 0.4.
        Run(animator, 23);  // 0.4 s
        Assert.Equal(new[] { "OnStart" }, _events);
        Run(animator, 1);
        Assert.Equal(new[] { "OnStart", "OnHit" }, _events);
        // 24 + 186 frames after entry are 3.5 s, so OnHit has come at 0.4, 1.4, 2.4 and 3.4, and
        // OnStart at 0, 1, 2 and 3.
        Run(animator, 60 * 3 + 6);  // to 3.5 s
        Assert.Equal(4, _events.Count(e => e == "OnHit"));
        Assert.Equal(4, _events.Count(e => e == "OnStart"));

        // Twice the speed: twice the events in the same time.
        _events.Clear();
        animator.Speed = 2;
        // At double speed 60 frames cover 3.5 to 5.5 s, passing 4.4 and 5.4.
        Run(animator, 60);
        Assert.Equal(2, _events.Count(e => e == "OnHit"));
    }

    [Fact]
    public void ExitTimeOncePerPassOfALoopingState()
    {
        var controller = new AnimatorController().Bool("go");
        var layer = controller.Layer("Base");
        layer.State("spin", Hold("spin", 0, 1f));
        layer.State("stop", Hold("stop", 5, 1f));
        layer.Transition("spin", "stop").If("go").AtExitTime(0.5f);
        var animator = Make(controller);
        Run(animator, 41);               // entry frame, then 0.67 s: past 0.5 of the first pass
        // Set after the point at 0.5 has gone by. The condition alone is not enough; the state
        // must cross the point again, at 1.5.
        animator.SetBool("go", true);
        Run(animator, 20);               // 1.0: not yet the next exit point
        Assert.Equal("spin", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0.95f);
        // 91 frames after entry are 1.517 passes, just beyond that point.
        Run(animator, 31);               // passes 1.5
        Assert.Equal("stop", animator.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(ClipWrap.Loop, 1f, 12, 16)]     // set at 1.5: leaves at the end of that pass, 2.0
    [InlineData(ClipWrap.Loop, 1.5f, 14, 20)]   // set at 1.75: the next point past the first is 2.5
    [InlineData(ClipWrap.Once, 1f, 12, 13)]     // an ended once state leaves as soon as the condition holds
    [InlineData(ClipWrap.Once, 0.5f, 12, 13)]
    public void AnExitTimeTransitionWhoseConditionComesLateIsTakenAtTheNextChance(ClipWrap wrap, float exitTime, int setAfter, int leavesAt)
    {
        var controller = new AnimatorController().Bool("stop");
        var layer = controller.Layer("Base");
        layer.State("dig", Hold("dig", 0, 1f, wrap));
        layer.State("idle", Hold("idle", 5, 1f));
        layer.Transition("dig", "idle").If("stop").AtExitTime(exitTime);
        var animator = Make(controller);
        // Steps of 0.125 are exact in binary and the clips last 1 s, so step n stands at exactly
        // n/8 and exit points are hit without rounding.
        animator.Advance(0.125f);   // the entry frame

        for (var step = 1; step < leavesAt; step++)
        {
            animator.Advance(0.125f);
            // Set after the advance, so the animator can first see the condition in the following
            // step; that is why the once states leave at 13 and not 12.
            if (step == setAfter)
            {
                animator.SetBool("stop", true);
            }
            Assert.Equal("dig", animator.GetCurrentStateInfo(0).Name);
        }
        animator.Advance(0.125f);
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ParametersIgnoreUnknownNamesAndWrongTypesAndRebindResets()
    {
        var controller = new AnimatorController().Bool("flag").Int("dir", 2).Float("speed", 1).Trigger("go");
        var layer = controller.Layer("Base");
        layer.State("a", Hold("a", 0));
        layer.State("b", Hold("b", 1));
        layer.Transition("a", "b").Equal("dir", 3);
        var animator = Make(controller);

        // Setters report an unknown name or a parameter of another type by returning false. A
        // trigger does not count as a bool.
        Assert.False(animator.SetBool("missing", true));
        Assert.False(animator.SetFloat("flag", 1));
        Assert.False(animator.SetBool("go", true));
        Assert.Equal(2, animator.GetInteger("dir"));
        Assert.Equal(1f, animator.GetFloat("speed"));

        animator.SetInteger("dir", 3);
        animator.SetFloat("speed", 2.5f);
        Run(animator, 2);
        Assert.Equal("b", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(AnimatorParameterType.Int, animator.GetParameterType("dir"));

        // Rebind restores the declared defaults, 2 and 1, and the starting state at once, without
        // a frame in between.
        animator.Rebind();
        Assert.Equal(2, animator.GetInteger("dir"));
        Assert.Equal(1f, animator.GetFloat("speed"));
        Assert.Equal("a", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void OnceStateHoldsItsEndReportsItAndLaterLayersWin()
    {
        var ended = new List<string>();
        var controller = new AnimatorController();
        controller.Layer("Base").State("grow", new AnimationClip("grow", 0.25f).Rotation("", Curve.Linear(0, 0, 0.25f, 10)));
        // Writes the same rotation as the base layer but loops, so it shows both which layer wins
        // and that passing the end of a loop raises no ClipEnded.
        controller.Layer("Top").State("fixed", Hold("fixed", 45, 0.25f));
        var animator = Make(controller);
        animator.ClipEnded += (layer, info) => ended.Add($"{layer}:{info.Name}");

        // Grow ends after 15 frames; the other frames check that its end is reported once and then
        // held.
        Run(animator, 30);
        Assert.Equal(new[] { "0:grow" }, ended);
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime);
        // The later layer writes last, so its 45 replaces the 10 that grow holds.
        Assert.Equal(45f, Rotation);
        Assert.Equal(AnimatorController.StringToHash("grow"), animator.GetCurrentStateInfo(0).NameHash);
        // Hashing a name is case-sensitive.
        Assert.NotEqual(AnimatorController.StringToHash("exit"), AnimatorController.StringToHash("exiT"));
    }
}
