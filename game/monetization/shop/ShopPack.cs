using Tirbo.Game.Economy;

namespace Tirbo.Game.Shop;

/// <summary>
/// A pack the shop sells; its items are granted through <see cref="ItemManager"/>. So far what the
/// item manager and the store side read: the custom granting method, the store product id and
/// the US-dollar prices for the revenue report; the shop adds the price and presentation.
/// </summary>
public class ShopPack : ItemsPack
{
    /// <summary>The store product id; empty for packs bought with in-game currency.</summary>
    public string SKU = string.Empty;

    /// <summary>The store product type: consumable, else non-consumable.</summary>
    public bool Consumable = true;

    /// <summary>
    /// When set, the name of the item manager's own granting method for this pack, used instead
    /// of the plain grant ("ConsumeNoIntesPack" for the no-interstitials pack).
    /// </summary>
    public string? CustomConsumptionMethod;

    public PriceInfo Prices = new();

    /// <summary>The pack's price in US dollars per store, for the revenue report.</summary>
    public class PriceInfo
    {
        public double AndroidUsdPrice;
        public double iOSUsdPrice;

        /// <summary>The Android price.</summary>
        public double USDPrice => AndroidUsdPrice;
    }
}
