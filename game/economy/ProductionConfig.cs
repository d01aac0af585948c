using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Collections;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>
/// The producers of the game: the main producer (always unlocked and automated, not an element),
/// each producer type's cycle, rewards and upgrade prices, unlock prices and the unlock chest.
/// Designer data; producers whose cycle is not above 0 are dropped with an error when it loads.
/// </summary>
public class ProductionConfig : DataAsset, IStoreCallbacks
{
    /// <summary>The shipped data file, "assets/data/Production Config.json".</summary>
    public const string DefaultAssetName = "Production Config";

    private static readonly QLogger Log = new("production");

    [Stored] private string mainProducer = string.Empty;
    [Stored] private List<string> producersWithUpgradePriceBasedOnCardLevel = [];
    [Stored] private ProducersDictionary producers = new();
    [Stored] private ChestType unlockChestReward = ChestType.Medium;
    [Stored] private ProductionExtendedConfig extendedConfig = new();

    /// <summary>Id and type of the level's main producer.</summary>
    public string MainProducer => mainProducer;

    public ChestType UnlockChestReward => unlockChestReward;

    public ProductionExtendedConfig ExtendedConfig => extendedConfig;

    public IEnumerable<string> ProducerTypes => producers.Keys;

    public bool TryGetProducerConfig(string type, out ProducerConfig config)
    {
        if (type != null && producers.TryGetValue(type, out var found) && found != null)
        {
            config = found;
            return true;
        }
        config = null!;
        return false;
    }

    /// <summary>The producer's upgrade price follows its automation card's owned level instead of its own card level.</summary>
    public bool IsUpgradePriceBasedOnCurrentCardLevel(string id) => producersWithUpgradePriceBasedOnCardLevel.Contains(id);

    /// <summary>Builds a configuration in code (tests, tools); its producers are checked as on load.</summary>
    public static ProductionConfig Build(
        string mainProducer, IEnumerable<(string Type, ProducerConfig Config)> producers, ChestType unlockChest = ChestType.Medium,
        IEnumerable<string>? pricedByCardLevel = null)
    {
        var config = Create<ProductionConfig>();
        config.mainProducer = mainProducer;
        foreach (var (type, producer) in producers)
        {
            config.producers[type] = producer;
        }
        config.unlockChestReward = unlockChest;
        config.producersWithUpgradePriceBasedOnCardLevel = [.. pricedByCardLevel ?? []];
        config.Validate();
        return config;
    }

    void IStoreCallbacks.OnBeforeSave()
    {
    }

    void IStoreCallbacks.OnAfterLoad() => Validate();

    // A cycle of 0 s would spin an automated producer's loop for ever and make the rate infinite.
    private void Validate()
    {
        foreach (var type in producers.Keys.ToList())
        {
            var producer = producers[type];
            if (producer == null || !(producer.Interval > 0))
            {
                Log.Error($"Producer \"{type}\" has a cycle of {producer?.Interval} s; it is left out");
                producers.Remove(type);
            }
        }
    }

    public class ProducersDictionary : SerializedDictionary<string, ProducerConfig>
    {
    }
}
