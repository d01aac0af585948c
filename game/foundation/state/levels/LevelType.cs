namespace Tirbo.Game.State.Levels;

public enum LevelType
{
    /// <summary>A level of the pack, by index.</summary>
    Progression = 0,

    /// <summary>A level file of the level constructor, by path.</summary>
    Custom = 1,
}
