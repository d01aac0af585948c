using Tirbo.Game.Economy;

namespace Tirbo.Game.Shop;

/// <summary>
/// A pack the shop sells, for coins, crystals or emeralds or for store money; its items are granted
/// through <see cref="ItemManager"/>. Authored in "Shop Packs" and named there; settings that list a
/// pack name it, so every list holds the very same object.
/// </summary>
public class ShopPack : ItemsPack
{
    /// <summary>The store product id; empty for packs bought with in-game currency.</summary>
    public string SKU = string.Empty;

    /// <summary>The store product type: consumable, else non-consumable.</summary>
    public bool Consumable = true;

    public ShopCurrency Currency;

    /// <summary>The amount for in-game currencies; store packs take their price text from the store.</summary>
    public double Price;

    /// <summary>The shop section showing the pack; <see cref="ShopSegment.None"/> lists it nowhere.</summary>
    public ShopSegment Segment = ShopSegment.None;

    /// <summary>The shop tile template; empty for the default tile.</summary>
    public string? Skin;

    public int Priority;

    public float Discount;

    /// <summary>The shop closes after this pack is bought.</summary>
    public bool AutoclosePopup;

    /// <summary>The bought items are shown flying to their counters.</summary>
    public bool AnimateAcquire;

    /// <summary>
    /// When set, the name of the item manager's own granting method for this pack, used instead
    /// of the plain grant ("ConsumeNoIntesPack" for the no-interstitials pack).
    /// </summary>
    public string? CustomConsumptionMethod;

    /// <summary>The tile's "x{0}" label.</summary>
    public int labelMultiplier = 1;

    public PriceInfo Prices = new();

    /// <summary>The first store purchase of this pack grants everything twice.</summary>
    public bool FirstTimeBonusEnabled;

    /// <summary>The pack's price in US dollars per store, for the revenue report.</summary>
    public class PriceInfo
    {
        public double AndroidUsdPrice;
        public double iOSUsdPrice;

        /// <summary>The Android price.</summary>
        public double USDPrice => AndroidUsdPrice;
    }
}
