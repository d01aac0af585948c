namespace Tirbo.Game.Board;

/// <summary>Which change of an element spawns its board reward.</summary>
public enum RewardTrigger
{
    None = 0,
    Destroy = 1,
    LevelChanged = 2,
}
