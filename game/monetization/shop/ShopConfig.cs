using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Collections;

namespace Tirbo.Game.Shop;

/// <summary>The shop's own configuration ("Shop Config"): bonus packs per bonus kind, the no-ads pack and the offers.</summary>
public class ShopConfig : DataAsset
{
    public const string ResourceName = "Shop Config";

    public BonusPacksDictionary BonusPacks = new();

    public ShopPackList Purchasable = DataAsset.Create<ShopPackList>();

    [JsonConverter(typeof(ShopPackReferenceConverter))]
    public ShopPack? NoInterPack;

    public OffersSettings Offers = DataAsset.Create<OffersSettings>();

    /// <summary>The packs that sell each bonus kind.</summary>
    public class BonusPacksDictionary : SerializedDictionary<BonusType, ShopPackList>
    {
    }
}
