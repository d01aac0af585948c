/*
 * Sets up one headless world for the reward popup tests, with the ad rules, the economy and the UI
 * all running on the same host, so that stepping it advances them together. The constructor points
 * the listed placements at a single video, initializes the ad rules, then builds the UI and
 * registers the screens. Tests open a popup by name, step frames, and end a started video with
 * CompleteAd or FailAd.
 */
using Tirbo.Advertising;
using Tirbo.Engine.Hosting;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Kits.Network;
using Tirbo.Tests.Ads;
using Tirbo.Tests.Economy;
using Tirbo.Tests.GameUI;
using Tirbo.UI;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>
/// The game's UI and popups over the ad-rules fixture: the reward popups' placements (duplicate chest,
/// away profit doubling, map gift, ad chest, wheel, flying gift, tirbo offer) run the fixture's rewarded video, which a test completes or fails.
/// </summary>
internal sealed class RewardPopupsFixture : IDisposable
{
    public RewardPopupsFixture()
    {
        // The flag is static and outlives the fixture, so it is set here and again in Dispose to
        // keep one test's value from reaching the next.
        NetworkReachability.InternetReachable = true;
        foreach (var placement in new[] { TirboAdPlacement.DuplicateChest, TirboAdPlacement.WelcomeDoubleCoins, TirboAdPlacement.MapGift, TirboAdPlacement.FortuneWheel, TirboAdPlacement.FlyingGift, TirboAdPlacement.TirboOffer })
        {
            Ads.Settings.Placements[placement] = new TirboAdPlacementConfig { Placement = Ads.Video };
        }
        // Runs after the loop so that the rules start with every placement filled in; the context
        // is created with initialize: false to leave room for this.
        Ads.Rules.Initialize(Ads.Settings);
        Host.FrameDelta = 1f / 60;
        Ui = new UiFixture(Host);
        ScreensRegistration.Register(Host.Engine);
        Host.Step();
    }

    public AdRulesContext Ads { get; } = new(initialize: false);

    public UiFixture Ui { get; }

    public HeadlessHost Host => Ads.Economy.Host;

    public EconomyTestContext Economy => Ads.Economy;

    public UIController Controller => Ui.Controller;

    /// <summary>
    /// IsType demands the exact type, so a popup of a derived class fails as well.
    /// </summary>
    public T Open<T>(string name, object model) where T : PopupController =>
        Assert.IsType<T>(Controller.ShowPopup(name, new PopupArgs().Add(PopupArgs.ModelKey, model)));

    /// <summary>
    /// Gives up after 120 frames, 2 s at this fixture's frame length.
    /// </summary>
    public void StepUntilShown(PopupController popup) => Host.StepUntil(() => popup.State == PopupState.Shown, 120, "the popup shown");

    /// <summary>Steps about <paramref name="seconds"/> of frames.</summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameDelta));

    public int VideosShown => Ads.Backend.Calls.Count(c => c.StartsWith("show video", StringComparison.Ordinal));

    public void CompleteAd() => Ads.Backend.Complete(Ads.Video);

    public void FailAd() => Ads.Backend.OnRewardVideoFailed(new AdError { Code = 3, Message = "skipped" });

    public void TapBackground(PopupController popup) =>
        popup.BackgroundShade!.Shade.GetComponent<Vastel.UI.Helpers.BackgroundShade.BackgroundShadeHook>()!.OnPointerClick(new Tirbo.Engine.UI.Events.PointerEventData());

    public string[] Visible() => Ui.Visible();

    public void Dispose()
    {
        NetworkReachability.InternetReachable = true;
        Ads.Dispose();
    }
}
