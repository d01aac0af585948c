namespace Tirbo.Game.Shop;

/// <summary>The timed store offers shown beside the shop.</summary>
public enum OfferType
{
    ItemsOffer = 0,
}
