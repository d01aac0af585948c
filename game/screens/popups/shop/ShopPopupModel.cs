using Tirbo.Game.Shop;

namespace Tirbo.UI.Popups;

/// <summary>What the shop is opened with ("shop").</summary>
public class ShopPopupModel
{
    /// <summary>Emeralds the opener found missing; carried along, the shop does not depend on it.</summary>
    public double MinEmeralds;

    /// <summary>Whether the no-interstitials pack may be listed.</summary>
    public bool ShowNoInterPack = true;

    /// <summary>The section scrolled to once shown; None scrolls nowhere.</summary>
    public ShopSegment selectedSegment = ShopSegment.None;
}
