namespace Tirbo.Game.Shop;

/// <summary>What a shop pack is paid with. <see cref="Real"/> is store money.</summary>
public enum ShopCurrency
{
    Coin = 0,
    Crystal = 1,
    Emerald = 2,
    Real = 3,
    /// <summary>Never purchasable: a purchase of such a pack is refused.</summary>
    Mineral = 4,
}
