namespace Tirbo.Game.Shop;

/// <summary>The shop's sections, in their usual order; <see cref="None"/> is no section.</summary>
public enum ShopSegment
{
    Special = 0,
    Tickets = 1,
    Currency = 2,
    Chests = 3,
    Artifacts = 4,
    BoostersPacks = 5,
    None = 6,
}
