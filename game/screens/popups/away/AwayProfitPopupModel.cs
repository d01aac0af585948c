using Tirbo.Game.State;

namespace Tirbo.UI.Popups;

/// <summary>What the "away_profit" popup shows and calls: the profit of an absence and its doubling ad.</summary>
public class AwayProfitPopupModel
{
    /// <summary>The factor the doubling ad offers.</summary>
    public int AdMultiplier;

    /// <summary>The factor the claim pays now: 2 once the ad was watched, else 1.</summary>
    public double ActiveMultiplier;

    public int LevelIndex;

    /// <summary>The popup calls it to claim the profit.</summary>
    public Action? ClaimCallback;

    /// <summary>The popup calls it after the player watched the doubling ad.</summary>
    public Action? AdWatched;

    /// <summary>Whether the doubling ad may be offered.</summary>
    public bool AdEnabled;

    public CollectedReward Rewards;

    /// <summary>How long the player was away.</summary>
    public TimeSpan Time;
}
