namespace Tirbo.Game.Economy;

/// <summary>Which producers a card effect applies to.</summary>
public enum CardEffectTargetType
{
    None = 0,
    /// <summary>The producers of the type named by the effect's target.</summary>
    Producer = 1,
    AllProducers = 2,
}
