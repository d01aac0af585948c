using System.Diagnostics.CodeAnalysis;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>The reward lists of one element type: per level, with a common list for the levels without one.</summary>
public class ElementRewardConfig
{
    public RewardList? Common;

    public LevelRewardsDictionary PerLevel = new();

    /// <summary>The level's own list, else the common one; false when neither exists.</summary>
    public bool TryGetRewardConfigs(int level, [NotNullWhen(true)] out RewardList? configs)
    {
        if (PerLevel.TryGetValue(level, out configs) && configs != null)
        {
            return true;
        }

        configs = Common;
        return configs != null;
    }

    public class LevelRewardsDictionary : SerializedDictionary<int, RewardList>
    {
    }
}
