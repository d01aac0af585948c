using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Flow;
using Vastel.Navigation;
using Xunit;

namespace Tirbo.Tests.Flow;

public sealed class PlaceholderFlowTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PlaceholderFlowTests()
    {
        GameRoot.Register(host.Engine);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Tags of the full-screen, fully opaque quads of the last frame, bottom first; the board camera's
    /// untagged background counts as "Level background", and the transition's sliding cover (or the
    /// loading screen) while it covers nine tenths of the screen.
    /// </summary>
    private List<string> Covering()
    {
        var tags = new List<string>();
        foreach (var c in host.DrawList.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad && c.Color.A == 255 && c.P0 == default
                && c.P2.X >= host.Engine.ScreenWidth && c.P2.Y >= host.Engine.ScreenHeight)
            {
                tags.Add(c.Tag ?? (c.Color == LevelBoards.Background ? "Level background" : ""));
            }
            else if (c.Tag is "Cover" or "Screen" && c.P0.X <= 0 && c.P2.X >= host.Engine.ScreenWidth
                && Math.Min(c.P2.Y, host.Engine.ScreenHeight) - Math.Max(c.P0.Y, 0) >= 0.9f * host.Engine.ScreenHeight)
            {
                // The transition's cover counts while it hides nearly all the screen: it starts its slide
                // away in the frame the new location first draws.
                tags.Add(c.Tag ?? (c.Color == LevelBoards.Background ? "Level background" : ""));
            }
        }
        return tags;
    }

    [Fact]
    public void StartingUp_GoesToTheGameThroughTheLoadingScreen_WithNoBlankFrame()
    {
        host.Start(LoadingScreen.SceneName);
        StartupFixture.AcceptConsent(host);
        var frames = new List<List<string>>();

        host.StepUntil(() =>
        {
            if (host.Engine.Time.FrameCount > 0)
            {
                frames.Add(Covering());
            }
            return !host.Engine.Scenes.LoadedScenes.Any(s => s.Name == LoadingScreen.SceneName);
        }, (int)(12f / host.FrameDelta), "the loading screen to go");
        host.Step();
        frames.Add(Covering());

        Assert.Equal(-1, frames.FindIndex(f => f.Count == 0));
        // The game's first picture is under the loading screen, which then slides away to reveal it.
        var firstGame = frames.FindIndex(f => f.Contains("Level background"));
        Assert.Equal("Screen", frames[firstGame][^1]);
        Assert.DoesNotContain("Screen", frames[^1]);
        Assert.Equal(["Level background"], frames[^1]);
        Assert.Equal(["Game"], host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("game", Assert.Single(Navigator.Instance.ActiveLocations).Location.Name);
    }

    [Fact]
    public void ShippedSettings_NameTheLocationsAndTheTransitionTheGameAsksFor()
    {
        var settings = NavigatorSettings.Instance;
        foreach (var name in new[] { "game", "constructor" })
        {
            var location = settings.FindLocation(name);
            Assert.NotNull(location);
            Assert.True(host.Engine.Scenes.IsRegistered(location.SceneName), location.SceneName);
        }
        Assert.True(host.Engine.Scenes.IsRegistered(settings.FindTransition("next_level")!.SceneName));
    }

    [Fact]
    public void TheNextLevel_ReloadsTheGameThroughTheCover()
    {
        host.Start("Game");
        var first = host.Engine.Scenes.LoadedScenes[0];
        host.Engine.Dispatch(() => _ = Navigator.Instance.InitializeAsync());
        host.StepUntil(() => Navigator.Instance.Initialized, 10, "the navigator");

        host.Engine.Dispatch(() => _ = Navigator.Instance.LoadLocationAsync("game", "next_level"));
        host.StepUntil(() => Navigator.Instance.IsLoading, 10, "the load to start");
        host.StepUntil(() => !Navigator.Instance.IsLoading, 300, "the load to end");
        host.Step();

        Assert.False(first.IsValid);
        Assert.Equal(["Game"], host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
