using Tirbo.Advertising;
using Tirbo.Advertising.Backend;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.Themes;
using Tirbo.Notifications;
using Tirbo.Notifications.Tirbo;
using Tirbo.Zarn;
using Vastel.Logging;
using Vastel.Navigation;

namespace Tirbo.Game.Flow;

public static partial class Bootstrap
{
    /// <summary>The scene object whose first frame applies the player's sound switches.</summary>
    public const string SceneHookName = "Bootstrap Scene Hook";

    public const int TargetFrameRate = 60;

    private static void SetupGame(GameEngine engine, AppSettings settings)
    {
        QLog.Info("Graphics API: {0}", engine.Application.GraphicsApi);
        // Only reports: each loader below goes on with what it can use of the data.
        Step("designer data", () => Validation.DesignerDataValidation.Run());
        // The first access of the profile: it loads here and counts this start.
        Step("analytics", () =>
        {
            Analytics.Initialize(settings.VeliskTemplate);
            // Kept at once: nothing else may save the profile before the game is closed.
            PlayerDataManager.Instance.TrySaveProfile();
        });
        Step("themes", ThemeController.Initialize);
        Step("economy", () => EconomyService.Instance.PlugPlayerManagers(PlayerDataManager.Instance));
        Step("boosters and collections", () =>
        {
            var boosters = BoosterService.Instance;
            if (!boosters.Initialized)
            {
                boosters.Initialize(settings.BoosterSettings ?? DataAsset.Create<BoosterServiceSettings>());
            }
            var collections = CollectibleService.Instance;
            if (!collections.Initialized)
            {
                collections.Init(settings.CollectibleServiceSettings ?? DataAsset.Create<CollectibleServiceSettings>());
            }
        });
        engine.Time.TargetFrameRate = TargetFrameRate;
        Step("scene hook", () => new SceneObject(SceneHookName).AddComponent(new SceneHook { Settings = settings }));
    }

    private static async Task SetupAsync(GameEngine engine, AppSettings settings)
    {
        var state = StateOf(engine);
        var steps = new (string Name, bool Needed, Func<Task> Run)[]
        {
            ("analytics services", false, async () => await Analytics.InitializeDependenciesAsync()),
            ("navigator", true, () => Navigator.Instance.InitializeAsync()),
            ("consent", false, () => ShowConsentAsync(engine, settings)),
            ("publisher services", false, () => Sync(() => InitializePublisher(settings))),
            ("remote config", false, () => LoadRemoteConfig(engine)),
            ("purchases", false, () => Sync(() => InitializePurchases(settings))),
            ("fortune wheel", false, () => Sync(() => FortuneWheelSerivce.Instance.Initialize(new FortuneWheelServiceModel(settings.FortuneWheelSettings)))),
            ("ads", false, () => Sync(() => InitializeAds(engine, settings))),
            ("ad rules", false, () => Sync(() => InitializeAdRules(settings))),
            ("offers", false, () => Sync(() => InitializeOffers(settings))),
        };
        state.StepCount = steps.Length;
        foreach (var (name, needed, run) in steps)
        {
            log.Info($"Start-up: {name}");
            try
            {
                await run();
            }
            catch (Exception e)
            {
                log.Error($"Start-up step \"{name}\" failed: {e}");
                if (needed)
                {
                    state.FailedStep = name;
                    return;
                }
            }
            state.StepsDone++;
        }
        state.Initialized = true;
        log.Info("Start-up done");
    }

    private static Task Sync(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    /// <summary>Asks for consent when there are publisher settings; a refusal by the kit quits the game (the remaining steps still run).</summary>
    private static async Task ShowConsentAsync(GameEngine engine, AppSettings settings)
    {
        if (settings.Zarn is null)
        {
            log.Info("No publisher settings: consent skipped");
            return;
        }
        if (!await ConsentHandler.Instance.ShowAsync(settings.Zarn.AppId))
        {
            log.Error("The consent dialog reported an error; quitting");
            engine.Application.Quit();
        }
    }

    private static void InitializePublisher(AppSettings settings)
    {
        if (settings.Zarn is null)
        {
            log.Info("No publisher settings: publisher services and notifications skipped");
            return;
        }
        ZarnService.Instance.Initialize(settings.Zarn);
        var notifications = NotificationService.Instance;
        notifications.Initialize();
        notifications.AddStaticProvider(new TirboNotificationsProvider(settings.NotificationsData));
    }

    /// <summary>
    /// Activates the saved provider and waits a frame at a time until it has values or
    /// <see cref="RemoteConfigTimeout"/> seconds of frames have passed; later values come through
    /// <see cref="ConfigManager.ConfigChanged"/>. Unscaled time, so a stopped game clock cannot hold start-up.
    /// </summary>
    private static async Task LoadRemoteConfig(GameEngine engine)
    {
        ConfigManager.Setup();
        if (!await WaitForRemoteValues(engine, static () => ConfigManager.Loaded))
        {
            log.Warn($"No remote values after {RemoteConfigTimeout} s; going on with the defaults");
        }
    }

    /// <summary>Waits a frame at a time until <paramref name="loaded"/> or the timeout; its last answer.</summary>
    internal static async Task<bool> WaitForRemoteValues(GameEngine engine, Func<bool> loaded)
    {
        var elapsed = 0f;
        while (!loaded() && elapsed < RemoteConfigTimeout)
        {
            elapsed += engine.Time.UnscaledDeltaTime;
            await engine.NextFrame();
        }
        return loaded();
    }

    /// <summary>The purchase set at the remote "IAPPack" index, the first when that is out of range.</summary>
    internal static PurchaseSettings? ChoosePurchaseSettings(IReadOnlyList<PurchaseSettings?> sets, int index) =>
        sets.Count == 0 ? null : sets[index >= 0 && index < sets.Count ? index : 0];

    private static void InitializePurchases(AppSettings settings)
    {
        var chosen = ChoosePurchaseSettings(settings.PurchaseSettings, ConfigManager.Active.IAPPack);
        if (chosen is null)
        {
            log.Warn("No purchase settings: purchases skipped");
            return;
        }
        PurchaseService.Instance.Initialize(chosen);
    }

    private static void InitializeAds(GameEngine engine, AppSettings settings)
    {
        if (settings.Advertising is null)
        {
            log.Warn("No ad settings: ads skipped");
            return;
        }
        AdBackend backend = AdStartup.UsesSimulatedAds(engine) ? new AdDummyBackend() : new MediationAdBackend();
        AdService.Instance.Initialize(new AdServiceModel(), settings.Advertising, backend);
    }

    private static void InitializeAdRules(AppSettings settings)
    {
        if (settings.TirboAdsSettings is null)
        {
            log.Warn("No ad rules settings: ad rules skipped");
            return;
        }
        TirboAdService.Instance.Initialize(settings.TirboAdsSettings);
    }

    private static void InitializeOffers(AppSettings settings)
    {
        if (settings.Shop is null)
        {
            log.Warn("No shop settings: offers skipped");
            return;
        }
        OffersUtility.Initialize(settings.Shop.Offers);
    }
}
