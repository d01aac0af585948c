using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>An ordered list of packs.</summary>
public class ShopPackList : DataAsset
{
    public List<ShopPack> Packs = [];
}
