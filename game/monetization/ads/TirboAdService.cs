using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Game.Economy;
using Tirbo.Game.Haptics;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Vastel.Logging;

namespace Tirbo.Game.Ads;

/// <summary>
/// The game's ad rules. Screens, popups, the boards and the level controller name a
/// <see cref="TirboAdPlacement"/> and ask for it here; the rules decide whether it is locked, cooling
/// down, paid with a skip ticket, granted without an ad (interstitials off, warming up or not due) or
/// shown through <see cref="AdService"/>. On success they record the view, grant the caller's items
/// and call back; they restart the interstitial cooldown and pause the audio while an ad shows.
/// Lives on the kept object "Tirbo Ads Service", one per engine. Main thread only.
/// </summary>
/// <remarks>Every <c>Activate</c> form calls back exactly once, on every path.</remarks>
public sealed partial class TirboAdService : Component
{
    public const string ObjectName = "Tirbo Ads Service";
    public const BannerShowMode DefaultBannerShowMode = BannerShowMode.Imbedded;
    public const int MaxSeenDatesToStore = 5;

    private readonly QLogger log = new("ad");
    private TirboAdServiceSettings? settings;
    private bool initialized;
    private bool audioPaused;

    public delegate void AdCompletedDelegate(AdResult result);

    public delegate void AdCompletedDelegateSimple();

    public static TirboAdService Instance => GameEngine.RequireCurrent().GetOrAddService(static e => PersistentServiceObject.Create<TirboAdService>(e, ObjectName));

    public bool Initialized => initialized;

    public TirboAdServiceSettings? Settings => settings;

    public DateTime InterstitialWarmUpEndTime { get; set; }

    public DateTime InterstitialCooldownEndTime { get; set; }

    /// <summary>
    /// Asked at each interstitial's activation: while it answers true (the level runs a lesson) the
    /// interstitial is granted as not due, shown to no one and leaving the cooldown as it is, so an ad never
    /// cuts into the steps a lesson walks the player through. Set by the level, cleared when it goes.
    /// </summary>
    public Func<bool>? InterstitialsHeld { get; set; }

    /// <summary>False while the player owns the no-interstitials voucher or the remote mode disables interstitials.</summary>
    public bool InterstitialsEnabled =>
        !PlayerDataManager.Instance.Profile.InterstitialsDisabled && ConfigManager.Active.InterstitialMode != InterstitialMode.Disabled;

    /// <summary>
    /// True while the game scene plays a level of the level constructor (a plan of type Custom): a designer's
    /// play-test is never interrupted by an interstitial; rewarded ads stay, as the player asks for them.
    /// </summary>
    public static bool PlaysConstructorLevel => RuntimeData.Instance.LevelPlan is { Type: LevelType.Custom };

    private static DateTime Now => GameTime.UTC;

    /// <summary>
    /// Takes the settings, follows configuration changes and the ad service's show events, sets the
    /// timers, refreshes the banner and starts the voucher poll. A second call is ignored.
    /// </summary>
    public void Initialize(TirboAdServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (initialized)
        {
            log.Warn("TirboAdService is already initialized; the second set-up is ignored");
            return;
        }
        this.settings = settings;
        initialized = true;
        ConfigManager.ConfigChanged += OnConfigChanged;
        var ads = AdService.Instance;
        ads.AdShowing += OnAdShowing;
        ads.AdShown += OnAdEnded;
        ads.AdShowFailed += OnAdEnded;
        ResetTimers();
        UpdateBannerActive();
        StartVoucherPoll();
    }

    /// <summary>Warm-up from now (short under the Dense mode), the cooldown one cooldown after it.</summary>
    public void ResetTimers()
    {
        var config = Interstitials;
        var warmUp = ConfigManager.Active.InterstitialMode == InterstitialMode.Dense ? config.ShortWarmUpDuration : config.WarmUpDuration;
        InterstitialWarmUpEndTime = Now.AddSeconds(warmUp);
        InterstitialCooldownEndTime = InterstitialWarmUpEndTime.AddSeconds(config.Cooldown);
    }

    public void DeferInterstitials(TimeSpan delta) => InterstitialCooldownEndTime += delta;

    public bool IsIntersititalsWarmingUp() => Now < InterstitialWarmUpEndTime;

    /// <summary>Time in popups does not count towards the next interstitial (except when dense or warming up).</summary>
    public void ReportPopupOpened(float seconds)
    {
        if (ConfigManager.Active.InterstitialMode == InterstitialMode.Dense || IsIntersititalsWarmingUp())
        {
            return;
        }
        InterstitialCooldownEndTime = InterstitialCooldownEndTime.AddMilliseconds((long)(seconds * 1000));
    }

    /// <summary>Time away from the game does not count towards the next interstitial (except while warming up).</summary>
    public void ReportGameUnfocused(float seconds)
    {
        if (IsIntersititalsWarmingUp())
        {
            return;
        }
        InterstitialCooldownEndTime = InterstitialCooldownEndTime.AddMilliseconds((long)(seconds * 1000));
    }

    public bool IsTimeForInterstitial(TirboAdPlacement placement) =>
        Interstitials.IsExtraPlacement(placement)
            ? (Now - InterstitialCooldownEndTime).TotalSeconds > Interstitials.ExtraAdsCooldown
            : InterstitialCooldownEndTime < Now;

    /// <summary>Only the mandatory interstitial, once it is due and can be shown now (never while an ad shows, never in a constructor play-test).</summary>
    public bool RequiresImmediateActivation(TirboAdPlacement placement)
    {
        if (!initialized || placement != TirboAdPlacement.MandatoryInterstitial)
        {
            return false;
        }
        var ads = AdService.Instance;
        return ads.Initialized && !ads.IsShowingAd && InterstitialsEnabled && !PlaysConstructorLevel
            && (Now - InterstitialCooldownEndTime).TotalSeconds > Interstitials.MandatoryAdsCooldown
            && CanActivate(placement);
    }

    public bool CanActivate(TirboAdPlacement placement) => CanActivate(placement, out _);

    /// <summary>Both services ready, the placement configured, its ad available (level locks, loaded) and not cooling down.</summary>
    public bool CanActivate(TirboAdPlacement placement, out TirboAdPlacementConfig? config)
    {
        config = null;
        if (!initialized || !AdService.Instance.Initialized || !TryGetConfig(placement, out var found))
        {
            return false;
        }
        config = found;
        return AdService.Instance.IsPlacementAvailable(found.Placement!) && !IsPlacementCoolingDown(placement, out _);
    }

    public bool IsPlacementLocked(TirboAdPlacement placement) =>
        !initialized || !AdService.Instance.Initialized || !TryGetConfig(placement, out var config)
        || AdService.Instance.IsPlacementLocked(config.Placement!);

    /// <summary>Whether today's views still cool the placement down, and until when (the zero date when nothing runs).</summary>
    public bool IsPlacementCoolingDown(TirboAdPlacement placement, out DateTime endTime)
    {
        endTime = default;
        if (!initialized || !AdService.Instance.Initialized || !TryGetConfig(placement, out var config)
            || !PlayerDataManager.Instance.Profile.Ads.TryGetValue(placement, out var state))
        {
            return false;
        }
        if (config.Cooldown == null || !config.Cooldown.TryGetEndTime(state.SeenDates, Now, out var end))
        {
            return false;
        }
        endTime = end;
        return end > Now;
    }

    /// <summary>Whether activating the placement now would spend a skip ticket instead of showing an ad.</summary>
    public bool WillUseTicket(TirboAdPlacement placement) =>
        initialized && AdService.Instance.Initialized && EconomyService.Instance.Tickets > 0
        && CanActivate(placement, out var config) && config!.CanConsumeTicket;

    private InterstitialsConfig Interstitials => settings?.Interstitials ?? new InterstitialsConfig();

    private bool TryGetConfig(TirboAdPlacement placement, out TirboAdPlacementConfig config)
    {
        config = null!;
        return settings?.Placements != null && settings.Placements.TryGetValue(placement, out config!) && config?.Placement != null;
    }


    private void OnConfigChanged()
    {
        ResetTimers();
        UpdateBannerActive();
    }

    /// <summary>The audio pauses for the ad, and the haptics hear that the game is about to lose focus.</summary>
    private void OnAdShowing(AdPlacement placement)
    {
        AudioService.Of(Engine).Paused = true;
        audioPaused = true;
        log.Info($"audio paused for {placement.Id}");
        FeedbackHelper.OnBeforeAppFocusLost();
    }

    /// <summary>Shown, failed or dismissed alike: what the showing paused comes back.</summary>
    private void OnAdEnded(AdPlacement placement)
    {
        if (audioPaused)
        {
            audioPaused = false;
            AudioService.Of(Engine).Paused = false;
            log.Info($"audio resumed after {placement.Id}");
        }
    }

    protected override void OnDestroy()
    {
        if (!initialized)
        {
            return;
        }
        ConfigManager.ConfigChanged -= OnConfigChanged;
        if (GameEngine.Current?.GetService<AdService>() is { } ads)
        {
            ads.AdShowing -= OnAdShowing;
            ads.AdShown -= OnAdEnded;
            ads.AdShowFailed -= OnAdEnded;
        }
    }
}
