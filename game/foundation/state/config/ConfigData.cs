namespace Tirbo.Game.State.Config;

/// <summary>
/// The six remote-config switches of the A/B tests. A value type: every reader gets its own copy.
/// Saved by the local provider as compact JSON with enumerations as integers.
/// </summary>
public struct ConfigData : IEquatable<ConfigData>
{
    public const string CollectionModeKey = "col_mode";
    public const string LevelPackKey = "level_pack";
    public const string InterstitialModeKey = "inter_mode";
    public const string BannerModeKey = "banner_mode";
    public const string BackgroundDiggingKey = "bg_dig_mode";
    public const string IAPPackKey = "iap_pack";

    public CollectionMode CollectionMode;
    public int LevelPack;
    public InterstitialMode InterstitialMode;
    public BannerMode BannerMode;
    public BackgroundDiggingMode BackgroundDigging;
    public int IAPPack;

    /// <summary>The values used until a source answers, and registered as the remote service's defaults.</summary>
    public static readonly ConfigData Default = CreateDefault();

    public static ConfigData CreateDefault() => new()
    {
        CollectionMode = CollectionMode.Enabled,
        LevelPack = 0,
        InterstitialMode = InterstitialMode.Dense,
        BannerMode = BannerMode.Disabled,
        BackgroundDigging = BackgroundDiggingMode.Enabled,
        IAPPack = 0,
    };

    public readonly bool Equals(ConfigData other) =>
        CollectionMode == other.CollectionMode && LevelPack == other.LevelPack
        && InterstitialMode == other.InterstitialMode && BannerMode == other.BannerMode
        && BackgroundDigging == other.BackgroundDigging && IAPPack == other.IAPPack;

    public override readonly bool Equals(object? obj) => obj is ConfigData other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(CollectionMode, LevelPack, InterstitialMode, BannerMode, BackgroundDigging, IAPPack);

    public static bool operator ==(ConfigData a, ConfigData b) => a.Equals(b);

    public static bool operator !=(ConfigData a, ConfigData b) => !a.Equals(b);

    public override readonly string ToString() =>
        $"{CollectionModeKey}={CollectionMode} {LevelPackKey}={LevelPack} {InterstitialModeKey}={InterstitialMode} "
        + $"{BannerModeKey}={BannerMode} {BackgroundDiggingKey}={BackgroundDigging} {IAPPackKey}={IAPPack}";
}
