namespace Tirbo.Game.Board;

/// <summary>What a bonus element does when it is used.</summary>
public enum BonusEffectType
{
    None = 0,
    Explosion = 1,
    ActivateEffect = 2,
}
