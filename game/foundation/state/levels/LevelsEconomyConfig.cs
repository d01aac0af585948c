using Tirbo.Engine.Serialization;

namespace Tirbo.Game.State.Levels;

/// <summary>The economy table of a level pack: one entry per level index, and a default for the rest.</summary>
public class LevelsEconomyConfig
{
    [Stored] private LevelEconomy defaultConfig = new();
    [Stored] private List<LevelEconomy> configs = [];

    public LevelsEconomyConfig()
    {
    }

    /// <summary>Builds a table in code (tools and tests); designer data is read from files.</summary>
    public LevelsEconomyConfig(LevelEconomy defaultConfig, IEnumerable<LevelEconomy> configs)
    {
        this.defaultConfig = defaultConfig;
        this.configs = [.. configs];
    }

    /// <summary>The entry at <paramref name="level"/> when 0 &lt;= level &lt; count, else the default entry.</summary>
    public LevelEconomy GetEconomy(int level) =>
        level >= 0 && level < configs.Count ? configs[level] : defaultConfig;
}
