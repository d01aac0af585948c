using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>One purchase set (the remote switch picks which): the packs the shop lists and the store is asked about.</summary>
public class PurchaseSettings : DataAsset
{
    public ShopPackList Purchasable = DataAsset.Create<ShopPackList>();
}
