using Tirbo.Assets.Source.UI;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Vastel.Navigation;
using LocationLoadResult = Vastel.Navigation.Entities.LocationLoadResult;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>The transition screen: its show and hide waits, and the game's next-level load through it.</summary>
public sealed class TransitionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A screen whose player has the given states, each moving the object's x from 0 to its length.</summary>
    private Transition Screen(params (string Name, float Length, bool Loop)[] states)
    {
        var obj = new SceneObject("Screen");
        var player = obj.AddComponent<AnimationPlayer>();
        foreach (var (name, length, loop) in states)
        {
            player.AddClip(new AnimationClip(name, length, loop ? ClipWrap.Loop : ClipWrap.Once)
                .LocalPosition("", Curve.Linear(0, 0, length, length), null));
        }
        return obj.AddComponent(new Transition { Animator = player });
    }

    private int FramesUntil(Task task, int max = 200)
    {
        var frames = 0;
        while (!task.IsCompleted && frames < max)
        {
            host.Step();
            frames++;
        }
        Assert.True(task.IsCompleted, $"not done after {max} frames");
        return frames;
    }

    [Fact]
    public void TheShowEndsOnTheFrameItsAnimationFinishes_AndAtOnceWithoutOne()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        host.Engine.Scenes.Register("s", _ => { });
        host.Start("s");
        var screen = Screen(("show", 0.5f, false));
        host.Step();

        var show = screen.ShowAsync();
        Assert.False(show.IsCompleted);
        var frames = 0;
        var finishedAt = -1;
        while (!show.IsCompleted)
        {
            host.Step();
            frames++;
            if (finishedAt < 0 && screen.Animator!.IsFinished("show"))
            {
                finishedAt = frames;
            }
        }
        // 0.5 s at 60 frames a second: the state ends in the 30th frame's animation stage and the
        // show's next test, in the following frame, sees it.
        Assert.Equal(30, finishedAt);
        Assert.Equal(finishedAt + 1, frames);
        Assert.Equal(0.5f, screen.Transform.LocalPosition.X, 3);

        Assert.True(screen.HideAsync().IsCompleted);
        var bare = new SceneObject("Bare").AddComponent(new Transition());
        Assert.True(bare.ShowAsync().IsCompleted);
        Assert.True(bare.HideAsync().IsCompleted);
    }

    [Fact]
    public void ALoopingHideCountsAsDoneAfterOnePass_AndWaitForSecondsCountsScaledTime()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        host.Engine.Scenes.Register("s", _ => { });
        host.Start("s");
        var screen = Screen(("hide", 0.25f, true));

        Assert.InRange(FramesUntil(screen.HideAsync()), 15, 16);

        host.Engine.Time.TimeScale = 0.5f;
        Assert.InRange(FramesUntil(screen.WaitForSeconds(0.5f)), 60, 61);
    }

    [Fact]
    public void TheScreenStartsInTheFirstPoseOfItsShow()
    {
        GameRoot.Register(host.Engine);
        host.Start(TransitionScreen.SceneName);
        host.Step();

        var cover = host.Engine.FindFirst<Transition>()!.SceneObject.FindChild("Cover")!.GetComponent<RectTransform>()!;
        Assert.Equal(TransitionScreen.SlideDistance, cover.AnchoredPosition.Y);
        Assert.Equal(TransitionScreen.SortingOrder, host.Engine.FindFirst<Transition>()!.SceneObject.GetComponent<Canvas>()!.SortingOrder);
    }

    /// <summary>
    /// Show, load, hide, unload: while the scenes are swapped the cover hides the whole screen, and the
    /// transition scene goes only after the cover has slid out of sight.
    /// </summary>
    [Fact]
    public void TheNextLevelLoadsUnderTheCoverAndTheCoverLeavesBeforeItsSceneGoes()
    {
        GameRoot.Register(host.Engine);
        // A location of the settings, so the load unloads it as it would the game scene.
        host.Start(Tirbo.Constructor.ConstructorScene.SceneName);
        host.Engine.Dispatch(() => _ = Navigator.Instance.InitializeAsync());
        host.StepUntil(() => Navigator.Instance.Initialized, 10, "the navigator");

        Task<LocationLoadResult>? load = null;
        host.Engine.Dispatch(() => load = Navigator.Instance.LoadLocationAsync("game", "next_level"));
        var frames = new List<(string Scenes, float? CoverY)>();
        host.StepUntil(() =>
        {
            var cover = host.Engine.FindFirst<Transition>()?.SceneObject.FindChild("Cover")?.GetComponent<RectTransform>();
            frames.Add((string.Join(",", host.Engine.Scenes.LoadedScenes.Select(s => s.Name)), cover?.AnchoredPosition.Y));
            return load is { IsCompleted: true };
        }, 300, "the load");

        Assert.True(Navigation.NavigationFixture.Outcome(load!).Succeed);
        var swapping = frames.Where(f => !f.Scenes.StartsWith("Constructor", StringComparison.Ordinal) || f.Scenes.Contains("Game", StringComparison.Ordinal)).ToList();
        var firstGame = frames.FindIndex(f => f.Scenes.Contains("Game", StringComparison.Ordinal));
        // From the moment the constructor scene goes until the game has loaded, the cover is all the way down.
        var start = frames.FindIndex(f => !f.Scenes.Contains("Constructor", StringComparison.Ordinal));
        Assert.InRange(start, 1, firstGame);
        Assert.All(frames.Skip(start).Take(firstGame - start), f => Assert.Equal(0f, f.CoverY));
        // The cover had come all the way down before the constructor scene went, and left before its scene did.
        Assert.Equal(0f, frames[start - 1].CoverY);
        var lastWithCover = frames.FindLastIndex(f => f.CoverY != null);
        Assert.Equal(-TransitionScreen.SlideDistance, frames[lastWithCover].CoverY);
        Assert.Equal("Game", frames[^1].Scenes);
        Assert.NotEmpty(swapping);
    }
}
