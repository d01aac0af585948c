using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>Designer-authored rewards of the element types: what a block, gate or chest yields, and what digging a block mines.</summary>
public class ElementRewardsConfig : DataAsset
{
    /// <summary>The designer data the shipped game reads.</summary>
    public const string DefaultAssetName = "Element Rewards Config";

    public RewardsDictionary Configs = new();

    [NotStored]
    public IEnumerable<string> KnownElements => Configs.Keys;

    public bool TryGetConfigForElement(string? elementType, [NotNullWhen(true)] out ElementRewardConfig? config)
    {
        config = null;
        return elementType != null && Configs.TryGetValue(elementType, out config) && config != null;
    }

    public class RewardsDictionary : SerializedDictionary<string, ElementRewardConfig>
    {
    }
}
