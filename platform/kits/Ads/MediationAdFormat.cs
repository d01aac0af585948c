/*
 * Tells rewarded, interstitial and banner units apart; a unit's format is fixed when it is
 * constructed.
 */
namespace Tirbo.Kits.Ads;

public enum MediationAdFormat
{
    Rewarded = 0,
    Interstitial = 1,
    Banner = 2,
}
