using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game.Flow;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Kits.Publisher;
using Tirbo.Zarn;
using Vastel.Json;
using Vastel.Navigation;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The program's start: the start-up steps, the consent on the first start, and the loading screen bringing the game in.</summary>
public sealed class StartupTests : IDisposable
{
    private static readonly string[] Steps =
    [
        "analytics services", "navigator", "consent", "publisher services", "remote config",
        "purchases", "fortune wheel", "ads", "ad rules", "offers",
    ];

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tirbo-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = dataDir });

    /// <summary>
    /// A first start: the wiring, the steps in order (waiting for the consent answer), then the loading
    /// screen stays for its 5 s, loads the game beneath itself, slides away and leaves only the game.
    /// </summary>
    [Fact]
    public void AFirstStart_RunsTheSteps_ThenTheLoadingScreenBringsTheGameIn()
    {
        using var host = NewHost();
        StartupFixture.Start(host);
        host.Step(3);
        // The consent question holds the rest of the start-up.
        Assert.Equal(Steps[..3], StartupFixture.StepTrace(host));
        Assert.False(Bootstrap.Initialized);
        Assert.Null(host.Engine.Scenes.KeptObjects.RootObjects.FirstOrDefault(o => o.Name == Bootstrap.SceneHookName));
        StartupFixture.AcceptConsent(host);

        var loading = host.Engine.FindFirst<Loading>()!;
        var screen = loading.SceneObject.FindChild("Screen")!.GetComponent<RectTransform>()!;
        var frames = new List<(string Scenes, bool Started, float Elapsed, float ScreenY)>();
        host.StepUntil(() =>
        {
            frames.Add((string.Join(",", host.Engine.Scenes.LoadedScenes.Select(s => s.Name)),
                loading.IsAlive && loading.Load != null, loading.IsAlive ? loading.Elapsed : -1, screen.IsAlive ? screen.AnchoredPosition.Y : float.NaN));
            return !host.Engine.Scenes.LoadedScenes.Any(s => s.Name == LoadingScreen.SceneName);
        }, (int)(12f / host.FrameDelta), "the loading scene to go");
        host.Step();

        Assert.Contains(host.Log.Lines(LogChannel.Plain), l => l.Contains("Graphics API: ", StringComparison.Ordinal));
        Assert.Equal(Steps, StartupFixture.StepTrace(host));
        Assert.True(Bootstrap.Initialized);
        Assert.Equal(60, host.Engine.Time.TargetFrameRate);
        Assert.Equal(1, PlayerDataManager.Instance.Profile.StartsCounter);
        Assert.True(PurchaseService.Instance.Initialized);
        Assert.True(ZarnService.Instance.Initialized);
        // The load starts at the first frame 5 s after the screen was made.
        var start = frames.FindIndex(f => f.Started);
        Assert.InRange(frames[start].Elapsed, Loading.MinimumSeconds, Loading.MinimumSeconds + 1.5f * host.FrameDelta);
        Assert.True(frames[start - 1].Elapsed < Loading.MinimumSeconds, $"{start}: {frames[start - 1]} {frames[start]}");
        // The game loads beneath the screen, which then slides all the way out before its scene goes.
        var firstGame = frames.FindIndex(f => f.Scenes.Contains("Game", StringComparison.Ordinal));
        Assert.Equal("Loading,Game", frames[firstGame].Scenes);
        Assert.InRange(frames[firstGame].ScreenY, 0f, LoadingScreen.SlideDistance * 0.05f);
        var lastLoading = frames.FindLastIndex(f => f.Scenes.Contains(LoadingScreen.SceneName, StringComparison.Ordinal));
        Assert.Equal(LoadingScreen.SlideDistance, frames[lastLoading].ScreenY, 0.01f);
        // Afterwards: the game scene and the kept objects, the hook gone, the analytics kit object kept.
        Assert.Equal(["Game"], host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("game", Assert.Single(Navigator.Instance.ActiveLocations).Location.Name);
        Assert.Null(host.Engine.FindFirst<Bootstrap.SceneHook>());
        Assert.Contains(host.Engine.Scenes.KeptObjects.RootObjects, o => o.Name == FlowRegistration.AttributionTemplate);
    }

    /// <summary>A clean first start warns of nothing: a warning in the log of a normal start hides the ones that matter.</summary>
    [Fact]
    public void AFirstStartIntoTheIntro_LogsNoWarningOrError()
    {
        using var host = NewHost();
        StartupFixture.StartToGame(host);
        host.Step((int)(3f / host.FrameDelta));
        Assert.Empty(host.Log.Lines(LogChannel.Warning));
        Assert.Empty(host.Log.Lines(LogChannel.Error));

        // The next level, behind its transition, as a completed level loads it.
        Tirbo.Game.GameNavigation.LoadGameScene(nextLevel: true);
        StartupFixture.WaitForGame(host);
        host.Step((int)(1f / host.FrameDelta));
        Assert.Empty(host.Log.Lines(LogChannel.Warning));
        Assert.Empty(host.Log.Lines(LogChannel.Error));
    }

    /// <summary>Each start counts once, and the consent dialog shows on the first start only.</summary>
    [Fact]
    public void EachLaunchCountsOnce_AndOnlyTheFirstAsksForConsent()
    {
        using (var first = NewHost())
        {
            StartupFixture.Start(first);
            StartupFixture.AcceptConsent(first);
            first.StepUntil(() => Bootstrap.Initialized, 120, "the start-up");
        }
        using var second = NewHost();
        StartupFixture.Start(second);
        second.StepUntil(() => Bootstrap.Initialized, 120, "the second start-up");

        Assert.Equal(2, PlayerDataManager.Instance.Profile.StartsCounter);
        Assert.Null(second.Engine.FindFirst<ConsentDialog>());
        Assert.True(ConsentHandler.Instance.Accepted);
    }

    /// <summary>Without publisher settings and purchase sets those steps are skipped with a note; the start-up still finishes.</summary>
    [Fact]
    public void MissingSettingsSkipTheirSteps_AndAFailingStepIsLoggedWhileTheRestGoOn()
    {
        using var host = NewHost();
        var settings = DataAssetLoader.Load<AppSettingsProvider>(AppSettingsProvider.AssetName).Settings;
        var bare = Tirbo.Engine.Serialization.DataAsset.Create<AppSettings>();
        bare.Advertising = settings.Advertising;
        Tirbo.Game.GameRoot.Register(host.Engine);
        // A service started twice throws: the step that does it fails, and the next ones still run.
        host.Engine.ReplaceService(AppSettingsProvider.Of(bare));
        host.Start(LoadingScreen.SceneName);
        Tirbo.Advertising.AdService.Instance.Initialize(new Bootstrap.AdServiceModel(), settings.Advertising!, new Tirbo.Advertising.Backend.AdDummyBackend());
        host.StepUntil(() => Bootstrap.Initialized, 120, "the start-up");

        Assert.Null(host.Engine.FindFirst<ConsentDialog>());
        Assert.False(ZarnService.Instance.Initialized);
        Assert.False(PurchaseService.Instance.Initialized);
        Assert.True(host.Log.Contains(LogChannel.Plain, "No publisher settings: consent skipped"));
        Assert.True(host.Log.Contains(LogChannel.Warning, "No purchase settings: purchases skipped"));
        Assert.Equal(Steps, StartupFixture.StepTrace(host));
        Assert.Null(Bootstrap.FailedStep);
    }

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(2, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    public void ThePurchaseSetIsTheRemoteIndexOne_OrTheFirst(int count, int remoteIndex, int expected)
    {
        var sets = Enumerable.Range(0, count).Select(_ => (PurchaseSettings?)Tirbo.Engine.Serialization.DataAsset.Create<PurchaseSettings>()).ToList();
        var chosen = Bootstrap.ChoosePurchaseSettings(sets, remoteIndex);
        Assert.Equal(expected, chosen is null ? -1 : sets.IndexOf(chosen));
    }

    /// <summary>Remote values that never come are waited for 10 s of frames, unscaled, then not any longer.</summary>
    [Fact]
    public void RemoteValuesThatNeverComeAreWaitedForTenSecondsOfFrames()
    {
        using var host = NewHost();
        host.Engine.Time.TimeScale = 0f;
        Task<bool>? wait = null;
        host.Engine.Dispatch(() => wait = Bootstrap.WaitForRemoteValues(host.Engine, () => false));
        var frames = host.StepUntil(() => wait is { IsCompleted: true }, (int)(12f / host.FrameDelta), "the wait");

        Assert.False(Navigation.NavigationFixture.Outcome(wait!));
        Assert.InRange(frames * host.FrameDelta, Bootstrap.RemoteConfigTimeout, Bootstrap.RemoteConfigTimeout + 3 * host.FrameDelta);
    }

    /// <summary>A start-up slower than 5 s: the load starts at the first frame after it is done, whatever the game clock's scale.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ASlowStartUpIsWaitedFor_AndTheGameClocksScaleDoesNotCount(float timeScale)
    {
        using var host = NewHost();
        StartupFixture.Start(host);
        host.Engine.Time.TimeScale = timeScale;
        var loading = host.Engine.FindFirst<Loading>()!;
        // The player takes 7 s to answer the consent question.
        host.StepUntil(() => loading.Elapsed >= 7f, (int)(8f / host.FrameDelta), "7 s");
        Assert.Null(loading.Load);
        StartupFixture.AcceptConsent(host);
        var framesToInitialized = host.StepUntil(() => Bootstrap.Initialized, 60, "the start-up");
        host.Step();

        Assert.NotNull(loading.Load);
        Assert.True(framesToInitialized is >= 0 and <= 10, $"{framesToInitialized}");
        StartupFixture.WaitForGame(host);
    }

    /// <summary>With no "game" location to go to, the screen says the game cannot start rather than wait in silence.</summary>
    [Fact]
    public void WithNothingToLoad_TheLoadingScreenSaysTheGameCannotStart()
    {
        using var host = NewHost();
        Tirbo.Game.GameRoot.Register(host.Engine);
        var settings = Tirbo.Engine.Serialization.DataAsset.Create<NavigatorSettings>();
        NavigatorSettings.Use(settings);
        host.Engine.ReplaceService(AppSettingsProvider.Of(Tirbo.Engine.Serialization.DataAsset.Create<AppSettings>()));
        host.Start(LoadingScreen.SceneName);
        host.StepUntil(() => Bootstrap.Initialized, 120, "the start-up");
        host.Step((int)(6f / host.FrameDelta));

        var loading = host.Engine.FindFirst<Loading>()!;
        Assert.Null(loading.Load);
        Assert.Equal(Vastel.I18N.L10N.Localize(Loading.FailedKey), loading.StatusText!.Text);
        Assert.True(host.Log.Contains(LogChannel.Error, "no location to load"));
    }

    /// <summary>One consent question per engine, shared by every caller; a kit error quits the game while the remaining steps still run.</summary>
    [Fact]
    public void AConsentErrorQuits_AndTheStartUpStillFinishes()
    {
        using var host = NewHost();
        StartupFixture.Start(host);
        host.StepUntil(() => host.Engine.FindFirst<ConsentDialog>() != null, 30, "the consent dialog");
        var first = ConsentHandler.Instance.ShowAsync("another id");
        Assert.Same(first, ConsentHandler.Instance.ShowAsync("x"));
        Assert.Single(host.Engine.Scenes.KeptObjects.RootObjects, o => o.Name == ConsentDialog.ObjectName);

        ConsentHandler.Instance.onGDPRError();
        host.StepUntil(() => Bootstrap.Initialized, 120, "the start-up");

        Assert.False(Navigation.NavigationFixture.Outcome(first));
        Assert.True(ConsentHandler.Instance.Done);
        Assert.True(host.Engine.Application.QuitRequested);
        Assert.Equal(Steps, StartupFixture.StepTrace(host));
    }
}
