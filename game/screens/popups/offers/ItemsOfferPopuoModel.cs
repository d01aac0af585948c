using Tirbo.Game.Shop;

namespace Tirbo.UI.Popups;

/// <summary>What the items offer ("items_offer") is opened with.</summary>
public class ItemsOfferPopuoModel
{
    public ShopPack? Pack;

    /// <summary>When the offer's time ends (UTC).</summary>
    public Func<DateTime>? GetEndTime;

    /// <summary>The player closed the popup without buying.</summary>
    public Action? DismissedCallback;
}
