/*
 * Screen edge for a banner placement; an unset value means Top.
 */
namespace Tirbo.Advertising;

public enum AdPlacementBannerPosition
{
    Top = 0,
    Bottom = 1,
}
