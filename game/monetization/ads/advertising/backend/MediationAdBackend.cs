/*
 * Drives the mediation kit and translates its callbacks into the base class's ad events. Init
 * subscribes to the kit and starts it; once the kit reports itself ready, OnSdkInitialized
 * attaches the ad callbacks, requests the first ads and creates the banners. After that a hidden
 * ad, or one that could not be displayed, requests its successor, while failed loads wait in a
 * list that RunDueReloads checks every frame. The set displayingAd links the callbacks of one
 * show, so a dismissed video and a rewarded one end in different events.
 */
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Kits.Ads;
using Vastel.DebugMenu.Model;
using Vastel.Logging;

namespace Tirbo.Advertising.Backend;

/// <summary>
/// The ad backend over the ad-mediation kit: loads one ad per rewarded and interstitial unit once
/// the kit has initialised (reloading after every show and, after a failed load, with a back-off of
/// 2, 4, 8, 8, ... s per format), turns the kit's notifications into the backend events, and creates
/// the banners hidden, black and named by their placement. Main thread only.
/// </summary>
public sealed partial class MediationAdBackend : AdBackend
{
    /// <summary>
    /// Consecutive failed rewarded loads, shared by the units of that format: a success of any one
    /// of them brings the count back to 0 and the next delay back to 2 s.
    /// </summary>
    private int rewardedRetryAttempt;
    private int interRetryAttempt;
    private readonly QLogger log = new(MediationKit.ShortName);
    /// <summary>
    /// Units on display whose outcome is still open. The hidden handlers report an outcome only if
    /// they are the ones that remove the unit.
    /// </summary>
    private readonly HashSet<string> displayingAd = new(StringComparer.Ordinal);
    private readonly List<(double DueAt, string UnitId, MediationAdFormat Format)> reloads = [];
    /// <summary>
    /// Null until Init. Until then the availability queries answer false, while show and load calls
    /// go through Kit and throw.
    /// </summary>
    private MediationKit? kit;
    private GameEngine? engine;

    public override string SDKName => MediationKit.ShortName;

    public override bool Initialized => kit?.IsInitialized ?? false;

    /// <summary>The retry delays of failed loads so far, for tests and the debug page.</summary>
    public IReadOnlyList<(double DueAt, string UnitId, MediationAdFormat Format)> PendingReloads => reloads;

    public override void Init(IAdBackendModel model, AdSettings settings)
    {
        base.Init(model, settings);
        engine = GameEngine.RequireCurrent();
        kit = MediationKit.Of(engine);
        engine.AddFrameHook(FrameStage.Frame, RunDueReloads);
        // The subscription and the key come before InitializeSdk, because the ready notification
        // is what starts all loading; missing it would leave the backend without ads.
        kit.SdkInitialized += OnSdkInitialized;
        kit.SetSdkKey(settings.Mediation?.SdkKey ?? string.Empty);
        kit.InitializeSdk();
    }

    public override bool IsRewardVideoAvailable(AdPlacement placement) => kit?.IsRewardedAdReady(placement.UnitId) ?? false;

    public override bool IsRewardVideoCapped(AdPlacement placement) => false;

    public override bool IsInterstitialAvailable(AdPlacement placement) => kit?.IsInterstitialReady(placement.UnitId) ?? false;

    public override void ShowRewardVideo(AdPlacement placement) => Kit.ShowRewardedAd(placement.UnitId, placement.Id);

    public override void ShowInterstital(AdPlacement placement) => Kit.ShowInterstitial(placement.UnitId, placement.Id);

    public override void OnDebugMenu(GroupModel group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.AddAction("Show Mediation Debugger", () => Kit.ShowMediationDebugger());
    }

    private MediationKit Kit => kit ?? throw new InvalidOperationException("The mediation backend is not initialised.");

    /// <summary>
    /// Callbacks are attached before the first load request, so a result cannot arrive unheard.
    /// Running this twice on one kit would deliver each ad event twice.
    /// </summary>
    private void OnSdkInitialized()
    {
        var kit = Kit;
        kit.InterstitialLoaded += OnInterstitialLoaded;
        kit.InterstitialLoadFailed += OnInterstitialLoadFailed;
        kit.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        kit.InterstitialDisplayed += OnAdDisplayed;
        kit.InterstitialHidden += OnInterstitialHidden;
        kit.RewardedAdLoaded += OnRewardedLoaded;
        kit.RewardedAdLoadFailed += OnRewardedLoadFailed;
        kit.RewardedAdDisplayFailed += OnRewardedDisplayFailed;
        kit.RewardedAdDisplayed += OnAdDisplayed;
        kit.RewardedAdHidden += OnRewardedHidden;
        kit.RewardedAdReceivedReward += OnRewardReceived;

        var placements = Settings?.Placements ?? [];
        var rewarded = Distinct(placements, AdPlacementType.RewardVideo);
        var interstitials = Distinct(placements, AdPlacementType.Interstitial);
        var banners = placements.Where(p => p?.Type == AdPlacementType.Banner).ToList();
        foreach (var unit in rewarded)
        {
            kit.LoadRewardedAd(unit);
        }
        foreach (var unit in interstitials)
        {
            kit.LoadInterstitial(unit);
        }
        if (banners.Count == 0)
        {
            return;
        }
        kit.BannerLoaded += OnBannerLoadedByKit;
        kit.BannerLoadFailed += (unit, error) => log.Info($"banner {unit} failed to load: [{error.Code}] {error.Message}");
        kit.BannerExpanded += _ => { };
        kit.BannerCollapsed += _ => { };
        foreach (var banner in banners)
        {
            kit.CreateBanner(banner.UnitId, Position(banner.BannerPosition));
            kit.SetBannerBackgroundColor(banner.UnitId, new Color32(0, 0, 0, 255));
            // OnBannerLoadedByKit finds the placement by this name, so it has to be the placement
            // id.
            kit.SetBannerPlacement(banner.UnitId, banner.Id);
            kit.HideBanner(banner.UnitId);
        }
    }

    /// <summary>
    /// Placements may share a unit id, and without the Distinct step that unit would be requested
    /// once per placement. Null placements and those without a unit id are dropped.
    /// </summary>
    private static List<string> Distinct(IEnumerable<AdPlacement?> placements, AdPlacementType type) =>
        placements.Where(p => p?.Type == type && !string.IsNullOrEmpty(p.UnitId)).Select(p => p!.UnitId).Distinct(StringComparer.Ordinal).ToList();

    /// <exception cref="ArgumentOutOfRangeException">"Unknown banner position: " and the value.</exception>
    internal static MediationBannerPosition Position(AdPlacementBannerPosition position) => position switch
    {
        AdPlacementBannerPosition.Top => MediationBannerPosition.TopCenter,
        AdPlacementBannerPosition.Bottom => MediationBannerPosition.BottomCenter,
        _ => throw new ArgumentOutOfRangeException(nameof(position), "Unknown banner position: " + position),
    };

    private static AdError Error(MediationError error) => new() { Code = (int)error.Code, Message = $"[{error.Code}] {error.Message}" };

    private void OnInterstitialLoaded(string unit) => interRetryAttempt = 0;

    private void OnInterstitialLoadFailed(string unit, MediationError error)
    {
        // Counted up before scheduling, so the first failure passes 1 and waits 2 s, not 2^0 = 1
        // s.
        interRetryAttempt++;
        ScheduleReload(unit, MediationAdFormat.Interstitial, interRetryAttempt);
    }

    /// <summary>A rewarded video or an interstitial went up: its unit is showing until hidden, failed or rewarded.</summary>
    private void OnAdDisplayed(string unit, string placement)
    {
        displayingAd.Add(unit);
        OnPlacementDisplayed(placement);
    }

    private void OnInterstitialDisplayFailed(string unit, string placement, MediationError error)
    {
        // Closes the show first, so a hidden callback for the same unit would not report a second
        // outcome.
        displayingAd.Remove(unit);
        OnInterstitialFailed(Error(error));
        Kit.LoadInterstitial(unit);
    }

    private void OnInterstitialHidden(string unit, string placement)
    {
        // Remove answers true only if the display was recorded and is still open, which keeps a
        // failed display from also counting as shown. The next load is requested either way.
        if (displayingAd.Remove(unit))
        {
            OnInterstitialShown(new AdCompletedResult { Placement = placement, Reward = GetPlacementReward(Settings?.FindPlacement(placement)) });
        }
        Kit.LoadInterstitial(unit);
    }

    private void OnRewardedLoaded(string unit)
    {
        rewardedRetryAttempt = 0;
        OnRewardVideoAvailabilityChanged(true);
    }

    private void OnRewardedLoadFailed(string unit, MediationError error)
    {
        OnRewardVideoAvailabilityChanged(false);
        rewardedRetryAttempt++;
        ScheduleReload(unit, MediationAdFormat.Rewarded, rewardedRetryAttempt);
    }

    private void OnRewardedDisplayFailed(string unit, string placement, MediationError error)
    {
        displayingAd.Remove(unit);
        OnRewardVideoFailed(Error(error));
        Kit.LoadRewardedAd(unit);
    }

    /// <summary>
    /// Taking the unit out of the set makes the later OnRewardedHidden skip its failure report. The
    /// next load is left to that handler. If the settings do not know the placement, the id from
    /// the kit is reported.
    /// </summary>
    private void OnRewardReceived(string unit, string placement)
    {
        displayingAd.Remove(unit);
        var found = Settings?.FindPlacement(placement);
        OnRewardVideoCompleted(new AdCompletedResult { Placement = found?.Id ?? placement, Reward = GetPlacementReward(found) });
    }

    /// <summary>
    /// Displayed, rewarded, hidden gives one completion; displayed, hidden finds the unit still in
    /// the set and reports failure -1. This relies on the reward arriving before the hide.
    /// </summary>
    private void OnRewardedHidden(string unit, string placement)
    {
        if (displayingAd.Remove(unit))
        {
            OnRewardVideoFailed(new AdError { Code = -1, Message = "Ad dismissed" });
        }
        Kit.LoadRewardedAd(unit);
    }

    /// <summary>
    /// A placement name the settings do not know is ignored, so that banner is not reported as
    /// loaded.
    /// </summary>
    private void OnBannerLoadedByKit(string unit, string placement)
    {
        var found = Settings?.FindPlacement(placement);
        if (found != null)
        {
            OnBannerLoaded(found);
        }
    }

    /// <summary>A failed load is tried again after 2^min(3, attempt) seconds of unscaled time.</summary>
    private void ScheduleReload(string unit, MediationAdFormat format, int attempt)
    {
        var delay = Math.Pow(2, Math.Min(3, attempt));
        log.Info($"{format} {unit} failed to load; retrying in {delay} s");
        // The delay is cut to whole milliseconds and added to the unscaled clock: a second failure
        // at 10.5 s is due at 10.5 + 4000 / 1000.0 = 14.5 s.
        reloads.Add((engine!.Time.UnscaledTimeAsDouble + (int)(delay * 1000) / 1000.0, unit, format));
    }

    private void RunDueReloads()
    {
        if (reloads.Count == 0)
        {
            return;
        }
        var now = engine!.Time.UnscaledTimeAsDouble;
        // Due entries are copied and removed before any load starts, because a load that failed at
        // once would add to the list while it was being walked. One clock reading serves both
        // filters, so no entry is removed without being retried.
        var due = reloads.Where(r => r.DueAt <= now).ToList();
        reloads.RemoveAll(r => r.DueAt <= now);
        foreach (var (_, unit, format) in due)
        {
            if (format == MediationAdFormat.Rewarded)
            {
                Kit.LoadRewardedAd(unit);
            }
            else
            {
                Kit.LoadInterstitial(unit);
            }
        }
    }
}
