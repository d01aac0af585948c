/*
 * Runs a headless engine in frames of 0.25 seconds and checks name search in an object tree, timed
 * removal of objects, and the guards that switch off a second audio listener or event system.
 * xUnit builds the class anew for each test case, so each one gets its own host, which Dispose
 * shuts down. Objects are created first, then _host.Step advances the frames in which components
 * act, and the assertions read the state left behind.
 */
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI.Events;
using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// root
    ///   a
    ///     x       (grandchild under the first child)
    ///     b
    ///       y
    ///   x         (second child, same name)
    ///   hidden    (inactive)
    ///     y
    ///     deep
    /// </summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        _ = new SceneObject("x", a);
        var b = new SceneObject("b", a);
        _ = new SceneObject("y", b);
        _ = new SceneObject("x", root);
        var hidden = new SceneObject("hidden", root);
        _ = new SceneObject("y", hidden);
        _ = new SceneObject("deep", hidden);
        // Only the parent is switched off, yet "deep" below it must still be found, so the search
        // covers inactive branches.
        hidden.SetActive(false);
        return root;
    }

    /// <summary>
    /// Climbs to the object without a parent and joins the names on the way back, so that the two
    /// objects called "x" can be told apart.
    /// </summary>
    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// For "x", a breadth-first search would return root/x and for "y" root/hidden/y; the expected
    /// paths only come out when the first child's whole branch is searched first. "X" shows that
    /// case matters, and "root" that the starting object is not a match.
    /// </summary>
    [Theory]
    [InlineData("x", "root/a/x")]
    [InlineData("y", "root/a/b/y")]
    [InlineData("b", "root/a/b")]
    [InlineData("deep", "root/hidden/deep")]
    [InlineData("root", null)]
    [InlineData("X", null)]
    [InlineData("", null)]
    public void FindRecursiveSearchesDepthFirstInChildOrderAndSkipsTheRoot(string name, string? expected)
    {
        var found = Tree().FindRecursive(name);
        Assert.Equal(expected, found is null ? null : PathOf(found));
    }

    /// <summary>
    /// The frame count is the time divided by 0.25 times the scale, rounded up, and at least one:
    /// 0.3 / 0.25 = 1.2 gives 2, and 1 / (0.25 * 2) gives 2. Zero and negative times end on the
    /// first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(1f, 1f, 4)]
    [InlineData(1f, 2f, 2)]
    [InlineData(0.3f, 1f, 2)]
    public void AutoDestroyRemovesItsObjectOnceScaledTimeRunsOut(float time, float timeScale, int frames)
    {
        _host.Engine.Time.TimeScale = timeScale;
        var effect = new SceneObject("effect");
        var child = new SceneObject("spark", effect);
        effect.AddComponent(new AutoDestroy { Time = time });

        // With an expected count of 1 this steps zero frames, so the object must still be alive
        // before the first one.
        _host.Step(frames - 1);
        Assert.True(effect.IsAlive);
        _host.Step();
        Assert.False(effect.IsAlive);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void AutoDestroyHoldsWhileGameTimeIsFrozenOrTheComponentIsOff()
    {
        var effect = new SceneObject("effect");
        var timer = effect.AddComponent(new AutoDestroy { Time = 0.5f });
        _host.Engine.Time.TimeScale = 0f;
        _host.Step(10);
        Assert.True(effect.IsAlive);
        // Frames of zero scaled length must leave the remaining time exactly as it was set.
        Assert.Equal(0.5f, timer.Time);

        _host.Engine.Time.TimeScale = 1f;
        timer.Enabled = false;
        _host.Step(10);
        Assert.True(effect.IsAlive);

        timer.Enabled = true;
        // Half a second at 0.25 per frame takes two enabled frames.
        _host.Step(2);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void AudioListenerOfASecondSceneIsOffWhileAnotherSceneHasOneAndOnAgainAfterItUnloads()
    {
        var game = _host.Engine.Scenes.CreateScene("game");
        var gameListener = game.CreateObject("Main Camera").AddComponent<AudioListener>();

        var popup = _host.Engine.Scenes.CreateScene("popup");
        var camera = popup.CreateObject("Popup Camera");
        var own = camera.AddComponent<AudioListener>();
        // The guard picks up the listener already on its object, so the listener has to be added
        // first. It is switched off at once, before a frame has run.
        var guard = camera.AddComponent<AutoDisableAudioListener>();
        Assert.Same(own, guard.AudioListener);
        Assert.False(own.Enabled);

        _host.Step(3);
        Assert.False(own.Enabled);
        Assert.True(gameListener.Enabled);

        _host.Engine.Scenes.UnloadAsync(game);
        // The unload is not awaited; the frames let it finish and let the guard notice that the
        // other listener is gone.
        _host.Step(2);
        Assert.True(own.Enabled);
    }

    [Fact]
    public void DisabledListenersCountButListenersOnInactiveObjectsDoNot()
    {
        var other = new SceneObject("other camera").AddComponent<AudioListener>();
        // Being switched off does not take a listener out of the guard's count; only its object
        // being inactive or destroyed does.
        other.Enabled = false;
        var camera = new SceneObject("camera");
        var own = camera.AddComponent<AudioListener>();
        camera.AddComponent<AutoDisableAudioListener>();
        _host.Step();
        Assert.False(own.Enabled);

        other.SceneObject.SetActive(false);
        _host.Step();
        Assert.True(own.Enabled);

        other.SceneObject.SetActive(true);
        // The guard follows the other object both ways, so its check is repeated and not made just
        // once.
        _host.Step();
        Assert.False(own.Enabled);

        other.SceneObject.Destroy();
        _host.Step(2);
        Assert.True(own.Enabled);
    }

    [Fact]
    public void WithoutAListenerOfItsOwnThereIsNothingToSwitch()
    {
        // Gives a guard a reason to act: if it had a listener, it would switch that one off.
        var other = new SceneObject("camera").AddComponent<AudioListener>();
        var guard = new SceneObject("no listener").AddComponent<AutoDisableAudioListener>();
        // A listener added after the guard was created is not its own.
        var late = guard.SceneObject.AddComponent<AudioListener>();
        _host.Step(2);
        Assert.Null(guard.AudioListener);
        Assert.True(other.Enabled);
        Assert.True(late.Enabled);
    }

    [Fact]
    public void TheEventSystemGuardLeavesTheEnginesOnlyEventSystemAndItsInputLockAlone()
    {
        var events = EventSystem.Of(_host.Engine);
        events.Enabled = false;
        var holder = new SceneObject("ui root");
        // Even with DestroyDuplicate set, the holder must survive, because the engine's own event
        // system is not a duplicate.
        var guard = holder.AddComponent(new AutoDisableEventSystem { DestroyDuplicate = true });
        _host.Step(3);

        Assert.Null(guard.EventSystem);
        Assert.False(events.Enabled);
        Assert.True(holder.IsAlive);

        events.Enabled = true;
        _host.Step();
        Assert.True(events.Enabled);
    }
}
