using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>A rolled chest, shown and granted at once; never saved.</summary>
public class Chest
{
    public ChestType Type;

    public ChestReward Reward = new();

    /// <summary>The reward popup may offer the ad that doubles the chest.</summary>
    public bool CanDuplicate;
}
