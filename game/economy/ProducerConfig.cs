using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>One producer type: its cycle, its levels' rewards and upgrade prices, and its automation card.</summary>
public class ProducerConfig
{
    /// <summary>Seconds per cycle; a configuration with 0 or less is refused when it loads.</summary>
    [Stored] protected float interval;

    [Stored] protected int maxLevel;

    /// <summary>Coins to buy the next level, by current level.</summary>
    [Stored] protected List<double> upgradePrices = [];

    /// <summary>Minerals per cycle, by level (an entry for every level from 0 to the maximum).</summary>
    [Stored] protected List<double> rewards = [];

    [Stored] protected string? automateCard;

    public ProducerConfig()
    {
    }

    /// <summary>Builds a producer in code (tests, tools).</summary>
    public ProducerConfig(float interval, int maxLevel, IEnumerable<double> upgradePrices, IEnumerable<double> rewards, string? automateCard)
    {
        this.interval = interval;
        this.maxLevel = maxLevel;
        this.upgradePrices = [.. upgradePrices];
        this.rewards = [.. rewards];
        this.automateCard = automateCard;
    }

    public float Interval => interval;

    public int MaxLevel => maxLevel;

    public IReadOnlyList<double> UpgradePrices => upgradePrices;

    public IReadOnlyList<double> Rewards => rewards;

    /// <summary>Name of the card that automates the producer; blank for none.</summary>
    public string? AutomateCard => automateCard;

    /// <summary>The reward entry of <paramref name="level"/>, not clamped.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level has no entry.</exception>
    public double GetReward(int level) => rewards[level];
}
