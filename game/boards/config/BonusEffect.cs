using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>What an element does when it is used as a bonus.</summary>
public struct BonusEffect
{
    public BonusEffectType Type;

    /// <summary>The effect an <see cref="BonusEffectType.ActivateEffect"/> bonus applies.</summary>
    public ElementEffectType Effect;

    /// <summary>The explosion radius, or the value of the applied effect.</summary>
    public double Value;

    public BonusEffectTrigger Trigger;

    /// <summary>The elements the bonus may act on (element form: type and minimum level); none acts on nothing.</summary>
    public ElementGroup? Targets;

    /// <summary>Seconds an applied effect lasts.</summary>
    public int Duration;
}
