using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>
/// A designer table of how many tirbos the generator sells before each of its level-ups. Kept beside
/// <see cref="GeneratorStaticConfig"/>, which is what the generator actually prices and levels by.
/// </summary>
public class GeneratorConfig : DataAsset
{
    /// <summary>Sales needed for the level-up from each level.</summary>
    public List<int> LevelUpSpawns = [];

    /// <summary>The last level the table speaks of: its entry count - 1 (-1 with none).</summary>
    public int MaxLevel => LevelUpSpawns.Count - 1;

    /// <summary>The sales for the level-up from <paramref name="level"/>, clamped to the table (a negative level gives the first entry); 0 with none.</summary>
    public int GetSpawnsForLevelUp(int level) => LevelUpSpawns.Count == 0 ? 0 : LevelUpSpawns[Math.Clamp(level, 0, LevelUpSpawns.Count - 1)];
}
