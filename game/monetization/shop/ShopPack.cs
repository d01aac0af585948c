using Tirbo.Game.Economy;

namespace Tirbo.Game.Shop;

/// <summary>A pack the shop sells; its items are granted through <see cref="ItemManager"/>.</summary>
public class ShopPack : ItemsPack
{
    /// <summary>
    /// When set, the name of the item manager's own granting method for this pack, used instead
    /// of the plain grant ("ConsumeNoIntesPack" for the no-interstitials pack).
    /// </summary>
    public string? CustomConsumptionMethod;
}
