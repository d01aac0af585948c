namespace Tirbo.Game.Board;

/// <summary>How a bonus element is used.</summary>
public enum BonusEffectTrigger
{
    None = 0,
    DragOntoElement = 1,
}
