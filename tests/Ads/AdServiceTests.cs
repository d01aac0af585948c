using Tirbo.Advertising;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Screen;
using Tirbo.Game.Economy;
using Tirbo.Tests.Economy;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class AdServiceTests : IDisposable
{
    private readonly EconomyTestContext context = new(plugLevel: false);
    private readonly FixtureAdBackend backend = new();
    private readonly AdPlacement video = AdData.Video;
    private readonly AdPlacement interstitial = AdData.Interstitial;
    private readonly AdPlacement banner = AdData.Banner;
    private readonly List<string> events = [];

    public void Dispose() => context.Dispose();

    private AdService Start(int level = 5, int minLevel = 0)
    {
        var service = AdService.Instance;
        service.Initialize(new LevelModel(level), AdData.Settings(minLevel, video, interstitial, banner), backend);
        service.AdShowing += p => events.Add("showing " + p.Id);
        service.AdShown += p => events.Add("shown " + p.Id);
        service.AdShowFailed += p => events.Add("failed " + p.Id);
        return service;
    }

    [Fact]
    public void TheServiceLivesOnItsKeptObject_AndAnswersUnavailableUntilInitialised()
    {
        var service = AdService.Instance;
        Assert.Equal(AdService.ObjectName, service.SceneObject.Name);
        Assert.Same(service, AdService.Instance);
        Assert.True(service.IsPlacementLocked(video));
        Assert.False(service.IsPlacementAvailable(video));
        Assert.False(service.TrySetBannerActive(banner, true));
        Assert.Equal(default, service.GetBannerRect(banner));
        Assert.Equal("AdService not initialized.", Assert.Throws<InvalidOperationException>(() => service.ShowAd(video, null)).Message);
    }

    [Theory]
    [InlineData(3, 5, 0, true)]   // below the global minimum, whatever the placement's own
    [InlineData(5, 5, 7, true)]   // below the placement's own
    [InlineData(7, 5, 7, false)]
    public void Locks_FollowTheGlobalThenThePlacementMinimumLevel(int level, int globalMin, int placementMin, bool locked)
    {
        video.MinLevel = placementMin;
        var service = Start(level, globalMin);
        Assert.Equal(locked, service.IsPlacementLocked(video));
        Assert.Equal(!locked, service.IsPlacementAvailable(video));
    }

    [Theory]
    [InlineData("", "Invalid placement id.")]
    [InlineData("nope", "Failed to find placement.")]
    public void ShowAdById_RejectsBadIds(string id, string message)
    {
        var service = Start();
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => service.ShowAd(id, null)).Message);
    }

    [Fact]
    public void ASecondShowFailsAtOnce_SparingTheFirstsCallback_WhichGetsItsRewardOnceThenShown()
    {
        var service = Start();
        var first = new List<string>();
        var second = new List<string>();
        service.ShowAd(video, (ok, reward) => first.Add($"{ok} {reward}"));
        service.ShowAd(interstitial, (ok, reward) => second.Add($"{ok} {reward}"));

        Assert.Equal(["False "], second);
        Assert.Empty(first);
        Assert.True(service.IsShowingAd);
        var crystals = context.Profile.Crystals;

        backend.Complete(video);

        Assert.Equal(["True Crystal x5"], first);
        Assert.False(service.IsShowingAd);
        Assert.Equal(crystals + 5, context.Profile.Crystals);
        Assert.Equal(["showing rv_gift", "shown rv_gift"], events);
        Assert.Equal(["show video rv_gift"], backend.Calls);
    }

    [Fact]
    public void Middlewares_RunInOrder_AndTheReplacementIsWhatIsGrantedAndCalledBack()
    {
        var service = Start();
        var order = new List<string>();
        service.AddRewardMiddleware(new Middleware(order, "double", r => { r.Items[0].Count *= 2; return r; }));
        service.AddRewardMiddleware(new Middleware(order, "replace", r => new AdReward { Items = [new Item(ItemType.Emerald, r.Items[0].Count)] }));
        AdReward? received = null;
        var emeralds = context.Profile.Emeralds;
        var crystals = context.Profile.Crystals;

        service.ShowAd(video, (_, reward) => received = reward);
        backend.Complete(video);

        Assert.Equal(["double", "replace"], order);
        Assert.Equal("Emerald x10", received!.ToString());
        Assert.Equal(emeralds + 10, context.Profile.Emeralds);
        Assert.Equal(crystals, context.Profile.Crystals);
        Game.State.SaveFile.WaitForQueuedWrites();
        Assert.True(File.Exists(Game.State.PlayerDataManager.GetProfileFileName()));
    }

    [Fact]
    public void AnEffectsOnlyReward_GrantsNothing_AndStillSucceedsAndRaisesShown()
    {
        var service = Start();
        var crystals = context.Profile.Crystals;
        var answers = new List<bool>();
        service.ShowAd(video, (ok, _) => answers.Add(ok));

        backend.Complete(video, new AdReward { Effects = [new AdEffectReward { Type = AdEffectRewardType.MultiplyReward, Value = 2 }] });

        Assert.Equal([true], answers);
        Assert.Equal(crystals, context.Profile.Crystals);
        Assert.Equal(["showing rv_gift", "shown rv_gift"], events);
    }

    [Fact]
    public void ADismissedVideo_FailsOnce_LogsIt_AndRaisesShowFailedInsteadOfShown()
    {
        var service = Start();
        var answers = new List<bool>();
        service.ShowAd(video, (ok, _) => answers.Add(ok));

        backend.OnRewardVideoFailed(new AdError { Code = -1, Message = "Ad dismissed" });
        backend.OnRewardVideoFailed(new AdError { Code = -1, Message = "Ad dismissed" });

        Assert.Equal([false], answers);
        Assert.Equal(["showing rv_gift", "failed rv_gift"], events);
        Assert.Contains(context.Lines, l => l.Level == QLogLevel.Info && l.Message == "failed to show reward video: -1 Ad dismissed");
        Assert.False(service.IsShowingAd);
    }

    [Fact]
    public void AFailedInterstitial_RaisesShowFailedOnce()
    {
        var service = Start();
        service.ShowAd(interstitial, null);
        backend.OnInterstitialFailed(new AdError { Code = 5, Message = "nope" });
        Assert.Equal(["showing inter_level", "failed inter_level"], events);
    }

    [Fact]
    public void AThrowingMiddlewareAndCallback_AreLogged_TheCallbackRunsOnce_AndTheNextShowWorks()
    {
        var service = Start();
        service.AddRewardMiddleware(new Middleware([], "boom", _ => throw new InvalidOperationException("boom")));
        var calls = 0;
        service.ShowAd(video, (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("caller");
        });

        backend.Complete(video);

        Assert.Equal(1, calls);
        Assert.False(service.IsShowingAd);
        Assert.Equal(2, context.Errors.Count());
        service.ShowAd(video, null);
        Assert.True(service.IsShowingAd);
    }

    [Fact]
    public void ABannerShow_IsRefusedWithoutShowingEvents()
    {
        var service = Start();
        var answers = new List<bool>();
        service.ShowAd(banner, (ok, _) => answers.Add(ok));
        backend.Available = false;
        service.ShowAd(video, (ok, _) => answers.Add(ok));

        Assert.Equal([false, false], answers);
        Assert.Empty(events);
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void AThrowingEventHandler_IsLogged_AndTheOtherHandlersStillRun()
    {
        var service = Start();
        var visible = new List<bool>();
        service.AdShowing += _ => throw new InvalidOperationException("showing");
        service.AdShowing += p => events.Add("after " + p.Id);
        service.BannerVisibilityChanged += (_, _) => throw new InvalidOperationException("banner");
        service.BannerVisibilityChanged += (_, v) => visible.Add(v);

        service.ShowAd(video, null);
        Assert.True(service.TrySetBannerActive(banner, true));
        backend.OnBannerLoaded(banner);

        Assert.Equal(["showing " + video.Id, "after " + video.Id], events);
        Assert.Equal([true], visible);
        Assert.Equal(2, context.Errors.Count());
    }

    [Fact]
    public void ABannerActivatedBeforeLoading_ShowsOnLoad_OneDeactivatedStaysHidden()
    {
        var service = Start();
        var visible = new List<string>();
        service.BannerVisibilityChanged += (p, v) => visible.Add($"{p.Id} {v}");

        Assert.True(service.TrySetBannerActive(banner, true));
        Assert.Empty(backend.Calls);
        backend.OnBannerLoaded(banner);
        Assert.Equal(["show banner banner_bottom"], backend.Calls);
        Assert.Equal(["banner_bottom True"], visible);
        Assert.True(service.IsBannerVisible(banner));

        Assert.True(service.TrySetBannerActive(banner, false));
        Assert.False(service.IsBannerVisible(banner));
        backend.OnBannerLoaded(banner);
        Assert.Equal(["show banner banner_bottom", "hide banner banner_bottom"], backend.Calls);
        Assert.False(service.TrySetBannerActive(video, true));
    }

    [Fact]
    public void AResize_MovesEveryBannerWithinAboutASecond()
    {
        Start();
        var host = context.Host;
        host.Step(3);
        ScreenService.Of(host.Engine).SetWindowSize(960, 540);
        var frames = host.StepUntil(() => backend.Calls.Contains("move banner_bottom"), 120, "the banner move");
        Assert.InRange(frames * host.FrameDelta, 0, 1.1f);
        Assert.Single(backend.Calls, c => c.StartsWith("move", StringComparison.Ordinal));
    }

    [Fact]
    public void ADisplayedPlacement_IsReportedToAnalytics()
    {
        Start();
        backend.OnPlacementDisplayed(video.Id);
        backend.OnPlacementDisplayed("unknown");
        var lines = File.ReadAllLines(Path.Combine(context.Host.Engine.Storage.DataPath, Tirbo.Kits.Analytics.AnalyticsEventLog.FileName));
        Assert.Contains(lines, l => l.Contains("Ad_Reward_Shown_rv_gift", StringComparison.Ordinal));
        Assert.Equal(2, lines.Length);
    }

    private sealed class Middleware(List<string> order, string name, Func<AdReward, AdReward> change) : IAdRewardMiddleware
    {
        public void Apply(AdPlacement placement, ref AdReward reward)
        {
            order.Add(name);
            reward = change(reward);
        }
    }
}
