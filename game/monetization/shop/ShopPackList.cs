using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>An ordered list of packs, each written as its name in "Shop Packs" (or inline).</summary>
public class ShopPackList : DataAsset
{
    [JsonProperty(ItemConverterType = typeof(ShopPackReferenceConverter))]
    public List<ShopPack> Packs = [];
}
