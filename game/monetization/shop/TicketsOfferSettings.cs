using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>The tickets offer: the packs it shows when the player runs out of skip tickets.</summary>
public class TicketsOfferSettings : DataAsset
{
    [JsonProperty(ItemConverterType = typeof(ShopPackReferenceConverter))]
    public ShopPack[] Items = [];
}
