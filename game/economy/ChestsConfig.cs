using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Collections;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>The chest tables, one per chest type; a type missing when it loads is logged.</summary>
public class ChestsConfig : DataAsset, IStoreCallbacks
{
    /// <summary>The shipped data file, "assets/data/Chests Config.json".</summary>
    public const string DefaultAssetName = "Chests Config";

    private static readonly QLogger Log = new("chests");

    [Stored] private ChestConfigDictionary configs = new();

    public IDictionary<ChestType, ChestConfig> Configs => configs;

    void IStoreCallbacks.OnBeforeSave()
    {
    }

    void IStoreCallbacks.OnAfterLoad()
    {
        foreach (var type in Enum.GetValues<ChestType>())
        {
            if (!configs.TryGetValue(type, out var config) || config == null)
            {
                Log.Error($"Chests configuration \"{AssetName}\" has no {type} chest; such chests cannot be opened");
            }
        }
    }

    public class ChestConfigDictionary : SerializedDictionary<ChestType, ChestConfig>
    {
    }
}
