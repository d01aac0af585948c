namespace Tirbo.Game.Haptics;

/// <summary>The game actions that give a short vibration.</summary>
public enum FeedbackAction
{
    ButtonClicked = 0,
    Merge = 1,
    BlockDestroyed = 2,
    DynamiteBlow = 3,
    BonusEffectApplied = 4,
    CollectableElementClicked = 5,
    GateDestroyed = 6,
}
