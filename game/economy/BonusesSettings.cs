using Tirbo.Engine.Serialization;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>The player level at which each bonus kind unlocks (designer data); a kind without an entry is open from level 0.</summary>
public class BonusesSettings : DataAsset
{
    public Dictionary<BonusType, int> UnlockLevels = [];

    public int GetUnlockLevel(BonusType bonus) => UnlockLevels != null && UnlockLevels.TryGetValue(bonus, out var level) ? level : 0;

    public bool IsUnlockedAt(BonusType bonus, int level) => level >= GetUnlockLevel(bonus);
}
