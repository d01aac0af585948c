using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>The card catalogue: every card by name, in authored order.</summary>
public class CardsConfig : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Cards Config.json".</summary>
    public const string DefaultAssetName = "Cards Config";

    [Stored] private CardsDictionary cards = new();

    /// <summary>How many coins one crystal buys when the player pays for an upgrade's missing coins.</summary>
    public double CoinsPerCrystal = 100;

    /// <summary>How many minerals one crystal buys when the player pays for an upgrade's missing minerals.</summary>
    public double MineralsPerCrystal = 100;

    /// <summary>Every configured card name, in authored order.</summary>
    public IEnumerable<string> CardNames => cards.Keys;

    public IEnumerable<CardConfig> Cards => cards.Values;

    public bool TryGetCardConfig(string name, out CardConfig config)
    {
        if (name != null && cards.TryGetValue(name, out var found))
        {
            config = found;
            return true;
        }
        config = null!;
        return false;
    }

    /// <summary>The named card's entry for <paramref name="level"/> (clamped to its last); false for an unknown card.</summary>
    public bool TryGetCardLevelConfig(string name, int level, out CardConfig.CardLevelConfig levelConfig)
    {
        if (TryGetCardConfig(name, out var config))
        {
            levelConfig = config.GetLevelConfig(level);
            return true;
        }
        levelConfig = null!;
        return false;
    }

    /// <summary>
    /// The effect in force at <paramref name="level"/> (a level past the end reports the last one);
    /// false and a zero effect for a negative level, an unknown or empty card, or an effect of type None.
    /// </summary>
    public bool TryGetCardEffect(string name, int level, out CardEffect effect)
    {
        effect = default;
        if (level < 0 || !TryGetCardConfig(name, out var config) || config.MaxLevel < 0)
        {
            return false;
        }
        var found = config.GetLevelConfig(level).Effect;
        if (found.Type == CardEffectType.None)
        {
            return false;
        }
        effect = found;
        return true;
    }

    /// <summary>Adds a card in code (tests, tools).</summary>
    public void Add(string name, CardConfig config) => cards[name] = config;
}
