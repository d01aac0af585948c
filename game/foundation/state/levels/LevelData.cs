using Tirbo.Game.Themes;

namespace Tirbo.Game.State.Levels;

/// <summary>Which level a game scene plays, and in which theme.</summary>
public class LevelData
{
    public LevelType Type;

    /// <summary>The level index of a progression level.</summary>
    public int Index;

    /// <summary>The level file of a custom level.</summary>
    public string? Path;

    public GameTheme Theme;
}
