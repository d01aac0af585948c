using Tirbo.Engine.Rendering;
using Vastel.DebugMenu.Model;

namespace Tirbo.Advertising;

/// <summary>
/// The seam between <see cref="AdService"/> and an ad network: what the service asks for, the events
/// through which results come back, and the banner bookkeeping every backend shares. Main thread only.
/// </summary>
public abstract class AdBackend
{
    private readonly HashSet<string> visibleBanners = new(StringComparer.Ordinal);
    private readonly HashSet<string> loadedBanners = new(StringComparer.Ordinal);
    private bool initialzied;

    public delegate void AdBannerVisibilityEventDelegate(AdPlacement placement, bool visible);

    public delegate void AdBannerLoadedEventDelegate(AdPlacement placement);

    public delegate void AdEventDelegate(string placementId);

    public delegate void AdAvailabilityDelegate(bool available);

    public delegate void AdCompletedDelegate(AdCompletedResult result);

    public delegate void AdFailedDelegate(AdError error);

    public event AdBannerVisibilityEventDelegate? BannerVisibilityChanged;

    public event AdBannerLoadedEventDelegate? BannerLoaded;

    public event AdEventDelegate? PlacementDisplayed;

    public event AdAvailabilityDelegate? RewardVideoAvailabilityChanged;

    public event AdCompletedDelegate? RewardVideoCompleted;

    public event AdFailedDelegate? RewardVideoFailed;

    public event AdCompletedDelegate? InterstitialCompleted;

    public event AdFailedDelegate? InterstitialFailed;

    protected IAdBackendModel? Model { get; private set; }

    protected AdSettings? Settings { get; private set; }

    /// <summary>The network's short name, as the ad analytics events carry it.</summary>
    public virtual string SDKName => "unknown";

    public virtual bool Initialized => initialzied;

    public virtual void Init(IAdBackendModel model, AdSettings settings)
    {
        Model = model;
        Settings = settings;
        initialzied = true;
    }

    /// <summary>A fresh reward for a completed show: the generator's draw, else a copy of the fixed reward.</summary>
    public virtual AdReward GetPlacementReward(AdPlacement? placement)
    {
        if (placement == null)
        {
            return new AdReward();
        }
        if (placement.RewardGenerator != null && Model != null)
        {
            return placement.RewardGenerator.Generate(Model);
        }
        return placement.DefaultReward?.Clone() ?? new AdReward();
    }

    public virtual bool IsAdEnabledForActivePlatform() => true;

    public abstract void UpdateBannerPosition(AdPlacement placement);

    public abstract void ShowBanner(AdPlacement placement);

    public abstract void HideBanner(AdPlacement placement);

    /// <summary>The banner's rectangle in screen pixels, origin at the bottom left.</summary>
    public abstract Rect GetBannerRect(AdPlacement placement);

    public abstract void ShowRewardVideo(AdPlacement placement);

    public abstract void ShowInterstital(AdPlacement placement);

    public abstract bool IsRewardVideoAvailable(AdPlacement placement);

    public abstract bool IsRewardVideoCapped(AdPlacement placement);

    public abstract bool IsInterstitialAvailable(AdPlacement placement);

    public virtual bool IsBannerAvailable(AdPlacement placement) => loadedBanners.Contains(placement.UnitId);

    public virtual void OnPlacementDisplayed(string placementId) => PlacementDisplayed?.Invoke(placementId);

    public virtual void OnRewardVideoAvailabilityChanged(bool available) => RewardVideoAvailabilityChanged?.Invoke(available);

    public virtual void OnRewardVideoCompleted(AdCompletedResult result) => RewardVideoCompleted?.Invoke(result);

    public virtual void OnRewardVideoFailed(AdError error) => RewardVideoFailed?.Invoke(error);

    public virtual void OnInterstitialShown(AdCompletedResult result) => InterstitialCompleted?.Invoke(result);

    public virtual void OnInterstitialFailed(AdError error) => InterstitialFailed?.Invoke(error);

    /// <summary>Adds the backend's own items to the "Ads" group of the debug menu; nothing in the base.</summary>
    public virtual void OnDebugMenu(GroupModel group)
    {
    }

    public bool IsBannerLoaded(AdPlacement placement) => loadedBanners.Contains(placement.UnitId);

    public bool IsBannerVisible(AdPlacement placement) => visibleBanners.Contains(placement.UnitId);

    /// <summary>The banner is loaded (it stays so), then <see cref="BannerLoaded"/>.</summary>
    public void OnBannerLoaded(AdPlacement placement)
    {
        loadedBanners.Add(placement.UnitId);
        BannerLoaded?.Invoke(placement);
    }

    public void OnBannerVisibilityChanged(AdPlacement placement, bool visible)
    {
        if (visible)
        {
            visibleBanners.Add(placement.UnitId);
        }
        else
        {
            visibleBanners.Remove(placement.UnitId);
        }
        BannerVisibilityChanged?.Invoke(placement, visible);
    }

    /// <summary>The unit ids of the banners on screen.</summary>
    protected IReadOnlyCollection<string> VisibleBanners => visibleBanners;
}
