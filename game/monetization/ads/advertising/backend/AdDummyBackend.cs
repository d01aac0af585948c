using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.Screen;
using Vastel.DebugMenu.Model;
using Vastel.UI;

namespace Tirbo.Advertising.Backend;

/// <summary>
/// An ad backend that simulates a network inside the game: a rewarded video or interstitial is the
/// "ad_stub" popup for 1.5 s (1 s for an interstitial), banners are grey "BANNER PLACEHOLDER" boxes.
/// Every ad flow runs without the mediation kit. Chosen by tests and by "--simulated-ads".
/// </summary>
public sealed partial class AdDummyBackend : AdBackend
{
    public const string HookName = "Dummy Ad Hook";

    private SceneHook? hook;

    /// <summary>Every show ends in failure {-1, "Virtual Error"}.</summary>
    public bool AlwaysFail { get; set; }

    /// <summary>No rewarded video or interstitial is ever available.</summary>
    public bool AlwaysNotAvailable { get; set; }

    /// <summary>The persistent object that runs the shows and draws the placeholders.</summary>
    public SceneHook? Hook => hook;

    public override void Init(IAdBackendModel model, AdSettings settings)
    {
        base.Init(model, settings);
        var engine = GameEngine.RequireCurrent();
        // One hook per engine, reused by later backends.
        hook = engine.FindFirst<SceneHook>(includeInactive: true);
        if (hook == null)
        {
            hook = engine.Scenes.KeptObjects.CreateObject(HookName).AddComponent<SceneHook>();
        }
        hook.SetBackend(this);
        hook.StartRoutine(ReportAvailability());
        hook.StartRoutine(SimulateBanners());
    }

    public override bool IsRewardVideoAvailable(AdPlacement placement) => !AlwaysNotAvailable;

    public override bool IsInterstitialAvailable(AdPlacement placement) => !AlwaysNotAvailable;

    public override bool IsRewardVideoCapped(AdPlacement placement) => false;

    public override void ShowRewardVideo(AdPlacement placement) => hook!.StartRoutine(ShowRoutine(placement));

    public override void ShowInterstital(AdPlacement placement) => hook!.StartRoutine(ShowRoutine(placement));

    public override void ShowBanner(AdPlacement placement)
    {
        if (IsBannerLoaded(placement))
        {
            OnBannerVisibilityChanged(placement, true);
        }
    }

    public override void HideBanner(AdPlacement placement)
    {
        if (IsBannerLoaded(placement) && IsBannerVisible(placement))
        {
            OnBannerVisibilityChanged(placement, false);
        }
    }

    public override void UpdateBannerPosition(AdPlacement placement)
    {
    }

    /// <summary>
    /// Screen pixels, origin bottom left: 728 × 90 on a tablet, else 320 × 50, at the safe area's x,
    /// with its bottom on the safe area's bottom edge (Bottom) or its top on the safe area's top edge.
    /// </summary>
    public override Rect GetBannerRect(AdPlacement placement)
    {
        var engine = GameEngine.RequireCurrent();
        var screen = ScreenService.Of(engine);
        var safe = screen.SafeArea;
        var tablet = IsTablet(screen.Width, screen.Height, screen.Dpi);
        var (width, height) = tablet ? (728f, 90f) : (320f, 50f);
        var y = placement.BannerPosition == AdPlacementBannerPosition.Bottom ? safe.Y : safe.Y + safe.Height - height;
        return new Rect(safe.X, y, width, height);
    }

    /// <summary>Under 800 pixels on the larger side: a phone; otherwise a tablet from a 6.5-inch diagonal.</summary>
    public static bool IsTablet(int width, int height, float dpi)
    {
        if (Math.Max(width, height) < 800 || dpi <= 0)
        {
            return false;
        }
        var diagonal = Math.Sqrt(Math.Pow(width / dpi, 2) + Math.Pow(height / dpi, 2));
        return diagonal >= 6.5;
    }

    public override void OnDebugMenu(GroupModel group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.AddAction("Toggle Not Available", () => AlwaysNotAvailable = !AlwaysNotAvailable);
    }

    /// <summary>The unit ids of the banners on screen.</summary>
    internal IReadOnlyCollection<string> ShownBanners => VisibleBanners;

    internal AdSettings? CurrentSettings => Settings;

    private IEnumerator ReportAvailability()
    {
        yield return Yield.RealSeconds(1f);
        OnRewardVideoAvailabilityChanged(true);
    }

    private IEnumerator SimulateBanners()
    {
        yield return Yield.RealSeconds(1f);
        foreach (var placement in (Settings?.Placements ?? []).Where(p => p?.Type == AdPlacementType.Banner).ToList())
        {
            OnBannerLoaded(placement);
            yield return Yield.RealSeconds(0.25f);
        }
    }

    private IEnumerator ShowRoutine(AdPlacement placement)
    {
        var popup = hook!.OpenStub(new PopupArgs().Add(PopupArgs.ThemeKey, placement.Type.ToString()));
        OnPlacementDisplayed(placement.Id);
        yield return Yield.RealSeconds(placement.Type == AdPlacementType.RewardVideo ? 1.5f : 1f);
        if (popup != null && popup.IsAlive)
        {
            popup.Close(false);
        }
        if (AlwaysFail)
        {
            var error = new AdError { Code = -1, Message = "Virtual Error" };
            if (placement.Type == AdPlacementType.RewardVideo)
            {
                OnRewardVideoFailed(error);
            }
            else
            {
                OnInterstitialFailed(error);
            }
            yield break;
        }
        if (placement.Type == AdPlacementType.RewardVideo)
        {
            var found = Settings?.FindPlacement(placement.Id) ?? placement;
            OnRewardVideoCompleted(new AdCompletedResult { Placement = found.Id, Reward = GetPlacementReward(found) });
        }
        else
        {
            OnInterstitialShown(new AdCompletedResult { Placement = placement.Id, Reward = GetPlacementReward(placement) });
        }
    }
}
