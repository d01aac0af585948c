using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>One card: its level table (entry 0 is the level a new card has) and its character art.</summary>
public class CardConfig : DataAsset
{
    [Stored] private List<CardLevelConfig> levelEffects = [];
    [Stored] private string? character;

    /// <summary>The last level: the number of level entries minus 1 (-1 without entries).</summary>
    public int MaxLevel => levelEffects.Count - 1;

    /// <summary>Key of the card's character art.</summary>
    public string? Character => character;

    public IReadOnlyList<CardLevelConfig> LevelEffects => levelEffects;

    /// <summary>The entry of <paramref name="level"/>; a level at or past the end gives the last entry.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is negative or the card has no entries.</exception>
    public CardLevelConfig GetLevelConfig(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfZero(levelEffects.Count, nameof(levelEffects));
        return levelEffects[Math.Min(level, levelEffects.Count - 1)];
    }

    /// <summary>Builds a card in code (tests, tools).</summary>
    public static CardConfig Build(string? character, params CardLevelConfig[] levels)
    {
        var config = Create<CardConfig>();
        config.character = character;
        config.levelEffects.AddRange(levels);
        return config;
    }

    /// <summary>The price to reach one level and the effect in force at it.</summary>
    public class CardLevelConfig
    {
        /// <summary>Spare copies spent to reach this level.</summary>
        public int UpgradeCardsPrice;

        /// <summary>Currency paid to reach this level.</summary>
        public CombinedCurrency UpgradeCurrencyPrice;

        public CardEffect Effect;
    }
}
