/*
 * Selects the screen edge a banner sits against, centred horizontally either way.
 */
namespace Tirbo.Kits.Ads;

public enum MediationBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
