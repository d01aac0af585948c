using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>
/// A sellable pack of items. For now only what the store side reads: its store product id and
/// its US-dollar prices for the revenue report; the shop adds the items, price and presentation.
/// </summary>
public class ShopPack : DataAsset
{
    /// <summary>The store product id; empty for packs bought with in-game currency.</summary>
    public string SKU = string.Empty;

    /// <summary>The store product type: consumable, else non-consumable.</summary>
    public bool Consumable = true;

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
