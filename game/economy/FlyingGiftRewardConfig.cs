using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Json;

namespace Tirbo.Game.Economy;

/// <summary>
/// What flying gifts offer: weighted packs of one to a few choices, each free, bought with emeralds or
/// paid with an ad, and how often a gift comes. A roll is drawn from a generator seeded by the caller,
/// so one seed always gives the same gift.
/// </summary>
public partial class FlyingGiftRewardConfig : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Flying Gift Reward Config.json".</summary>
    public const string DefaultAssetName = "Flying Gift Reward Config";

    /// <summary>The least total mineral production per second at which a pack with coins is offered.</summary>
    public double MinTppsForCoinReward = 1350;

    /// <summary>Seconds between two gifts, drawn uniformly from Min to Max.</summary>
    public ValueRange SpawnDelay = new(60, 120);

    [JsonConverter(typeof(WeightedTableConverter<RewardPack>))]
    public List<RewardPack> Packs = [];

    /// <summary>The bonus unlock levels that hold back packs with bonus choices; unset holds back none.</summary>
    [JsonConverter(typeof(DataAssetReferenceConverter))]
    public BonusesSettings? BonusesSettings;

    /// <summary>The item kind a choice of <paramref name="type"/> grants.</summary>
    public static ItemType ToItemType(RewardType type) => type switch
    {
        RewardType.Coins => ItemType.Coin,
        RewardType.Crystals => ItemType.Crystal,
        RewardType.Emeralds => ItemType.Emerald,
        RewardType.Dynamite => ItemType.DynamiteBonus,
        RewardType.Amanita => ItemType.AmanitaBonus,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a flying-gift reward"),
    };

    /// <summary>The choices of one gift at <paramref name="level"/>, rolled from <paramref name="seed"/>.</summary>
    /// <exception cref="InvalidOperationException">No pack is offered at this level and production.</exception>
    public List<RewardInstance> GetReward(int level, GameEconomyModifier economyModifier, ProductionManager productionManager, int seed)
    {
        ArgumentNullException.ThrowIfNull(productionManager);
        return GetReward(level, economyModifier, productionManager.GetTotalMineralRewardPerSecond(), seed);
    }

    /// <summary>As the other form, with the level's total mineral production per second given.</summary>
    public List<RewardInstance> GetReward(int level, GameEconomyModifier economyModifier, double tpps, int seed)
    {
        ArgumentNullException.ThrowIfNull(economyModifier);
        var eligible = Packs.Where(p => IsEligible(p, level, tpps)).ToList();
        var random = new System.Random(seed);
        var pack = Random(random, eligible, eligible.Select(p => p.Chance).ToList());
        var result = new List<RewardInstance>(pack.Rewards.Count);
        RewardInstance? previous = null;
        foreach (var model in pack.Rewards)
        {
            var v = model.Value.Lerp(random.NextDouble());
            var amount = model.ValueType switch
            {
                ValueType.ProductionMultiplier => v * tpps,
                ValueType.PreviousMultiplier => v * (previous == null ? 0 : Math.Round(previous.Item.Count, MidpointRounding.ToEven)),
                _ => v,
            };
            var item = new Item(ToItemType(model.Type), amount);
            if (model.ValueType == ValueType.Final)
            {
                item.Count *= economyModifier.GetMultiplier(item.Type);
            }
            previous = new RewardInstance
            {
                Type = model.Type,
                Item = item,
                Price = model.Price,
                PriceValue = model.PriceValue,
                Icon = model.Icon,
                Multiplier = model.ValueType == ValueType.Final ? 1 : v,
            };
            result.Add(previous);
        }
        return result;
    }

    /// <summary>One of <paramref name="list"/> by the weights <paramref name="chances"/>, drawn from <paramref name="random"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing to pick.</exception>
    public static T Random<T>(System.Random random, IReadOnlyList<T> list, IReadOnlyList<int> chances)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count != chances.Count)
        {
            throw new ArgumentException("One weight per entry", nameof(chances));
        }
        return list[WeightedChoice.PickIndex(chances, random)];
    }

    // Coins wait for enough production; each bonus choice waits for its own bonus to unlock.
    private bool IsEligible(RewardPack pack, int level, double tpps) => pack.Rewards.All(r => r.Type switch
    {
        RewardType.Coins => tpps >= MinTppsForCoinReward,
        RewardType.Dynamite => BonusesSettings?.IsUnlockedAt(BonusType.Dynamite, level) ?? true,
        RewardType.Amanita => BonusesSettings?.IsUnlockedAt(BonusType.Amanita, level) ?? true,
        _ => true,
    });
}
