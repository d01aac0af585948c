using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>One purchase set (the remote switch picks which): the packs the shop lists and the store is asked about.</summary>
public class PurchaseSettings : DataAsset
{
    public SpecialPacks Special = new();

    public ShopPackList Purchasable = DataAsset.Create<ShopPackList>();

    /// <summary>Packs the shop treats apart.</summary>
    public class SpecialPacks
    {
        /// <summary>The no-interstitials pack, hidden from the shop while interstitials are off.</summary>
        [JsonConverter(typeof(ShopPackReferenceConverter))]
        public ShopPack? NoInterstitial;
    }
}
