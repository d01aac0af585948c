/*
 * Exercises AdDummyBackend through AdService on a headless engine: stub popups for videos and
 * interstitials, forced failure and unavailability, and banner loading, placement and sizing. Each
 * test calls Start, which fixes the screen density and initialises the service with this
 * instance's backend, then sets flags on that backend or steps frames until an answer arrives.
 * Times are measured in stepped frames, so the order of steps and measurements matters.
 */
using Tirbo.Advertising;
using Tirbo.Advertising.Backend;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Game.Monetization;
using Tirbo.Tests.Economy;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class AdDummyBackendTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the engine context and the
    /// backend's flags never carry over.
    /// </summary>
    private readonly EconomyTestContext context = new(plugLevel: false);
    private readonly AdDummyBackend backend = new();
    private readonly AdPlacement video = AdData.Video;
    private readonly AdPlacement interstitial = AdData.Interstitial;
    private readonly AdPlacement banner = AdData.Banner;

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Extra placements join the three standard ones, since the service learns its placements from
    /// the settings given at Initialize.
    /// </summary>
    private AdService Start(params AdPlacement[] extra)
    {
        // A phone's density: the 540 x 960 screen is then about 5.5 inches across, not a tablet.
        ScreenService.Of(context.Host.Engine).Dpi = 200f;
        MonetizationRegistration.Register(context.Host.Engine);
        var service = AdService.Instance;
        service.Initialize(new LevelModel(5), AdData.Settings(0, [video, interstitial, banner, .. extra]), backend);
        return service;
    }

    /// <summary>
    /// Multiplies the steps taken by the frame length, giving game time that does not depend on how
    /// fast the machine runs. Each call counts from the current frame, not from the start of the
    /// test.
    /// </summary>
    private float Seconds(Func<bool> condition) => context.Host.StepUntil(condition, 600) * context.Host.FrameDelta;

    [Fact]
    public void AVideo_ShowsTheStubThemedByItsType_ThenCompletesWithItsReward()
    {
        var service = Start();
        var answers = new List<string>();
        service.ShowAd(video, (ok, reward) => answers.Add($"{ok} {reward}"));
        context.Host.Step();

        var stub = context.Host.Engine.FindFirst<AdStubPopup>()!;
        Assert.Equal("RewardVideo", stub.Theme);
        Assert.Equal(AdDummyBackend.HookName, backend.Hook!.SceneObject.Name);
        // Counted after the Step above, which the stub needed to appear; the range leaves room for
        // that frame.
        var seconds = Seconds(() => answers.Count > 0);
        Assert.InRange(seconds, 1.4f, 1.6f);
        Assert.Equal(["True Crystal x5"], answers);
        Assert.Equal(PopupState.Closing, stub.State);
    }

    [Fact]
    public void WithTheGamesUI_TheStubOpensThroughItsController()
    {
        // The UI is registered and built before the ad is shown, so the stub has a controller to
        // open through.
        Tirbo.UI.UIRegistration.Register(context.Host.Engine);
        var controller = Tirbo.UI.GameUI.Build(context.Host.Engine.Scenes.CreateScene("Game UI"));
        var service = Start();
        service.ShowAd(interstitial, null);
        context.Host.Step();

        var (name, popup) = Assert.Single(controller.ActivePopups);
        Assert.Equal(AdStubPopup.PopupName, name);
        Assert.Equal("Interstitial", Assert.IsType<AdStubPopup>(popup).Theme);
    }

    [Fact]
    public void AlwaysFail_ShowsTheStub_ThenFailsWithAVirtualError()
    {
        var service = Start();
        backend.AlwaysFail = true;
        AdError? error = null;
        backend.RewardVideoFailed += e => error = e;
        // Taken before the ad, to prove that a failed video leaves the balance unchanged.
        var crystals = context.Profile.Crystals;
        var answers = new List<bool>();

        service.ShowAd(video, (ok, _) => answers.Add(ok));
        var seconds = Seconds(() => answers.Count > 0);

        Assert.InRange(seconds, 1.4f, 1.6f);
        Assert.Equal([false], answers);
        Assert.Equal("-1 Virtual Error", error!.ToString());
        Assert.Equal(crystals, context.Profile.Crystals);
    }

    [Fact]
    public void AlwaysNotAvailable_MakesVideosAndInterstitialsUnavailable_UntilToggledOff()
    {
        var service = Start();
        backend.AlwaysNotAvailable = true;
        Assert.False(service.IsPlacementAvailable(video));
        Assert.False(service.IsPlacementAvailable(interstitial));

        var menu = new Vastel.DebugMenu.Model.MenuModel();
        service.HandleDebugMenu(menu);
        var item = Assert.Single(Tirbo.Debug.DebugUtility.GetMainGroup(menu, "Ads", 0).Items);
        Assert.Equal("Toggle Not Available", item.Name);
        // Runs the menu item as a tap would, flipping the flag set directly above back to false.
        item.Action(null);
        Assert.True(service.IsPlacementAvailable(video));
        Assert.True(service.IsPlacementAvailable(interstitial));
    }

    [Fact]
    public void TwoBanners_LoadOneSecondAndOneAndAQuarterSecondsAfterInit_AndShowAsPlaceholderBoxes()
    {
        var top = AdData.Placement("banner_top", AdPlacementType.Banner, "banner-top");
        top.BannerPosition = AdPlacementBannerPosition.Top;
        var service = Start(top);
        Assert.True(service.TrySetBannerActive(banner, true));
        Assert.True(service.TrySetBannerActive(top, true));

        Assert.InRange(Seconds(() => backend.IsBannerLoaded(banner)), 0.98f, 1.05f);
        Assert.False(backend.IsBannerLoaded(top));
        // Measured from the moment the first banner loaded, so about 0.25 s here means 1.25 s
        // after initialisation.
        Assert.InRange(Seconds(() => backend.IsBannerLoaded(top)), 0.23f, 0.28f);
        context.Host.Step();

        var boxes = backend.Hook!.Placeholders;
        Assert.Equal(2, boxes.Count);
        var bottom = boxes["banner-unit"].Rect;
        var position = boxes["banner-unit"].AnchoredPosition;
        // 320 x 50 scaled by 200 / 160, centred on the screen, its bottom at the rectangle's y.
        Assert.Equal((400f, 62.5f), (bottom.Width, bottom.Height));
        // x is (540 - 400) / 2 = 70, half the width left over beside the scaled box.
        Assert.Equal(new System.Numerics.Vector2(70, 0), position);
        Assert.Equal(910f, boxes["banner-top"].AnchoredPosition.Y);
        Assert.Equal(AdDummyBackend.SceneHook.PlaceholderText, boxes["banner-unit"].SceneObject.GetComponentInChildren<Tirbo.Engine.UI.TextLabel>()!.Text);
    }

    /// <summary>
    /// The rows separate the two conditions. 1080 x 1920 at 440 dpi has a long side but only about
    /// 5.0 inches of diagonal; 1600 x 2560 at 320 dpi has about 9.4 inches and passes both; 700 x
    /// 760 at 100 dpi has about 10.3 inches, yet its larger side is too short.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 440f, false)]
    [InlineData(1600, 2560, 320f, true)]
    [InlineData(700, 760, 100f, false)]
    public void IsTablet_FromTheLargerSideAndTheDiagonal(int width, int height, float dpi, bool tablet)
    {
        Assert.Equal(tablet, AdDummyBackend.IsTablet(width, height, dpi));
    }

    [Fact]
    public void TheBannerRectangle_SitsOnTheSafeAreasBottomEdge_PhoneOrTabletSized()
    {
        Start();
        Assert.Equal(new Rect(0, 0, 320, 50), backend.GetBannerRect(banner));
        // At 96 dpi the same 540 x 960 screen measures about 11.5 inches across, so the next call
        // gives the tablet size without a new Start.
        ScreenService.Of(context.Host.Engine).Dpi = 96f;
        Assert.Equal(new Rect(0, 0, 728, 90), backend.GetBannerRect(banner));
    }
}
