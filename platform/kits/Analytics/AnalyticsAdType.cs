/*
 * Names an ad event's format, logged as text in "type"; an unset value would log as "0".
 */
namespace Tirbo.Kits.Analytics;

public enum AnalyticsAdType
{
    Video = 1,
    RewardedVideo = 2,
    Interstitial = 3,
    Banner = 4,
}
