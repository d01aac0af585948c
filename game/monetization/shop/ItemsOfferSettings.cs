using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;

namespace Tirbo.Game.Shop;

/// <summary>The items offer: the booster whose end starts it, the pack it sells and how long it runs.</summary>
public class ItemsOfferSettings : DataAsset
{
    public BoosterType TriggerBooster = BoosterType.DynamitePickaxe;

    [JsonConverter(typeof(ShopPackReferenceConverter))]
    public ShopPack? Pack;

    /// <summary>Seconds the offer runs once active.</summary>
    public int Duration = 3600;
}
