using Tirbo.Engine.Serialization;

namespace Tirbo.Advertising;

/// <summary>One ad placement of the designer data: its id, type, units, reward and level lock.</summary>
public class AdPlacement : DataAsset
{
    public AdPlacementPlatformSettings DefaultPlatformSettings = new();
    public AdPlacementPlatformSettings AndroidPlatformSettings = new();
    public AdPlacementPlatformSettings iOSPlatformSettings = new();

    /// <summary>The placement name handed to the mediation kit and to analytics.</summary>
    public string Id = string.Empty;

    public AdPlacementType Type;

    /// <summary>The fixed reward, used when no generator is set; empty where the caller grants its own.</summary>
    public AdReward DefaultReward = new();

    public AdRewardGenerator? RewardGenerator;

    /// <summary>The placement is locked below this player level.</summary>
    public int MinLevel;

    /// <summary>Only for banners.</summary>
    public AdPlacementBannerPosition BannerPosition;

    public bool HasDynamicReward => RewardGenerator != null;

    /// <summary>The Android unit id, or the default one when that is empty. Every backend call uses it.</summary>
    public string UnitId =>
        string.IsNullOrEmpty(AndroidPlatformSettings?.UnitId) ? DefaultPlatformSettings?.UnitId ?? string.Empty : AndroidPlatformSettings.UnitId;

    public AdPlacementPlatformSettings ActivePlatformSettings => AndroidPlatformSettings;

    /// <summary>The Android settings, then the default ones.</summary>
    public IEnumerable<AdPlacementPlatformSettings> GetPlatformSettings()
    {
        yield return AndroidPlatformSettings;
        yield return DefaultPlatformSettings;
    }

    public override string ToString() => Id;
}
