namespace Tirbo.Game.Economy;

/// <summary>What a card level does.</summary>
public enum CardEffectType
{
    None = 0,
    /// <summary>Multiplies a producer's minerals per cycle (and some prices) by the effect's value.</summary>
    ProfitMultiplier = 1,
}
