using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Kits.Analytics;
using Vastel.Logging;

namespace Tirbo;

/// <summary>
/// The one place the game reports to its analytics sinks: the analytics service (progression,
/// design, ad and business events), the named-event reporter, the analytics backend (events with
/// parameters) and the attribution service (purchase verification and revenue). Every event is
/// fire-and-forget; the clients own delivery. Main thread only.
/// </summary>
/// <remarks>
/// Numbers inside event names are written in the invariant culture, so a device set to another
/// culture sends the same names ("LevelCompletion:7:Crystals:12.5"). What the facade remembers
/// (the attribution template name, its configuration subscription) lives on the running engine.
/// </remarks>
public static partial class Analytics
{
    public const string UnknownPurchaseContext = "unknown";
    public const string Progression = "MainLevels";

    private static readonly QLogger log = new("analytics");

    /// <summary>The name of the attribution service's template object, given to <see cref="Initialize"/>.</summary>
    public static string AttributionTemplateName
    {
        get => State.AttributionTemplateName;
        set => State.AttributionTemplateName = value ?? string.Empty;
    }

    private static AnalyticsState State => GameEngine.RequireCurrent().GetOrAddService(_ => new AnalyticsState());

    /// <summary>
    /// Start-up's analytics set-up: keeps the template name, follows remote-configuration changes
    /// with the A/B events, counts the start in the profile (saved with its next save), hands the
    /// build to the analytics service and starts it. A second call on the same engine only keeps the name.
    /// </summary>
    public static void Initialize(string attributionTemplateName)
    {
        var state = State;
        state.AttributionTemplateName = attributionTemplateName ?? string.Empty;
        if (state.Initialized)
        {
            return;
        }
        state.Initialized = true;
        // One subscription however many engines the process ran: the handler reports to the current one.
        ConfigManager.ConfigChanged -= ConfigManagerOnConfigChanged;
        ConfigManager.ConfigChanged += ConfigManagerOnConfigChanged;
        PlayerDataManager.Instance.Profile.StartsCounter++;
        var service = AnalyticsKit.Service;
        service.ConfigureBuild(GameEngine.RequireCurrent().Application.Version);
        service.Initialize();
        // The ad-impression revenue hook: every paid impression the mediation kit reports.
        Kits.Ads.MediationKit.Of(GameEngine.RequireCurrent()).AdRevenuePaid += (unit, format, placement, revenue) =>
            AnalyticsKit.Service.ReportAdImpression(Kits.Ads.MediationKit.ShortName, unit, format.ToString(), placement, revenue);
    }

    /// <summary>True when the analytics backend finds its dependencies available; otherwise logs the status and answers false.</summary>
    public static async Task<bool> InitializeDependenciesAsync()
    {
        var status = await AnalyticsKit.Backend.CheckAndFixDependenciesAsync();
        if (status == DependencyStatus.Available)
        {
            return true;
        }
        QLog.Warn($"Analytics dependencies are not available: {status}");
        return false;
    }

    public static void LevelStarted(int level)
    {
        AnalyticsKit.Service.AddProgressionEvent(AnalyticsProgressionStatus.Start, Progression, Text(level));
        AnalyticsKit.Reporter.ReportEvent("MainLevels_Start_" + Text(level));
    }

    public static void LevelCompleted(int level, int maxTirboLevel, int spawnClicks, float crystals, float emeralds, int automatedMines, int unlockedMines)
    {
        var service = AnalyticsKit.Service;
        var reporter = AnalyticsKit.Reporter;
        var metrics = new (string Name, double Value, string Text)[]
        {
            ("MaxTirboLevel", maxTirboLevel, Text(maxTirboLevel)),
            ("Spawns", spawnClicks, Text(spawnClicks)),
            ("Crystals", crystals, Text(crystals)),
            ("Emeralds", emeralds, Text(emeralds)),
            ("AutomatedMines", automatedMines, Text(automatedMines)),
            ("UnlockedMines", unlockedMines, Text(unlockedMines)),
        };
        service.AddProgressionEvent(AnalyticsProgressionStatus.Complete, Progression, Text(level));
        foreach (var (name, value, _) in metrics)
        {
            service.AddDesignEvent($"LevelCompletion:{name}:{Text(level)}", value);
        }
        reporter.ReportEvent("MainLevels_Complete_" + Text(level));
        foreach (var (name, _, text) in metrics)
        {
            reporter.ReportEvent($"LevelCompletion:{Text(level)}:{name}:{text}");
        }
    }

    /// <summary>As the other form, then the level's online and offline seconds.</summary>
    public static void LevelCompleted(int level, int maxTirboLevel, int spawnClicks, float crystals, float emeralds, int automatedMines, int unlockedMines,
        float onlineTime, float offlineTime)
    {
        LevelCompleted(level, maxTirboLevel, spawnClicks, crystals, emeralds, automatedMines, unlockedMines);
        var service = AnalyticsKit.Service;
        service.AddDesignEvent("LevelCompletion:OnlineTime:" + Text(level), onlineTime);
        service.AddDesignEvent("LevelCompletion:OfflineTime:" + Text(level), offlineTime);
        var reporter = AnalyticsKit.Reporter;
        reporter.ReportEvent($"LevelCompletion:{Text(level)}:OnlineTime:{Text(onlineTime)}");
        reporter.ReportEvent($"LevelCompletion:{Text(level)}:OfflineTime:{Text(offlineTime)}");
    }

    public static void RewardAdShown(string sdk, string placement)
    {
        AnalyticsKit.Service.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, sdk, placement);
        AnalyticsKit.Reporter.ReportEvent("Ad_Reward_Shown_" + placement);
    }

    public static void InterstitialShown(string sdk, string placement)
    {
        AnalyticsKit.Service.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, sdk, placement);
        AnalyticsKit.Reporter.ReportEvent("Ad_Interstitial_Shown_" + placement);
    }

    /// <summary>The A/B events, on every configuration change, only while the remote-config service's provider is active.</summary>
    private static void ConfigManagerOnConfigChanged()
    {
        Log.Info("ConfigManagerOnConfigChanged");
        if (GameEngine.Current == null
            || !string.Equals(ConfigManager.ActiveProvider.Id, RemoteServiceConfigDataProvider.ProviderId, StringComparison.Ordinal))
        {
            return;
        }
        var config = ConfigManager.Active;
        var events = new[]
        {
            "ab:background_digging:" + config.BackgroundDigging,
            "ab:banner_mode:" + config.BannerMode,
            "ab:collection_mode:" + config.CollectionMode,
            "ab:interstitial_mode:" + config.InterstitialMode,
            "ab:level_pack:" + Text(config.LevelPack),
            "ab:IAPPack:" + Text(config.IAPPack),
        };
        foreach (var name in events)
        {
            AnalyticsKit.Reporter.ReportEvent(name);
        }
        foreach (var name in events)
        {
            AnalyticsKit.Service.AddDesignEvent(name);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the facade keeps per engine.</summary>
    private sealed class AnalyticsState
    {
        public string AttributionTemplateName = string.Empty;
        public bool Initialized;
        public AnalyticsSettings? Settings;
    }
}
