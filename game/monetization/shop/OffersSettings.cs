using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Shop;

/// <summary>The two offers' settings, part of <see cref="ShopConfig"/>.</summary>
public class OffersSettings : DataAsset
{
    public ItemsOfferSettings ItemsOffer = DataAsset.Create<ItemsOfferSettings>();

    public TicketsOfferSettings TicketsOffer = DataAsset.Create<TicketsOfferSettings>();
}
