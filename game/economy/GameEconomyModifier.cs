using Tirbo.Game.State;
using Tirbo.Game.State.Levels;

namespace Tirbo.Game.Economy;

/// <summary>
/// The multipliers the level being played applies to rewards, read fresh on every call: minerals
/// are doubled while the double-income booster runs. One per game scene.
/// </summary>
public class GameEconomyModifier
{
    /// <summary>The level's economy table entry; none gives 1 for every type.</summary>
    public LevelEconomy? LevelEconomy { get; set; }

    public double GetMultiplier(ItemType type)
    {
        double multiplier = LevelEconomy?.GetMultiplier(type) ?? 1f;
        if (type == ItemType.Mineral && BoosterService.Instance.IsBoosterActive(BoosterType.DoubleIncome))
        {
            return multiplier + multiplier;
        }
        return multiplier;
    }
}
