/*
 * Checks clip players, animators, flip books and tweens attached to scene objects, with time moved
 * on by stepping a headless host. The objects are never handed to the host, yet its steps drive
 * them, so the host has to exist first. Receiver takes the place of a real renderer: clip events
 * reach its methods by name, and sprites and colours reach it through the bindings it registers.
 * Expected values come from counting frames, so most tests fix the frame step before they build
 * anything.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Animation;

/// <summary>The animation components on scene objects, stepped by the headless host's frames.</summary>
public sealed class AnimationComponentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Receives clip events by method name and stands in for a renderer.</summary>
    public sealed class Receiver : Component
    {
        public int Hits { get; private set; }
        public List<object?> Args { get; } = new();
        public Sprite? Sprite { get; set; }
        public Vector4 Color { get; set; } = Vector4.One;

        /// <summary>
        /// A static constructor runs before the first instance is created, so the bindings are in
        /// place by the time a Receiver sits on an object. Merge takes the mask, which lets a track
        /// that drives only some colour components leave the others as they were.
        /// </summary>
        static Receiver()
        {
            AnimationBindings.RegisterSprite<Receiver>((r, s) => r.Sprite = s);
            AnimationBindings.Register<Receiver>(AnimatedProperty.RendererColor,
                (r, v, m) => r.Color = AnimationBindings.Merge(r.Color, v, m), r => r.Color);
        }

        public void OnHit() => Hits++;

        public void Say(string text) => Args.Add(text);
    }

    /// <summary>
    /// Over 0.3 s the root scales from 0.5 to 1 while the child rises from Y -100 to 0. The null X
    /// curve leaves only Y driven.
    /// </summary>
    private static AnimationClip Show() => new AnimationClip("show", 0.3f)
        .Scale("", Curve.Linear(0, 0.5f, 0.3f, 1f))
        .LocalPosition("panel", null, Curve.Linear(0, -100, 0.3f, 0));

    /// <summary>
    /// The child has to be called "panel", because the second track of the clip finds it by that
    /// path.
    /// </summary>
    private (SceneObject Root, AnimationPlayer Player) MakePopup()
    {
        var root = new SceneObject("popup");
        _ = new SceneObject("panel", root);
        var player = root.AddComponent<AnimationPlayer>();
        player.AddClip(Show());
        return (root, player);
    }

    /// <summary>
    /// The clip lasts 0.3 s, which is 18 frames at 60 per second, or 9 at double speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 18)]
    [InlineData(2f, 9)]
    public void NamedStatePlaysSamplesAndFinishesOnScaledTime(float speed, int frames)
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var (root, player) = MakePopup();
        player.Speed = speed;

        Assert.True(player.Has("show"));
        Assert.False(player.Has("hide"));
        Assert.Equal(0.3f, player.GetLength("show"), 5);
        Assert.Equal(0f, player.GetLength("hide"));

        // A scale the clip never produces, so the 0.5 read below can only come from the sample.
        root.Transform.LocalScale = new Vector2(3, 3);
        Assert.True(player.Sample("show", 0f));
        Assert.Equal(new Vector2(0.5f, 0.5f), root.Transform.LocalScale);
        Assert.Equal(-100f, root.FindChild("panel")!.Transform.LocalPosition.Y);
        // Sampling writes a pose without starting the state, so the state still counts as
        // finished.
        Assert.True(player.IsFinished("show"));

        Assert.True(player.Play("show"));
        Assert.False(player.IsFinished("show"));
        // One frame short of the end: at speed 1, 17 frames are 0.283 s of 0.3 s.
        _host.Step(frames - 1);
        Assert.False(player.IsFinished("show"));
        _host.Step();
        Assert.True(player.IsFinished("show"));
        Assert.Equal(Vector2.One, root.Transform.LocalScale);
        Assert.False(player.Play("hide"));

        // With the time scale at zero, 60 steps add no time to the state, so it cannot finish.
        _host.Engine.Time.TimeScale = 0f;
        player.Play("show");
        _host.Step(60);
        Assert.False(player.IsFinished("show"));
    }

    [Fact]
    public void ReplacingTheClipBehindAStateName()
    {
        var (root, player) = MakePopup();
        // The state keeps the name "show" although the new clip is called "pop"; lookups go by
        // state name.
        player.SetClip("show", new AnimationClip("pop", 0.1f).Scale("", Curve.Constant(0, 0.1f, 4f)));
        Assert.Equal(0.1f, player.GetLength("show"), 5);
        player.Play("show");
        // Play writes the first pose itself; no frame has been stepped yet.
        Assert.Equal(new Vector2(4, 4), root.Transform.LocalScale);
        _host.Step(7);
        Assert.True(player.IsFinished("show"));
    }

    /// <summary>Switches its object's named-state player to "hide" from a clip event.</summary>
    public sealed class HideOnEvent : Component
    {
        /// <summary>
        /// Called from within the player's own event handling, so Play is re-entered while the old
        /// state is still being processed.
        /// </summary>
        public void GoHide() => SceneObject.GetComponent<AnimationPlayer>()!.Play("hide");
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateLeavesThatStatesPose()
    {
        var root = new SceneObject("popup");
        root.AddComponent<HideOnEvent>();
        var player = root.AddComponent<AnimationPlayer>();
        // Idle holds scale 1 and hide starts at 3, so the scale tells which state wrote last.
        player.AddClip(new AnimationClip("idle", 1f, ClipWrap.Loop).Scale("", Curve.Constant(0, 1f, 1f)).Event(0.5f, nameof(HideOnEvent.GoHide)));
        player.AddClip(new AnimationClip("hide", 1f).Scale("", Curve.Linear(0, 3f, 1f, 0f)));
        player.Play("idle");

        // The bound of 60 frames ends the loop even if the event never fires; the name check below
        // then fails.
        for (var frame = 0; frame < 60 && player.CurrentState != "hide"; frame++)
        {
            _host.Step();
        }
        Assert.Equal("hide", player.CurrentState);
        Assert.Equal(3f, root.Transform.LocalScale.X, 3);

        // The same from an event at the very start of the state played.
        player.AddClip(new AnimationClip("flash", 1f).Scale("", Curve.Constant(0, 1f, 7f)).Event(0f, nameof(HideOnEvent.GoHide)));
        // The event at time 0 fires inside Play, which still returns true although "hide" has
        // already replaced "flash". The scale must be 3, not the 7 that flash holds.
        Assert.True(player.Play("flash"));
        Assert.Equal("hide", player.CurrentState);
        Assert.Equal(3f, root.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AnimatorOnASceneObjectCallsEventMethodsAndDrivesChildren()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var root = new SceneObject("digger");
        var receiver = root.AddComponent<Receiver>();
        var arm = new SceneObject("arm", root);
        var clip = new AnimationClip("dig", 1f, ClipWrap.Loop)
            .Rotation("arm", Curve.Linear(0, 0, 1, 90))
            .Event(0.4f, "OnHit")
            .Event(0.5f, "Say", "hi")
            .Event(0.6f, "NoSuchMethod");
        var controller = new AnimatorController();
        controller.Layer("Base").State("dig", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        _host.Step(2 + 60 * 2);   // entry frame, then just past 2 s
        Assert.Equal(2, receiver.Hits);
        Assert.Equal(new object?[] { "hi", "hi" }, receiver.Args);
        // The clip passes 0.6 s twice, yet the missing method is reported only once.
        Assert.Single(_host.Log.Lines(Tirbo.Engine.Diagnostics.LogChannel.Warning), l => l.Contains("NoSuchMethod"));
        // 121 frames after entry are 2.017 s, so the arm is 0.017 s into its third turn, at about
        // 1.5 degrees.
        Assert.InRange(arm.Transform.LocalRotation, 0f, 2f);

        // Rebuilt children are found again after a rebind.
        arm.Destroy();
        // Lets a frame pass after Destroy before a new child takes the same name.
        _host.Step();
        var newArm = new SceneObject("arm", root);
        animator.Rebind();
        // Rebind starts the state over: one entry frame, then 30 frames to 0.5 s, which is 45
        // degrees.
        _host.Step(31);
        Assert.InRange(newArm.Transform.LocalRotation, 40f, 50f);

        // Two seconds on an active object would bring two more hits, so an unchanged count shows
        // that the animator stands still.
        root.SetActive(false);
        var hits = receiver.Hits;
        _host.Step(120);
        Assert.Equal(hits, receiver.Hits);
    }

    [Fact]
    public void FlipBookShowsFramesOnTheObjectTintsAndReportsTheLastFrame()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"f{i}", 0, 1, 1, new RectInt(0, 0, 1, 1))).ToArray();
        var obj = new SceneObject("tirbo");
        var renderer = obj.AddComponent<Receiver>();
        var player = obj.AddComponent<FlipBookPlayer>();
        // Idle reuses the first sprite of spawn, so frames[0] showing again means that the switch
        // took place.
        player.AddSequence(new FrameSequence("spawn", frames, 10)).AddSequence(new FrameSequence("idle", frames[..1], 10));
        var lasts = new List<string>();
        player.FrameChanged += (p, frame, last) =>
        {
            // The name check keeps idle out of the list, since its single frame is also its last.
            // The loop mode belongs to the player, not to the sequence, so it is changed before
            // idle starts.
            if (last && p.CurrentSequence == "spawn")
            {
                lasts.Add($"spawn@{frame}");
                p.LoopMode = FlipLoopMode.Loop;
                p.Play("idle");
            }
        };

        player.LoopMode = FlipLoopMode.Once;
        Assert.True(player.Play("spawn"));
        Assert.Same(frames[0], renderer.Sprite);
        // At 10 frames per second a sprite stays for 6 steps: 7 steps show the second one, and 13
        // reach the third, where the handler switches to idle.
        _host.Step(7);
        Assert.Same(frames[1], renderer.Sprite);
        _host.Step(6);
        Assert.Equal(new[] { "spawn@2" }, lasts);
        Assert.Equal("idle", player.CurrentSequence);
        Assert.Same(frames[0], renderer.Sprite);

        // The tint reaches the object through the RendererColor binding that Receiver registered.
        player.Tint = new Vector4(0.5f, 0.6f, 1f, 0.25f);
        Assert.Equal(new Vector4(0.5f, 0.6f, 1f, 0.25f), renderer.Color);
        Assert.Equal(new Vector4(0.5f, 0.6f, 1f, 0.25f), player.Tint);
    }

    [Fact]
    public void TweensStepOnFramesAndDieWithTheirObject()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var obj = new SceneObject("coin");
        var completed = false;
        obj.MoveTo(new Vector3(10, 20, 0), 0.5f, Ease.Linear).Completed = () => completed = true;
        // 15 frames are half of the 0.5 s, so a linear move stands at X 5; 15 more bring it
        // exactly to the target.
        _host.Step(15);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 1);
        _host.Step(15);
        Assert.True(completed);
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);

        var other = new SceneObject("gone");
        var tween = other.ScaleTo(new Vector2(3, 3), 1f);
        _host.Step(5);
        // Destroyed after 5 of 60 frames, the tween ends without counting as complete. The empty
        // list at the end also shows that the finished move was removed.
        other.Destroy();
        _host.Step(2);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, AnimationService.Of(_host.Engine).Tweens.Count);
    }
}
