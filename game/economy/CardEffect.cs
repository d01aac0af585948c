namespace Tirbo.Game.Economy;

/// <summary>The effect of one card level.</summary>
public struct CardEffect
{
    public CardEffectTargetType TargetType;

    /// <summary>The producer type when <see cref="TargetType"/> is <see cref="CardEffectTargetType.Producer"/>.</summary>
    public string? Target;

    public CardEffectType Type;

    /// <summary>The multiplier.</summary>
    public double Value;
}
