/*
 * Selects which backend calls AdService makes for a placement; Unknown, the default, is never
 * available.
 */
namespace Tirbo.Advertising;

public enum AdPlacementType
{
    Unknown = 0,
    RewardVideo = 1,
    Interstitial = 2,
    /// <summary>
    /// ShowAd refuses this type with (false, null); banners go through TrySetBannerActive.
    /// </summary>
    Banner = 3,
}
