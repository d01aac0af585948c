using Tirbo.Engine.Serialization;
using Tirbo.Game.Themes;
using Vastel.Collections;

namespace Tirbo.Game.State.Levels;

/// <summary>
/// One pack of levels, designer data: the level templates by index, the economy table, the themes
/// by level range, the tutorials per level and the tirbo offer level. Read-only at run time.
/// </summary>
public class LevelPack : DataAsset
{
    public LevelsEconomyConfig Economy = new();

    public OffersConfig Offers = new();

    /// <summary>The level templates; index = level index.</summary>
    public List<TirboLevelWrapper> Levels = [];

    public List<ThemedRange> ThemedRanges = [];

    public LevelMetadataDictionary Metadata = new();

    /// <summary>The <see cref="ThemedRange.Theme"/> of the first range holding <paramref name="level"/>; Default when none does.</summary>
    public GameTheme GetTheme(int level)
    {
        foreach (var range in ThemedRanges)
        {
            if (range.Min <= level && level <= range.Max)
            {
                return range.Theme;
            }
        }
        return GameTheme.Default;
    }

    public LevelEconomy GetEconomy(int level) => Economy.GetEconomy(level);

    /// <summary>The tutorial names listed for <paramref name="level"/>, in order; nothing when it has none.</summary>
    public IEnumerable<string> GetTutorials(int level)
    {
        if (!Metadata.TryGetValue(level, out var metadata) || metadata?.Tutorials == null)
        {
            yield break;
        }
        foreach (var name in metadata.Tutorials)
        {
            yield return name;
        }
    }

    public class OffersConfig
    {
        /// <summary>The level index at whose first start the tirbo offer is flagged.</summary>
        public int TirboOfferLevel;
    }

    public class ThemedRange
    {
        /// <summary>First level of the range, inclusive.</summary>
        public int Min;

        /// <summary>Last level of the range, inclusive.</summary>
        public int Max;

        public GameTheme Theme;
    }

    public class LevelMetadata
    {
        public List<string>? Tutorials = [];
    }

    public class LevelMetadataDictionary : SerializedDictionary<int, LevelMetadata>
    {
    }
}
