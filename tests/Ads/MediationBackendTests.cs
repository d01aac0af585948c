/*
 * Tests MediationAdBackend from end to end, with AdService above it and a simulated MediationKit
 * below it. A test calls Start, which hands the placements to the service, then steps frames so
 * that the kit can initialise and load its units. It then shows ads through the service and
 * presses the simulated ad's buttons by screen position. Outcomes are read from the service's
 * callbacks and events, the profile, the kit's units and the log. Switches on the kit, such as
 * FailLoads and FailDisplays, choose the failure paths and must be set before the load or show
 * they are meant to affect.
 */
using System.Numerics;
using Tirbo.Advertising;
using Tirbo.Advertising.Backend;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Kits.Ads;
using Tirbo.Kits.Network;
using Tirbo.Tests.Economy;
using Tirbo.Tests.UI;
using Xunit;

namespace Tirbo.Tests.Ads;

/// <summary>The mediation backend driven through the simulated kit, the ad service on top.</summary>
public sealed class MediationBackendTests : IDisposable
{
    private readonly EconomyTestContext context = new(plugLevel: false);
    private readonly List<string> results = [];
    private readonly AdPlacement video = AdData.Video;
    private readonly AdPlacement interstitial = AdData.Interstitial;
    private readonly AdPlacement banner = AdData.Banner;
    /// <summary>
    /// Set by Start, so a test must call Start before it uses this field.
    /// </summary>
    private MediationAdBackend backend = null!;

    // The reachability setting lives on the context's host: each test starts online.
    public void Dispose() => context.Dispose();

    /// <summary>
    /// Looked up through the engine of this test's host, so the units and failure switches belong
    /// to that engine.
    /// </summary>
    private MediationKit Kit => MediationKit.Of(context.Host.Engine);

    /// <summary>
    /// Initialises the service with the three standard placements followed by the extra ones. No
    /// kit unit exists when this returns; they appear once a frame has run, which lets a test set
    /// kit switches between Start and the first step.
    /// </summary>
    private AdService Start(params AdPlacement[] extra)
    {
        backend = new MediationAdBackend();
        var service = AdService.Instance;
        service.Initialize(new LevelModel(5), AdData.Settings(0, [video, interstitial, banner, .. extra]), backend);
        return service;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    private void Wait(float seconds) => context.Host.Step((int)Math.Ceiling(seconds / context.Host.FrameDelta));

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite each other, so their midpoint is the centre. The
    /// result is used directly as a press position.
    /// </summary>
    private static Vector2 CentreOf(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void OnceTheKitHasInitialised_EachDistinctUnitLoadsOnce_RewardedFirst_AndBannersAreCreatedHiddenBlackNamed()
    {
        // Shares its unit id with the standard video placement: four placements must lead to three
        // units, each loaded once.
        var twin = AdData.Placement("rv_twin", AdPlacementType.RewardVideo, "rv-unit");
        Start(twin);
        Assert.Empty(Kit.Units);
        Assert.False(backend.Initialized);

        context.Host.Step();
        Assert.True(backend.Initialized);
        Assert.Equal(["rv-unit", "inter-unit", "banner-unit"], Kit.Units.Select(u => u.Id));
        Assert.All(Kit.Units, u => Assert.Equal(1, u.Loads));
        var bannerUnit = Kit.FindUnit("banner-unit")!;
        // The banner unit takes its name from the placement id and its position from the
        // placement's setting, on an opaque black background.
        Assert.Equal(("banner_bottom", MediationBannerPosition.BottomCenter, new Color32(0, 0, 0, 255)), (bannerUnit.Placement, bannerUnit.Position, bannerUnit.Background));
        Assert.False(AdService.Instance.IsPlacementAvailable(video));

        // Loading takes simulated time: right after initialisation the video is not yet available,
        // but 0.6 s later both full-window ads are. The banner has not been shown, so its height
        // is still 0.
        Wait(0.6f);
        Assert.True(AdService.Instance.IsPlacementAvailable(video));
        Assert.True(AdService.Instance.IsPlacementAvailable(interstitial));
        Assert.Equal(0, backend.GetBannerRect(banner).Height);
    }

    [Fact]
    public void FailedLoads_RetryAfter2_4_8_8Seconds_AndASuccessResetsTheBackOff()
    {
        Start();
        // Set before the first step, so that the very first load already fails.
        Kit.FailLoads = true;
        context.Host.Step();
        var delays = new List<double>();
        for (var attempt = 0; attempt < 4; attempt++)
        {
            // Each round waits for a failed load to schedule its retry, notes the delay, then
            // waits for the entry to go, which means the retry has started. Without the second
            // wait the next round would read the same entry again.
            context.Host.StepUntil(() => backend.PendingReloads.Any(r => r.UnitId == "inter-unit"), 2000, "a failed load");
            var now = context.Host.Engine.Time.UnscaledTimeAsDouble;
            // Rounded because the frame in which the entry is seen need not be the one that
            // scheduled it. Single also checks that a unit has no more than one retry pending.
            delays.Add(Math.Round(backend.PendingReloads.Single(r => r.UnitId == "inter-unit").DueAt - now));
            context.Host.StepUntil(() => !backend.PendingReloads.Any(r => r.UnitId == "inter-unit"), 2000, "the retry");
        }
        Assert.Equal([2, 4, 8, 8], delays);

        Kit.FailLoads = false;
        context.Host.StepUntil(() => Kit.IsInterstitialReady("inter-unit"), 2000, "a successful load");
        // Switched back on while the loaded ad is ready: that ad can still be shown, and the load
        // that follows its closing fails. The delay is 2 s again rather than 8, so the success in
        // between reset the back-off.
        Kit.FailLoads = true;
        AdService.Instance.ShowAd(interstitial, null);
        context.Host.Step();
        Kit.ShowingAd!.Close();
        context.Host.StepUntil(() => backend.PendingReloads.Any(r => r.UnitId == "inter-unit"), 2000, "a failed load after the success");
        var due = backend.PendingReloads.Single(r => r.UnitId == "inter-unit").DueAt - context.Host.Engine.Time.UnscaledTimeAsDouble;
        Assert.Equal(2, Math.Round(due));
    }

    /// <summary>
    /// Closing after the countdown gives the reward and one success; closing before it gives one
    /// failure and no reward. In the early case the reward is null, which formats as nothing, so
    /// the expected text ends in a space.
    /// </summary>
    [Theory]
    [InlineData(true, "True Crystal x5")]
    [InlineData(false, "False ")]
    public void ARewardedAd_ClosedAfterItsCountdownCompletesOnce_ClosedEarlyFailsOnceAsDismissed(bool wait, string answer)
    {
        var service = Start();
        var failures = new List<string>();
        service.AdShowFailed += p => failures.Add(p.Id);
        // Long enough for the video to load; showing it earlier would find no ad ready.
        Wait(0.7f);
        var crystals = context.Profile.Crystals;

        service.ShowAd(video, (ok, reward) => results.Add($"{ok} {reward}"));
        var ad = Kit.ShowingAd!;
        Assert.Equal(MediationAdFormat.Rewarded, ad.Format);
        if (wait)
        {
            Wait(MediationKit.RewardedSeconds + 0.1f);
            Assert.True(ad.CountdownFinished);
        }
        UiKit.Click(context.Host, CentreOf(ad.CloseButton!));
        context.Host.Step(2);

        // Comparing the whole list also proves that the callback ran exactly once. The same holds
        // for the failure event below.
        Assert.Equal([answer], results);
        Assert.Equal(wait ? crystals + 5 : crystals, context.Profile.Crystals);
        Assert.Equal(wait ? [] : ["rv_gift"], failures);
        Assert.Null(Kit.ShowingAd);
        Assert.False(service.IsShowingAd);
        if (!wait)
        {
            Assert.Contains(context.Lines, l => l.Message == "failed to show reward video: -1 Ad dismissed");
        }
    }

    [Fact]
    public void TheFullWindowAd_TakesEveryPress_AndAnInterstitialClosesOnlyAfterItsCountdown()
    {
        var service = Start();
        var gameCanvas = UiKit.Canvas("game", order: 100);
        // A button as large as the 540 x 960 screen, on a canvas with order 100, would receive any
        // press the ad lets through.
        var under = UiKit.Panel(gameCanvas.SceneObject, "under", 0, 0, 540, 960).SceneObject.AddComponent<Button>();
        var presses = 0;
        under.AddListener(() => presses++);
        Wait(0.7f);

        service.ShowAd(interstitial, (ok, _) => results.Add(ok.ToString()));
        var ad = Kit.ShowingAd!;
        Assert.False(ad.CloseButton!.SceneObject.ActiveSelf);
        // This press lands in the middle of the screen while the close button is still hidden, so
        // it must neither reach the game nor close the ad.
        UiKit.Click(context.Host, new Vector2(270, 480));
        Wait(MediationKit.InterstitialSeconds + 0.1f);
        Assert.True(ad.CloseButton.SceneObject.ActiveSelf);
        UiKit.Click(context.Host, CentreOf(ad.CloseButton));

        // Covers both presses, the one in the middle and the one on the close button.
        Assert.Equal(0, presses);
        Assert.Equal(["True"], results);
    }

    [Fact]
    public void ADisplayFailure_CarriesTheCodeNameAndMessage_AndTheUnitReloads()
    {
        var service = Start();
        Wait(0.7f);
        // Set after the load has finished, so the ad is ready and only its display fails.
        Kit.FailDisplays = true;
        AdError? error = null;
        backend.InterstitialFailed += e => error = e;

        service.ShowAd(interstitial, (ok, _) => results.Add(ok.ToString()));
        context.Host.Step();

        Assert.Equal(["False"], results);
        Assert.Equal((int)MediationErrorCode.DisplayFailed, error!.Code);
        Assert.Equal("[DisplayFailed] Display failed (debugger switch)", error.Message);
        // The first load plus one reload. It comes within a single frame, so a failed display does
        // not wait for the 2 s delay used after a failed load.
        Assert.Equal(2, Kit.FindUnit("inter-unit")!.Loads);
    }

    [Fact]
    public void Offline_NothingLoads()
    {
        // Must precede Start, because the units load as soon as the kit has initialised.
        NetworkReachability.InternetReachable = false;
        var service = Start();
        Wait(0.7f);
        Assert.False(service.IsPlacementAvailable(video));
        Assert.Equal(MediationUnitState.LoadFailed, Kit.FindUnit("rv-unit")!.State);
    }

    /// <summary>
    /// A banner measures 320 x 50 points and the scale is dpi / 160, but not below 1: 320 dpi gives
    /// 2 and so 640 x 100 pixels, while 96 dpi stays at 320 x 50.
    /// </summary>
    [Theory]
    [InlineData(96f, 320, 50)]
    [InlineData(320f, 640, 100)]
    public void ABanner_LoadsASecondAfterCreation_AndMeasuresItsDpiSizeOnceShown(float dpi, float width, float height)
    {
        ScreenService.Of(context.Host.Engine).Dpi = dpi;
        var service = Start();
        // The request is accepted before the banner has loaded. It becomes visible between 0.9 s
        // and 1.2 s later, without another call.
        Assert.True(service.TrySetBannerActive(banner, true));
        Wait(0.9f);
        Assert.False(service.IsBannerVisible(banner));
        Wait(0.3f);

        Assert.True(service.IsBannerVisible(banner));
        // Reported in points, drawn in pixels.
        var scale = width / 320;
        // The x position is centred in pixels and then divided by the scale. At scale 1 it is (540
        // - 320) / 2 = 110; at scale 2 the strip is wider than the screen, so (540 - 640) / 2 / 2
        // = -25.
        Assert.Equal(new Rect((540 - width) / 2 / scale, 0, 320, 50), service.GetBannerRect(banner));
        var strip = context.Host.Engine.FindFirst<SimulatedBanner>()!.SceneObject.Children.First(c => c.Name == "Strip");
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector2(width, height), strip.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void AnUnknownBannerPosition_IsAConfigurationError()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => MediationAdBackend.Position((AdPlacementBannerPosition)7));
        // Only the start is compared, because .NET appends the parameter name to the message of
        // this exception type.
        Assert.StartsWith("Unknown banner position: 7", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheMediationDebugger_ListsUnitStates_AndItsSwitchesMakeLoadsFail()
    {
        var service = Start();
        Wait(0.7f);
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        service.HandleDebugMenu(menu);
        var item = Assert.Single(Tirbo.Debug.DebugUtility.GetMainGroup(menu, "Ads", 0).Items);
        Assert.Equal("Show Mediation Debugger", item.Name);
        // The view is looked up after one more frame, and the same is done after closing it
        // further down.
        item.Action(null);
        context.Host.Step();
        var view = context.Host.Engine.FindFirst<MediationDebuggerView>()!;
        Assert.Contains(view.RowTexts, r => r.Contains("rv-unit", StringComparison.Ordinal) && r.Contains("Ready", StringComparison.Ordinal));

        // Pressing the button on the view must change the switch on this engine's kit, which later
        // loads then obey.
        UiKit.Click(context.Host, CentreOf(view.FailLoadsButton!));
        Assert.True(Kit.FailLoads);
        UiKit.Click(context.Host, CentreOf(view.CloseButton!));
        context.Host.Step();
        Assert.Null(context.Host.Engine.FindFirst<MediationDebuggerView>());
    }
}
