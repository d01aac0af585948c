namespace Tirbo.Game.Board;

/// <summary>What happens to an element once its health is used up.</summary>
public enum DieAction
{
    None = 0,
    Destroy = 1,
    ResetLevel = 2,
    LevelUp = 3,
}
