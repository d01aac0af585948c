/*
 * Passes banner calls to the mediation kit by unit id and keeps the base class's visibility record
 * in step with what the kit was told.
 */
using Tirbo.Engine.Rendering;

namespace Tirbo.Advertising.Backend;

public sealed partial class MediationAdBackend
{
    /// <summary>Shows a loaded banner; nothing for one that has not loaded.</summary>
    public override void ShowBanner(AdPlacement placement)
    {
        if (!IsBannerLoaded(placement))
        {
            return;
        }
        Kit.ShowBanner(placement.UnitId);
        OnBannerVisibilityChanged(placement, true);
    }

    /// <summary>Hides a loaded, visible banner; nothing otherwise.</summary>
    public override void HideBanner(AdPlacement placement)
    {
        if (!IsBannerLoaded(placement) || !IsBannerVisible(placement))
        {
            return;
        }
        Kit.HideBanner(placement.UnitId);
        OnBannerVisibilityChanged(placement, false);
    }

    /// <summary>
    /// Throws before Init, and for a banner position other than Top or Bottom.
    /// </summary>
    public override void UpdateBannerPosition(AdPlacement placement) =>
        Kit.UpdateBannerPosition(placement.UnitId, Position(placement.BannerPosition));

    /// <summary>
    /// Uses the nullable field, not Kit, so a call before Init gives an empty rectangle instead of
    /// an exception.
    /// </summary>
    public override Rect GetBannerRect(AdPlacement placement) => kit?.GetBannerLayout(placement.UnitId) ?? default;
}
