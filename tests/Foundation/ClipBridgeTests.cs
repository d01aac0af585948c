/*
 * Checks two links to a flip-book player: an animator state that starts a sequence on it, and a
 * component that keeps its own tint and the player's equal. Both do their work during a host step,
 * so each test sets things up, steps, makes its change, steps again and then reads the player. The
 * sequences run at one frame per second, so a frame number seen after a few steps comes from the
 * code under test and not from playback.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.Foundation;

/// <summary>The bridges between the animator and flip-book players, on the headless host.</summary>
public sealed class ClipBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // One frame per second, so a frame step of the host never moves a sequence on by itself.
    private static FrameSequence Sequence(string name, int frames) =>
        new(name, Enumerable.Range(0, frames).Select(i => new Sprite($"{name}{i}", 0, 1, 1, new RectInt(0, 0, 1, 1))).ToArray(), 1f);

    /// <summary>
    /// The lengths 3, 4, 5 and 7 are part of the expected results: a start time is multiplied by
    /// the frame count, so changing a length moves the frames listed in the tests.
    /// </summary>
    private static FlipBookPlayer AddPlayer(SceneObject on) =>
        on.AddComponent<FlipBookPlayer>()
            .AddSequence(Sequence("idle", 3))
            .AddSequence(Sequence("dig", 4))
            .AddSequence(Sequence("walk", 5))
            .AddSequence(Sequence("jump", 7));

    /// <summary>An animator whose default state "idle" does nothing and whose state "run" carries <paramref name="runner"/>.</summary>
    private static Animator AddAnimator(SceneObject on, ClipRunnerStateBehaviour runner)
    {
        var controller = new AnimatorController();
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 1f));
        // The runner is attached to "run" only, so no sequence is started until a test plays that
        // state.
        layer.State("run", new AnimationClip("run", 2f, ClipWrap.Loop)).With(runner);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The frame is the start time multiplied by the frame count, rounded with halves to even and
    /// capped at the last frame. For "dig", 0.625 x 4 = 2.5 gives 2, and 1 x 4 = 4 is capped to 3.
    /// The product has to be rounded to a float first: 0.1f x 5 is then exactly 0.5 and gives 0,
    /// while in double precision it stays just above 0.5 and would give 1.
    /// </summary>
    [Theory]
    [InlineData("walk", 0f, 0)]
    [InlineData("walk", 0.5f, 2)]      // 2.5: halves go to the even frame
    [InlineData("jump", 0.5f, 4)]      // 3.5
    [InlineData("dig", 0.375f, 2)]     // 1.5
    [InlineData("dig", 0.125f, 0)]     // 0.5
    [InlineData("dig", 0.625f, 2)]     // 2.5
    [InlineData("dig", 0.8f, 3)]       // 3.2
    [InlineData("walk", 0.1f, 0)]      // 0.5 as authored, though 0.1f itself lies a hair above 0.1
    [InlineData("walk", 0.7f, 4)]      // 3.5 as authored, though 0.7f itself lies a hair below 0.7
    [InlineData("dig", 1f, 3)]         // past the last frame: the last frame
    public void AStateEnteredPartWayStartsItsSequenceAtTheNearestFrame(string clip, float normalizedTime, int frame)
    {
        var root = new SceneObject("tirbo");
        var player = AddPlayer(root);
        var animator = AddAnimator(root, new ClipRunnerStateBehaviour { Clip = clip });
        // This step lets the animator settle in "idle", so that "run" is entered by the call
        // below.
        _host.Step();

        Assert.True(animator.Play("run", 0, normalizedTime));
        _host.Step();

        Assert.Equal(clip, player.CurrentSequence);
        Assert.Equal(frame, player.CurrentFrame);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// An empty name means the animator's own object. "shadow" lies two levels down, so the search
    /// must go deeper than direct children. A name that is not found plays nothing and does not
    /// fall back to the root's player.
    /// </summary>
    [Theory]
    [InlineData("", "tirbo")]
    [InlineData("body", "body")]
    [InlineData("shadow", "shadow")]
    [InlineData("missing", null)]
    public void FindsThePlayerOnTheAnimatorsObjectOrTheNamedOneBelowIt(string objectName, string? expected)
    {
        var root = new SceneObject("tirbo");
        var body = new SceneObject("body", root);
        var shadow = new SceneObject("shadow", body);
        var players = new[] { AddPlayer(root), AddPlayer(body), AddPlayer(shadow) };
        var animator = AddAnimator(root, new ClipRunnerStateBehaviour { Clip = "dig", ObjectName = objectName });
        _host.Step();

        animator.Play("run");
        _host.Step();

        // Collects every player showing "dig", so a second player started by mistake would fail
        // the test too.
        var playing = players.Where(p => p.CurrentSequence == "dig").Select(p => p.SceneObject.Name);
        Assert.Equal(expected is null ? [] : new[] { expected }, playing);
    }

    [Fact]
    public void WithoutAPlayerOnItsObjectTheFirstActiveOneBelowIsUsed()
    {
        var root = new SceneObject("tirbo");
        // The hidden object is the first child, so taking the first player found without checking
        // that it is active would pick the wrong one.
        var hidden = new SceneObject("hidden", root);
        var hiddenPlayer = AddPlayer(hidden);
        hidden.SetActive(false);
        var visible = AddPlayer(new SceneObject("visible", root));
        var animator = AddAnimator(root, new ClipRunnerStateBehaviour { Clip = "walk" });
        _host.Step();

        animator.Play("run");
        _host.Step();

        Assert.Equal("walk", visible.CurrentSequence);
        Assert.Null(hiddenPlayer.CurrentSequence);
    }

    /// <summary>
    /// The player already shows "walk" at frame 2, and the state starts at 0.5 x 5 = 2.5, which is
    /// frame 2 as well. Without rewind no frame change is raised; with it the player goes to 0 and
    /// then to 2. The loop mode is applied in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, FlipLoopMode.Loop, new int[0])]
    [InlineData(false, false, FlipLoopMode.Once, new int[0])]
    [InlineData(true, true, FlipLoopMode.Loop, new[] { 0, 2 })]
    public void LoopAndRewindApplyToAPlayerAlreadyShowingTheSequence(bool loop, bool rewind, FlipLoopMode mode, int[] frameChanges)
    {
        var root = new SceneObject("tirbo");
        var player = AddPlayer(root);
        var animator = AddAnimator(root, new ClipRunnerStateBehaviour { Clip = "walk", Loop = loop, Rewind = rewind });
        player.Play("walk");
        player.GoToFrame(2);
        var changes = new List<int>();
        // Subscribed after the set-up calls, so their frame changes are not recorded.
        player.FrameChanged += (_, frame, _) => changes.Add(frame);
        _host.Step();

        animator.Play("run", 0, 0.5f);
        _host.Step();

        Assert.Equal(mode, player.LoopMode);
        Assert.Equal(2, player.CurrentFrame);
        Assert.Equal(frameChanges, changes);
    }

    [Fact]
    public void AnUnknownSequenceIsReportedAndTheCurrentOneKeepsPlaying()
    {
        var root = new SceneObject("tirbo");
        var player = AddPlayer(root);
        var animator = AddAnimator(root, new ClipRunnerStateBehaviour { Clip = "fly" });
        player.Play("jump");
        player.GoToFrame(5);
        _host.Step();

        animator.Play("run", 0, 0f);
        _host.Step();

        Assert.Equal("jump", player.CurrentSequence);
        // The state's start time of 0 must not be applied to the old sequence, which would put it
        // back at its first frame.
        Assert.Equal(5, player.CurrentFrame);
        Assert.Contains(_host.Log.Lines(LogChannel.Warning), l => l.Contains("fly"));
    }

    private static readonly Vector4 Red = new(1, 0, 0, 1);
    private static readonly Vector4 Blue = new(0, 0, 1, 1);
    private static readonly Vector4 Faded = new(1, 1, 1, 0.5f);

    [Fact]
    public void TintFollowsWhicheverSideMoved()
    {
        var root = new SceneObject("gem");
        var player = AddPlayer(root);
        var updater = root.AddComponent(new ClipTintUpdater { Clip = player });

        // Only the component's side has moved, so its colour goes to the clip; further down only
        // the clip's side moves and the colour comes back the other way.
        updater.Tint = Red;
        _host.Step();
        Assert.Equal(Red, player.Tint);

        player.Tint = Blue;
        _host.Step();
        Assert.Equal(Blue, updater.Tint);

        // Both moved in one frame: the clip was tinted from elsewhere, and that wins.
        player.Tint = Faded;
        updater.Tint = Red;
        _host.Step();
        Assert.Equal(Faded, updater.Tint);
        Assert.Equal(Faded, player.Tint);

        // After frames in step, a change of the component's side is still pushed to the clip.
        _host.Step(3);
        updater.Tint = Blue;
        _host.Step();
        Assert.Equal(Blue, player.Tint);
    }

    /// <summary>
    /// The two offsets lie on either side of the tolerance, so it is more than 5e-6 and less than
    /// 2e-5 for a single colour channel.
    /// </summary>
    [Theory]
    [InlineData(5e-6f, false)]
    [InlineData(2e-5f, true)]
    public void ColoursWithinTheToleranceCountAsEqual(float offset, bool synced)
    {
        var root = new SceneObject("gem");
        var player = AddPlayer(root);
        var updater = root.AddComponent(new ClipTintUpdater { Clip = player });
        _host.Step();

        var nudged = new Vector4(1f - offset, 1f, 1f, 1f);
        updater.Tint = nudged;
        _host.Step();

        // Within the tolerance neither side is written: the clip stays at plain white and the
        // component keeps the nudged value, so the two may differ by that little.
        Assert.Equal(synced ? nudged : Vector4.One, player.Tint);
        Assert.Equal(nudged, updater.Tint);
    }

    [Fact]
    public void WithoutALiveClipNothingIsTouched()
    {
        var root = new SceneObject("gem");
        var updater = root.AddComponent(new ClipTintUpdater { Tint = Red });
        _host.Step(2);
        Assert.Equal(Red, updater.Tint);

        var playerObject = new SceneObject("clip");
        var player = AddPlayer(playerObject);
        updater.Clip = player;
        // The clip is destroyed before any step has run with it, so the updater never meets it
        // alive. Its tint was never set to red, so a copy taken from it would show in the check
        // below.
        playerObject.Destroy();
        _host.Step(2);
        Assert.Equal(Red, updater.Tint);
        Assert.Empty(_host.Log.Lines(LogChannel.Error));
    }
}
