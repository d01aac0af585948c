using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Owner of the player's stocked bonuses, plugged into <see cref="EconomyService"/>.</summary>
public interface IBonusesManager
{
    int GetBonusCount(BonusType type);

    bool EnoughBonuses(BonusType type, int count);

    /// <summary>Subtracts without a check from a kind already stocked; a kind never stocked stays absent.</summary>
    void SpendBonus(BonusType type, int count);

    void AddBonus(BonusType type, int count);
}
