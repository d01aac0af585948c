using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Vastel.Collections;
using Vastel.Logging;

namespace Tirbo.Game.Board;

/// <summary>Designer-authored rewards of the element types: what a block, gate or chest yields, and what digging a block mines.</summary>
public class ElementRewardsConfig : DataAsset
{
    /// <summary>The designer data the shipped game reads.</summary>
    public const string DefaultAssetName = "Element Rewards Config";

    private static readonly QLogger Log = new("board");

    public RewardsDictionary Configs = new();

    [NotStored]
    public IEnumerable<string> KnownElements => Configs.Keys;

    public bool TryGetConfigForElement(string? elementType, [NotNullWhen(true)] out ElementRewardConfig? config)
    {
        config = null;
        return elementType != null && Configs.TryGetValue(elementType, out config) && config != null;
    }

    /// <summary>
    /// Takes out every rule the board cannot give (an unknown reward type, or an item rule for cards), each
    /// logged as an error naming this file and the rule, so a bad rule is refused when the data is read and
    /// never fails in the middle of play. Returns how many were taken out; a second call finds none.
    /// </summary>
    public int RefuseUnusableRules()
    {
        var refused = 0;
        foreach (var (type, config) in Configs)
        {
            if (config == null)
            {
                continue;
            }

            refused += Refuse(config.Common, $"Configs[{type}].Common");
            foreach (var (level, list) in config.PerLevel)
            {
                refused += Refuse(list, $"Configs[{type}].PerLevel[{level}]");
            }
        }

        return refused;
    }

    /// <summary>Why the board cannot give the rule, or null when it can.</summary>
    internal static string? WhyUnusable(BoardRewardConfig? rule) => rule switch
    {
        null => "is empty",
        { Type: not (BoardRewardType.Item or BoardRewardType.Element or BoardRewardType.Chest) } => $"has the unknown reward type {(int)rule.Type}",
        { Type: BoardRewardType.Item, ItemType: ItemType.Card } => "is an item reward of cards, which the board cannot give",
        _ => null,
    };

    private int Refuse(RewardList? list, string where)
    {
        if (list?.Rewards == null)
        {
            return 0;
        }

        var refused = 0;
        for (var i = list.Rewards.Count - 1; i >= 0; i--)
        {
            if (WhyUnusable(list.Rewards[i]) is { } why)
            {
                Log.Error($"\"{AssetName}\": \"{where}.Rewards[{i}]\" {why}; the rule is left out");
                list.Rewards.RemoveAt(i);
                refused++;
            }
        }

        return refused;
    }

    public class RewardsDictionary : SerializedDictionary<string, ElementRewardConfig>
    {
    }
}
