namespace Tirbo.Game.Economy;

/// <summary>What one chest type may hold: emerald and crystal ranges, a card count range, and a chance of collectibles.</summary>
public class ChestConfig
{
    public ValueRange Emeralds;

    public ValueRange Crystal;

    public CountableRange Cards;

    /// <summary>How many collectibles when they drop.</summary>
    public CountableRange Collectibles;

    /// <summary>Chance (0 to 1) that collectibles drop at all.</summary>
    public float CollectibleChance;
}
