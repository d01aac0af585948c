using System.Collections;
using Tirbo.Advertising.Backend;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.Screen;
using Tirbo.Game.Economy;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Logging;

namespace Tirbo.Advertising;

/// <summary>
/// The generic ad layer over one backend: shows rewarded videos and interstitials with a completion
/// callback, grants a completed ad's reward (after the registered middlewares) through the item
/// manager, keeps the wanted banners in view and raises the events around a show. It knows
/// placements only by their data; the game's rules (which placement may run when) call into it.
/// Lives on the kept object "Advertising Service", one per engine. Main thread only.
/// </summary>
/// <remarks>
/// A show is one of: refused at once (callback false), or handed to the backend between
/// <see cref="AdShowing"/> and exactly one of <see cref="AdShown"/> (completed) or
/// <see cref="AdShowFailed"/> (failed or dismissed), with the callback run once in between.
/// </remarks>
public sealed partial class AdService : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Advertising Service";

    /// <summary>The consume context completed-ad rewards are granted under.</summary>
    public const string Context = "ad";

    public const int MaxDatesToStore = 5;

    private readonly QLogger log = new("ad");
    private readonly List<IAdRewardMiddleware> rewardMiddlewares = [];
    private readonly HashSet<string> activeBanners = new(StringComparer.Ordinal);
    private bool isShowingAd;
    private Action<bool, AdReward?>? adCompletedCallback;
    private AdPlacement? showingPlacement;
    private AdBackend? backend;
    private IAdServiceModel? model;
    private AdSettings? settings;
    private bool initialized;

    public delegate void AdBannerVisibleDelegate(AdPlacement placement, bool visible);

    public delegate void AdBannerLoadedDelegate(AdPlacement placement);

    public delegate void AdPlacementDelegate(AdPlacement placement);

    public event AdBannerVisibleDelegate? BannerVisibilityChanged;

    /// <summary>Declared for subscribers; the service shows loaded banners itself and never raises it.</summary>
    public event AdBannerLoadedDelegate? BannerLoaded
    {
        add { }
        remove { }
    }

    /// <summary>Raised just before a rewarded video or interstitial is handed to the backend.</summary>
    public event AdPlacementDelegate? AdShowing;

    /// <summary>Raised after a show completed (its reward granted and its caller called back).</summary>
    public event AdPlacementDelegate? AdShown;

    /// <summary>Raised after a show that <see cref="AdShowing"/> began failed or was dismissed: it ends what that began.</summary>
    public event AdPlacementDelegate? AdShowFailed;

    public static AdService Instance => GameEngine.RequireCurrent().GetOrAddService(static e => PersistentServiceObject.Create<AdService>(e, ObjectName));

    public bool Initialized => initialized;

    public bool IsShowingAd => isShowingAd;

    public AdSettings? Settings => settings;

    public AdBackend? Backend => backend;

    /// <summary>Start-up's set-up over the mediation backend. Expected once.</summary>
    public void Initialize(IAdServiceModel model, AdSettings settings) => Initialize(model, settings, new MediationAdBackend());

    /// <summary>The set-up over a given backend (tests, and the simulated ads of "--simulated-ads").</summary>
    public void Initialize(IAdServiceModel model, AdSettings settings, AdBackend backend)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(backend);
        if (initialized)
        {
            log.Warn("AdService is already initialized; the second set-up is ignored");
            return;
        }
        this.model = model;
        this.settings = settings;
        this.backend = backend;
        if (!backend.IsAdEnabledForActivePlatform())
        {
            return;
        }
        backend.Init(model, settings);
        backend.PlacementDisplayed += OnPlacementDisplayed;
        backend.RewardVideoCompleted += OnCompleted;
        backend.RewardVideoFailed += OnRewardVideoFailed;
        backend.InterstitialCompleted += OnCompleted;
        backend.InterstitialFailed += OnInterstitialFailed;
        backend.BannerLoaded += OnBannerLoaded;
        backend.BannerVisibilityChanged += OnBannerVisibilityChanged;
        if (settings.Placements.Any(p => p?.Type == AdPlacementType.Banner))
        {
            StartRoutine(ScreenTracker());
        }
        initialized = true;
    }

    public void AddRewardMiddleware(IAdRewardMiddleware middleware)
    {
        ArgumentNullException.ThrowIfNull(middleware);
        rewardMiddlewares.Add(middleware);
    }

    public bool RemoveRewardMiddleware(IAdRewardMiddleware middleware) => rewardMiddlewares.Remove(middleware);

    public bool IsPlacementAvailable(string placementId)
    {
        var placement = initialized ? settings!.FindPlacement(placementId) : null;
        return placement != null && IsPlacementAvailable(placement);
    }

    public bool IsPlacementAvailable(AdPlacement placement)
    {
        if (!initialized || IsPlacementLocked(placement))
        {
            return false;
        }
        return placement.Type switch
        {
            AdPlacementType.RewardVideo => backend!.IsRewardVideoAvailable(placement) && !backend.IsRewardVideoCapped(placement),
            AdPlacementType.Interstitial => backend!.IsInterstitialAvailable(placement),
            AdPlacementType.Banner => backend!.IsBannerAvailable(placement),
            _ => false,
        };
    }

    /// <summary>Locked before set-up, below the global minimum level and below the placement's own.</summary>
    public bool IsPlacementLocked(AdPlacement placement)
    {
        if (!initialized)
        {
            return true;
        }
        var level = model!.Level;
        return level < settings!.MinLevelInclusive || level < placement.MinLevel;
    }

    /// <exception cref="InvalidOperationException">Not initialised, no id, or no placement with that id.</exception>
    public void ShowAd(string placementId, Action<bool, AdReward?>? callback)
    {
        if (!initialized)
        {
            throw new InvalidOperationException("AdService not initialized.");
        }
        if (string.IsNullOrEmpty(placementId))
        {
            throw new InvalidOperationException("Invalid placement id.");
        }
        ShowAd(settings!.FindPlacement(placementId) ?? throw new InvalidOperationException("Failed to find placement."), callback);
    }

    /// <summary>
    /// Shows a rewarded video or an interstitial. While another shows, or when the placement is not
    /// available or of another type, the callback gets (false, null) at once and no event is raised.
    /// Otherwise <see cref="AdShowing"/>, and the callback later, once, with the outcome.
    /// </summary>
    /// <exception cref="InvalidOperationException">Not initialised.</exception>
    public void ShowAd(AdPlacement placement, Action<bool, AdReward?>? callback)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (!initialized)
        {
            throw new InvalidOperationException("AdService not initialized.");
        }
        if (isShowingAd || !IsPlacementAvailable(placement)
            || placement.Type is not (AdPlacementType.RewardVideo or AdPlacementType.Interstitial))
        {
            Call(callback, false, null);
            return;
        }
        Raise(AdShowing, placement, nameof(AdShowing));
        adCompletedCallback = callback;
        showingPlacement = placement;
        isShowingAd = true;
        try
        {
            if (placement.Type == AdPlacementType.RewardVideo)
            {
                backend!.ShowRewardVideo(placement);
            }
            else
            {
                backend!.ShowInterstital(placement);
            }
        }
        catch (Exception e)
        {
            log.Error($"{placement.Id}: the backend failed to start the show: {e}");
            Fail(placement.Type == AdPlacementType.RewardVideo ? "reward video" : "interstitial",
                new AdError { Code = -1, Message = e.Message });
        }
    }

    public bool IsBannerActive(AdPlacement placement) => activeBanners.Contains(placement.UnitId);

    public bool IsBannerVisible(AdPlacement placement) => backend?.IsBannerVisible(placement) ?? false;

    /// <summary>The banner's rectangle in screen pixels; all zero before set-up or for another type.</summary>
    public Rect GetBannerRect(AdPlacement placement) =>
        initialized && placement.Type == AdPlacementType.Banner ? backend!.GetBannerRect(placement) : default;

    /// <summary>Wants the banner in view (shown as soon as it is loaded) or out of it; false before set-up or for another type.</summary>
    public bool TrySetBannerActive(AdPlacement placement, bool active)
    {
        if (!initialized || placement.Type != AdPlacementType.Banner)
        {
            return false;
        }
        if (active)
        {
            activeBanners.Add(placement.UnitId);
            if (backend!.IsBannerLoaded(placement) && !backend.IsBannerVisible(placement))
            {
                backend.ShowBanner(placement);
            }
        }
        else
        {
            activeBanners.Remove(placement.UnitId);
            if (backend!.IsBannerVisible(placement))
            {
                backend.HideBanner(placement);
            }
        }
        return true;
    }

    public AdReward GetPlacementReward(AdPlacement placement) => initialized ? backend!.GetPlacementReward(placement) : new AdReward();

    /// <summary>Once initialised, the backend's own items in the Main tab's "Ads" group.</summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        if (initialized)
        {
            backend!.OnDebugMenu(Tirbo.Debug.DebugUtility.GetMainGroup(menu, "Ads", 0));
        }
    }


    private void OnCompleted(AdCompletedResult result)
    {
        var placement = settings!.FindPlacement(result.Placement) ?? showingPlacement;
        var reward = result.Reward ?? new AdReward();
        if (placement != null)
        {
            foreach (var middleware in rewardMiddlewares.ToArray())
            {
                try
                {
                    middleware.Apply(placement, ref reward);
                    reward ??= new AdReward();
                }
                catch (Exception e)
                {
                    log.Error($"{placement.Id}: a reward middleware failed, its change is skipped: {e}");
                }
            }
        }
        if (reward.Items is { Count: > 0 })
        {
            try
            {
                ItemManager.Instance.Consume(reward.Items, Context, autosave: true, countMultiplier: 1);
            }
            catch (Exception e)
            {
                log.Error($"{result.Placement}: granting the ad's reward failed: {e}");
            }
        }
        var callback = adCompletedCallback;
        EndShow();
        Call(callback, true, reward);
        if (placement != null)
        {
            Raise(AdShown, placement, nameof(AdShown));
        }
    }

    private void OnRewardVideoFailed(AdError error) => Fail("reward video", error);

    private void OnInterstitialFailed(AdError error) => Fail("interstitial", error);

    private void Fail(string kind, AdError error)
    {
        log.Info($"failed to show {kind}: {error}");
        var callback = adCompletedCallback;
        var placement = showingPlacement;
        var wasShowing = isShowingAd;
        EndShow();
        Call(callback, false, null);
        if (wasShowing && placement != null)
        {
            Raise(AdShowFailed, placement, nameof(AdShowFailed));
        }
    }

    private void EndShow()
    {
        adCompletedCallback = null;
        showingPlacement = null;
        isShowingAd = false;
    }

    private void OnPlacementDisplayed(string placementId)
    {
        var placement = settings!.FindPlacement(placementId);
        if (placement?.Type == AdPlacementType.Interstitial)
        {
            Analytics.InterstitialShown(backend!.SDKName, placement.Id);
        }
        else if (placement?.Type == AdPlacementType.RewardVideo)
        {
            Analytics.RewardAdShown(backend!.SDKName, placement.Id);
        }
    }

    private void OnBannerLoaded(AdPlacement placement)
    {
        if (activeBanners.Contains(placement.UnitId))
        {
            backend!.ShowBanner(placement);
        }
    }

    private void OnBannerVisibilityChanged(AdPlacement placement, bool visible) =>
        RaiseEach(BannerVisibilityChanged, nameof(BannerVisibilityChanged), handler => handler(placement, visible));

    /// <summary>
    /// Repositions every banner within about a second of a change of the screen: its size, the
    /// window's size (the desktop letterboxes one logical screen), its orientation or its dpi.
    /// </summary>
    private IEnumerator ScreenTracker()
    {
        var screen = ScreenService.Of(Engine);
        var seen = Measure(screen);
        while (true)
        {
            yield return Yield.RealSeconds(1f);
            var now = Measure(screen);
            if (now == seen)
            {
                continue;
            }
            seen = now;
            foreach (var placement in settings!.Placements.Where(p => p?.Type == AdPlacementType.Banner))
            {
                backend!.UpdateBannerPosition(placement);
            }
        }
    }

    private static (int, int, int, int, ScreenOrientation, float) Measure(ScreenInfo screen) =>
        (screen.Width, screen.Height, screen.WindowWidth, screen.WindowHeight, screen.Orientation, screen.Dpi);

    private void Call(Action<bool, AdReward?>? callback, bool success, AdReward? reward)
    {
        try
        {
            callback?.Invoke(success, reward);
        }
        catch (Exception e)
        {
            log.Error($"An ad callback failed: {e}");
        }
    }

    private void Raise(AdPlacementDelegate? handlers, AdPlacement placement, string name) =>
        RaiseEach(handlers, name, handler => handler(placement));

    /// <summary>Calls every handler in turn: one that throws is logged and the others still run.</summary>
    private void RaiseEach<T>(T? handlers, string name, Action<T> call)
        where T : Delegate
    {
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList().Cast<T>())
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                log.Error($"{name} handler failed: {e}");
            }
        }
    }
}
