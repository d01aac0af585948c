/*
 * Checks the tutorial hand: the gear that turns an amount into a place on a path, and the gesture
 * that shows, moves along its points and hides. The path cases use a gear alone; the other tests
 * play or show a gesture made from the fixture's setup and step the host at 60 frames a second, so
 * a step count is a duration and 30 steps are half a second. Count turns the Shown and Hidden
 * events into numbers to read afterwards.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class TutorialGestureTests : IDisposable
{
    private readonly TutorialFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The amount is a share of the path's length, not of its number of points: 0.25 of 8 is 2,
    /// which lies one unit into the segment from 1 to 4, while counting by points would give 0.75.
    /// An amount above 1 stays at the last point, and an empty path reports nothing found with a
    /// zero position.
    /// </summary>
    public static TheoryData<float[], float, float, float, bool> Paths => new()
    {
        // points (x pairs on a line y = 0), amount, expected x, expected y, found
        { [], 0.5f, 0, 0, false },
        { [7], 0.8f, 7, 0, true },
        // Segments of 1, 3 and 4: a total of 8.
        { [0, 1, 4, 8], 0f, 0, 0, true },
        { [0, 1, 4, 8], 0.25f, 2, 0, true },
        { [0, 1, 4, 8], 0.5f, 4, 0, true },
        { [0, 1, 4, 8], 1f, 8, 0, true },
        { [0, 1, 4, 8], 2f, 8, 0, true },
        // No length at all: the start point, never NaN.
        { [3, 3, 3], 0.6f, 3, 0, true },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheGear_FindsItsPlaceAlongThePath(float[] xs, float amount, float x, float y, bool found)
    {
        var gear = new SceneObject("Gear").AddComponent<TutorialGestureGear>();
        gear.UpdatePoints(xs.Select(v => new Vector3(v, 0, 0)).ToList());
        Assert.Equal(found, gear.TryGetPosition(amount, out var at));
        Assert.Equal(new Vector3(x, y, 0), at);
    }

    [Fact]
    public void DefaultMode_ShowsOnce_FollowsAMovingTarget_AndPulsesWhilePlaying()
    {
        var target = new SceneObject("Target", fx.UiRoot);
        target.Transform.Position = new Vector3(200, 300, 0);
        using var hand = fx.Context.CreateGesture(TutorialGestureTemplates.HandTap)!;
        Assert.Equal(fx.Setup.HandCanvas!.SceneObject, hand.Gesture.SceneObject.Parent);
        Assert.Null(fx.Context.CreateGesture("hand_wave"));
        var (shown, hidden) = Count(hand.Gesture);
        hand.Gesture.SetPoints(target.Transform);
        hand.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
        fx.Host.Step(30);
        // The points were given as a transform, so moving it in mid-play must move the hand
        // without another SetPoints.
        target.Transform.Position = new Vector3(220, 310, 0);
        fx.Host.Step(150);
        // Three seconds have passed, far beyond the one-second duration, and the hand must still
        // be out: default mode does not hide it by itself.
        Assert.Equal((1, 0), (shown(), hidden()));
        Assert.Equal(new Vector3(220, 310, 0), hand.Gesture.Gear!.Transform.Position);
        Assert.Equal("pulse", hand.Gesture.Animator!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void LoopMode_ShowsAndHidesEachPass_AndAGoneTargetLeavesThePath()
    {
        var a = new SceneObject("A", fx.UiRoot);
        var b = new SceneObject("B", fx.UiRoot);
        a.Transform.Position = new Vector3(100, 100, 0);
        b.Transform.Position = new Vector3(300, 100, 0);
        using var hand = fx.Context.CreateGesture(TutorialGestureTemplates.HandDrag)!;
        var (shown, hidden) = Count(hand.Gesture);
        hand.Gesture.SetPoints(a.Transform, b.Transform);
        hand.Gesture.Play(TutorialGesture.GestureMode.Loop, 0.5f);
        // Each pass: about 0.3 s to show, 0.5 s to travel, 0.3 s to hide.
        fx.Host.Step(60 * 3);
        // At about 1.1 s a pass, showing completes near 0.3, 1.4 and 2.5 s and hiding near 1.1 and
        // 2.2 s. The range leaves room for frames spent between the phases.
        Assert.InRange(shown(), 2, 3);
        Assert.InRange(hidden(), 2, 3);

        b.Destroy();
        fx.Host.Step(60);
        Assert.Equal([new Vector3(100, 100, 0)], hand.Gesture.Gear!.Points);
    }

    [Fact]
    public void Play_RestartsKeepingAmount_AndANonPositiveDurationCountsOneSecond()
    {
        var a = new SceneObject("A", fx.UiRoot);
        var b = new SceneObject("B", fx.UiRoot);
        b.Transform.Position = new Vector3(100, 0, 0);
        using var hand = fx.Context.CreateGesture(TutorialGestureTemplates.HandDrag)!;
        hand.Gesture.SetPoints(a.Transform, b.Transform);
        hand.Gesture.Play(TutorialGesture.GestureMode.Default, 0f);
        var gear = hand.Gesture.Gear!;
        // The amount stays at zero while the hand is being shown, so waiting for it to move keeps
        // that time out of the measurement.
        fx.Host.StepUntil(() => gear.Amount > 0f);
        fx.Host.Step(30);
        // 30 frames at 1/60 s cover 0.5 of a one-second path, and the frame that ended the wait
        // adds about 0.017.
        Assert.InRange(gear.Amount, 0.49f, 0.53f);
        var kept = gear.Amount;
        hand.Gesture.Play(TutorialGesture.GestureMode.Default, -3f);
        // No step lies between the two reads, so a reset inside Play would show here.
        Assert.Equal(kept, gear.Amount);
    }

    [Fact]
    public void HideDuringShow_TellsTheShowFalse_WithoutShown()
    {
        using var hand = fx.Context.CreateGesture(TutorialGestureTemplates.HandTap)!;
        var (shown, hidden) = Count(hand.Gesture);
        bool? showResult = null;
        bool? hideResult = null;
        hand.Gesture.Show(ok => showResult = ok);
        fx.Host.Step(3);
        hand.Gesture.Hide(ok => hideResult = ok);
        // No step follows Hide before this check, so the pending show must be answered within the
        // Hide call itself.
        Assert.False(showResult);
        fx.Host.Step(40);
        Assert.True(hideResult);
        Assert.Equal((0, 1), (shown(), hidden()));
    }

    [Fact]
    public void StopRoutine_EndsEvenWhenHidingNeverComes_AndDisposeDestroysOnce()
    {
        var template = TutorialGestureTemplates.Create(fx.Setup.HandCanvas!.SceneObject, "no_hiding", 0f, tapPulse: true);
        var controller = new AnimatorController().Trigger("show").Trigger("hide").Bool("playing");
        // The only state has no way out, so the hide trigger leads nowhere and the gesture cannot
        // report that it is hidden.
        controller.Layer("Base").State("still", new AnimationClip("still", 0f).GroupAlpha("", Curve.Constant(0f, 0f, 1f)));
        template.animator!.Controller = controller;
        var copy = template.SceneObject.Copy(fx.Setup.HandCanvas.SceneObject);
        copy.SetActive(true);
        var hand = new TutorialGestureHandle(copy.GetComponent<TutorialGesture>()!);
        var (_, hidden) = Count(hand.Gesture);
        hand.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
        fx.Host.Step(5);
        var stop = fx.Setup.StartRoutine(hand.StopRoutine());
        fx.Host.Step(5);
        Assert.True(stop.IsDone);
        Assert.Equal(0, hidden());

        var destroyed = 0;
        copy.AddComponent<DestroyCounter>().Destroyed = () => destroyed++;
        hand.Dispose();
        hand.Dispose();
        fx.Host.Step();
        Assert.False(copy.IsAlive);
        Assert.Equal(1, destroyed);
    }

    /// <summary>
    /// Returns functions rather than numbers, because the tests read the counts after later steps
    /// and plain integers would stay at zero.
    /// </summary>
    private static (Func<int> Shown, Func<int> Hidden) Count(TutorialGesture gesture)
    {
        var shown = 0;
        var hidden = 0;
        gesture.Shown += () => shown++;
        gesture.Hidden += () => hidden++;
        return (() => shown, () => hidden);
    }

    private sealed class DestroyCounter : Component
    {
        public Action? Destroyed { get; set; }

        protected override void OnDestroy() => Destroyed?.Invoke();
    }
}
