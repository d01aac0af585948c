/*
 * Tests two timed effects frame by frame: element highlights, either continuous or shown once, and
 * a lightning effect that moves along a path and hits targets. The constructor builds a highlight
 * with two templates whose animators play a short ending and report back; tests step the host
 * until the views finish. Expected frame counts are durations times the frame rate with a few
 * frames of tolerance, so tests that check them set FrameDelta first. The lightning tests make
 * their own effect and share just the host.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Vastel.Board.Model;
using Vastel.Board.View;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;

namespace Tirbo.Tests.BoardView;

public sealed class HighlightAndLightningTests : IDisposable
{
    /// <summary>
    /// At 60 frames per second this is 15 frames; the expected ranges are built from it.
    /// </summary>
    private const float EndingSeconds = 0.25f;
    private readonly HeadlessHost host = new();
    private readonly ElementHighlight highlight;

    public HighlightAndLightningTests()
    {
        highlight = new SceneObject("element").AddComponent<ElementHighlight>();
        // Highlight views are made as children of this container, which is where Shown looks for
        // them.
        highlight.Container = new SceneObject("highlights", highlight.SceneObject);
        // The two modes get templates with different names, so a clone's name tells which mode is
        // being shown.
        highlight.Views[HighlightMode.Default] = HighlightTemplate("Glow");
        highlight.Views[HighlightMode.Pulse] = HighlightTemplate("Pulse");
    }

    public void Dispose() => host.Dispose();

    /// <summary>A highlight view whose animator idles, shows on "start" and plays a short ending on "finish" that reports back.</summary>
    private static Template HighlightTemplate(string name) => new(name, root =>
    {
        // The triggers are declared under the names the view itself uses; under other names its
        // start and finish would not reach these transitions.
        var controller = new AnimatorController().Trigger(ElementHighlightView.StartTrigger).Trigger(ElementHighlightView.FinishTrigger);
        var layer = controller.Layer("Base");
        layer.State("Idle", null);
        layer.State("Shown", new AnimationClip("shown", 1f, ClipWrap.Loop));
        // The event sits at the very end of the clip and calls OnFinished by name. Without it the
        // view would not learn that its ending is over.
        layer.State("Ending", new AnimationClip("ending", EndingSeconds).Event(EndingSeconds, nameof(ElementHighlightView.OnFinished)));
        layer.Transition("Idle", "Shown").If(ElementHighlightView.StartTrigger);
        // Reachable from any state, because a showing of zero duration asks for the finish while
        // the animator may still be in Idle.
        layer.FromAnyState("Ending").If(ElementHighlightView.FinishTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.AddComponent<ElementHighlightView>().Animator = animator;
    });

    /// <summary>
    /// Leaves out children that are about to be destroyed and inactive ones: an ended one-time view
    /// stays in the container, switched off, for reuse.
    /// </summary>
    private List<ElementHighlightView> Shown() => highlight.Container!.Children
        .Where(c => !c.IsDestroyRequested && c.ActiveSelf)
        .Select(c => c.GetComponent<ElementHighlightView>()!)
        .ToList();

    [Fact]
    public void ShowThenHide_KeepsTheViewUntilItsEndingReportsFinished()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        highlight.Show(HighlightMode.Pulse);
        var view = Assert.Single(Shown());
        Assert.Equal("Pulse(Clone)", view.SceneObject.Name);
        Assert.True(highlight.Active && highlight.Visible);
        host.Step(10);

        // Hide resets the mode at once but only starts the ending; the view stays visible until
        // the ending's event arrives.
        highlight.Hide();
        Assert.Equal(HighlightMode.Default, highlight.Mode);
        host.Step(2);
        Assert.True(highlight.Visible);
        Assert.False(view.Finished);

        var frames = host.StepUntil(() => !highlight.Visible, maxFrames: 60);
        // 0.25 * 60 = 15 gives a range of 12 to 18. The two steps already taken since Hide fall
        // within the tolerance.
        Assert.InRange(frames, (int)(EndingSeconds * 60) - 3, (int)(EndingSeconds * 60) + 3);
        Assert.True(view.Finished);
        Assert.Empty(Shown());
    }

    [Fact]
    public void ShowDuringTheEnding_FinishesTheOldViewFirst_ThenMakesAFreshOne()
    {
        highlight.Show(HighlightMode.Default);
        var old = Assert.Single(Shown());
        host.Step(3);
        highlight.Hide();
        host.Step(3);
        // The new mode is remembered, not shown yet: the old view keeps its place until its ending
        // is over.
        highlight.Show(HighlightMode.Pulse);
        Assert.Same(old, Assert.Single(Shown()));

        host.StepUntil(() => old.Finished, maxFrames: 60);
        host.Step(2);
        var fresh = Assert.Single(Shown());
        Assert.NotSame(old, fresh);
        Assert.Equal("Pulse(Clone)", fresh.SceneObject.Name);
        Assert.True(highlight.Active && highlight.Visible);
    }

    [Fact]
    public void ShowOnce_RunsBesideTheContinuousHighlight_AndAZeroDurationEndsAtOnce()
    {
        highlight.ShowOnce(HighlightMode.Pulse, 0);
        var once = Assert.Single(Shown());
        // No step has run, so with a duration of zero the finish trigger is already set when
        // ShowOnce returns. Active and Visible speak for the continuous highlight and stay false.
        Assert.True(once.Animator!.IsTriggerSet(ElementHighlightView.FinishTrigger));
        Assert.False(highlight.Active || highlight.Visible);

        highlight.Show(HighlightMode.Default);
        // The continuous view comes up while the one-time view still plays its ending, hence two.
        Assert.Equal(2, Shown().Count);
        host.StepUntil(() => once.Finished, maxFrames: 60);
        host.Step(2);
        Assert.Equal("Glow(Clone)", Assert.Single(Shown()).SceneObject.Name);
    }

    [Fact]
    public void ShowOnce_HoldsForItsDuration()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        highlight.ShowOnce(HighlightMode.Default, 0.5f);
        var view = Assert.Single(Shown());
        // 25 frames are about 0.42 s, short of the 0.5 s hold, so the ending must not have been
        // asked for yet.
        host.Step(25);
        Assert.False(view.Animator!.IsTriggerSet(ElementHighlightView.FinishTrigger) || view.Finished);
        var frames = host.StepUntil(() => view.Finished, maxFrames: 120);
        // The whole showing takes (0.5 + 0.25) * 60 = 45 frames, so the 25 already stepped are
        // added back.
        Assert.InRange(frames + 25, (int)((0.5f + EndingSeconds) * 60) - 3, (int)((0.5f + EndingSeconds) * 60) + 3);
    }

    [Fact]
    public void ShowOnceAgain_ShowsTheEndedViewFromItsStart_AndMakesNoNewObject()
    {
        host.FrameDelta = 1f / 60;
        highlight.ShowOnce(HighlightMode.Pulse, 0.2f);
        var first = Assert.Single(Shown());
        host.StepUntil(() => Shown().Count == 0, maxFrames: 120);
        // An ended one-time view is deactivated and kept, not destroyed.
        Assert.False(first.SceneObject.ActiveSelf);

        // Another template is not the kept one's: it gets its own view.
        highlight.ShowOnce(HighlightMode.Default, 0.2f);
        Assert.NotSame(first, Assert.Single(Shown()));
        host.StepUntil(() => Shown().Count == 0, maxFrames: 120);

        // Counted once both templates have a kept view, so growth after the next call would mean
        // that a new object was made.
        var children = highlight.Container!.Children.Count;
        var objects = host.Engine.FindAll<ElementHighlightView>(includeInactive: true).Count;
        highlight.ShowOnce(HighlightMode.Pulse, 0.5f);
        var again = Assert.Single(Shown());
        Assert.Same(first, again);
        Assert.Equal(children, highlight.Container.Children.Count);
        Assert.Equal(objects, host.Engine.FindAll<ElementHighlightView>(includeInactive: true).Count);
        // Reuse has to clear the finished mark, or the wait below would end immediately.
        Assert.False(again.Finished);

        // It plays the whole showing again: the start, its full time, then the ending.
        host.Step(2);
        Assert.Equal("Shown", again.Animator!.GetCurrentStateInfo(0).Name);
        var frames = host.StepUntil(() => again.Finished, maxFrames: 120);
        Assert.InRange(frames + 2, (int)((0.5f + EndingSeconds) * 60) - 3, (int)((0.5f + EndingSeconds) * 60) + 3);
    }

    [Fact]
    public void AModeWithoutTemplate_IsALookupError()
    {
        highlight.Views.Remove(HighlightMode.Pulse);
        Assert.Throws<KeyNotFoundException>(() => highlight.ShowOnce(HighlightMode.Pulse, 1));
        Assert.Throws<KeyNotFoundException>(() => highlight.Show(HighlightMode.Pulse));
        // The failed lookups must not leave the highlight marked as shown.
        Assert.False(highlight.Visible);
    }

    [Fact]
    public void Lightning_HitsTargetsInTurn_StretchesAtHalfTime_AndEndsAtTheEnd()
    {
        // A frame length exact in binary, so the half-time frame lands exactly on 0.5 s.
        host.FrameDelta = 1f / 64;
        var zeus = new SceneObject("zeus").AddComponent<ZeusEffectView>();
        var targets = Enumerable.Range(0, 4).Select(i => Element("block", i, 0)).ToList();
        var hits = new List<(int Target, float At)>();
        var finished = new List<float>();
        // Hit and finish times are recorded relative to this, so the test does not depend on where
        // the engine's clock stands.
        var start = host.Engine.Time.Time;
        var peak = Vector2.Zero;
        var peakX = 0f;
        zeus.MoveEffect(new Vector3(0, 0, 0), new Vector3(8, 0, 0), 1f, targets, t => hits.Add((targets.IndexOf(t), host.Engine.Time.Time - start)), () => finished.Add(host.Engine.Time.Time - start));

        // The first target is hit inside MoveEffect, before a frame has passed, so its time can be
        // compared exactly.
        Assert.Equal([(0, 0f)], hits);
        // 96 frames of 1/64 s make 1.5 s, well past the one-second run, so a repeated finish or an
        // extra hit would be caught.
        for (var frame = 0; frame < 96; frame++)
        {
            host.Step();
            // Strictly greater keeps the first frame at the greatest height, so peakX is the
            // position at that moment.
            if (zeus.Transform.LocalScale.Y > peak.Y)
            {
                peak = zeus.Transform.LocalScale;
                peakX = zeus.Transform.Position.X;
            }
        }

        Assert.Equal([0, 1, 2, 3], hits.Select(h => h.Target));
        // The hits are not evenly spaced: after the first, target i falls due at 1 / (4 - i) of
        // the duration, so 1/3, 1/2 and 1.
        float[] due = [0, 1f / 3, 1f / 2, 1f];
        for (var i = 1; i < 4; i++)
        {
            // A hit may come up to two and a half frames late, about 0.04 s, but not early.
            Assert.InRange(hits[i].At, due[i], due[i] + (2.5f / 64));
        }

        // The stretch peaks half way, in time and along the path.
        Assert.Equal(new Vector2(3, 4), peak);
        Assert.Equal(4, peakX, 3);
        var end = Assert.Single(finished);
        Assert.InRange(end, 1f, 1f + (2.5f / 64));
        Assert.Equal(new Vector3(8, 0, 0), zeus.Transform.Position);
        // The effect does not destroy its own object when it ends.
        Assert.True(zeus.SceneObject.IsAlive);
    }

    [Fact]
    public void Lightning_WithOneTarget_HitsItAtOnce_AndRunsAQuarterOfTheDuration()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        var zeus = new SceneObject("zeus").AddComponent<ZeusEffectView>();
        var hits = 0;
        var finished = false;
        zeus.MoveEffect(Vector3.Zero, Vector3.One, 2f, [Element("block", 0, 0)], _ => hits++, () => finished = true);
        Assert.Equal(1, hits);
        var frames = host.StepUntil(() => finished, maxFrames: 120);
        // A quarter of 2 s is 0.5 s, or 30 frames. The hit count checked afterwards shows that the
        // end of the run does not hit the target again.
        Assert.InRange(frames, 29, 32);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void Lightning_WithAHitCallbackButNoTargets_IsRefused()
    {
        var zeus = new SceneObject("zeus").AddComponent<ZeusEffectView>();
        // A hit callback needs a target to be called with, so an empty list is an argument error
        // rather than a run without hits.
        Assert.Throws<ArgumentException>(() => zeus.MoveEffect(Vector3.Zero, Vector3.One, 1, new List<ElementModel>(), _ => { }, null));
    }
}
