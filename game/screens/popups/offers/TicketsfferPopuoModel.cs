using Tirbo.Game.Shop;

namespace Tirbo.UI.Popups;

/// <summary>What the tickets offer ("tickets_offer") is opened with: the packs it shows.</summary>
public class TicketsfferPopuoModel
{
    public ShopPack[] Packs = [];
}
