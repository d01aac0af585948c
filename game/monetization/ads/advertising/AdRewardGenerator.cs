using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Vastel.Core;
using Vastel.Logging;

namespace Tirbo.Advertising;

/// <summary>
/// Draws a completed ad's reward from weighted variants, keeping those open at the player's level
/// (and, with bonus settings, those whose bonus is unlocked there). Designer data; main thread only.
/// </summary>
public class AdRewardGenerator : DataAsset
{
    private static readonly QLogger log = new("ad");

    public BonusesSettings? bonusesSettings;
    public List<RewardVariant> variants = [];

    /// <summary>The draws' source: the engine's shared one unless a test or tool sets its own.</summary>
    [NotStored]
    public UniformRandom Randomness { get; set; } = UniformRandom.Shared;

    /// <summary>
    /// A new reward: empty without variants; otherwise a weighted pick among the variants open at
    /// the context's level. When nothing can be picked (no variant open, or all chances 0) the data
    /// is wrong: that is logged as an error and the reward is empty, so the ad's caller still hears back.
    /// </summary>
    public AdReward Generate(IAdRewardGeneratorContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (variants == null || variants.Count == 0)
        {
            return new AdReward();
        }
        var open = Filter(variants, context).ToList();
        try
        {
            return Generate(Random(open));
        }
        catch (InvalidOperationException)
        {
            log.Error($"{AssetName}: no reward variant can be picked at level {context.Level}; the ad gives nothing");
            return new AdReward();
        }
    }

    /// <summary>The variants, in order, open at the context's level and, with bonus settings, whose bonus is unlocked there.</summary>
    public IEnumerable<RewardVariant> Filter(IEnumerable<RewardVariant> list, IAdRewardGeneratorContext context) =>
        list.Where(v => v != null && context.Level >= v.MinLevel
            && (bonusesSettings == null || !v.Type.TryConvertToBonusType(out var bonus) || bonusesSettings.IsUnlockedAt(bonus, context.Level)));

    /// <summary>The weighted pick; one variant is taken without a draw.</summary>
    /// <exception cref="InvalidOperationException">Nothing can be picked: no variant, or all chances 0.</exception>
    public RewardVariant Random(IList<RewardVariant> list)
    {
        if (list.Count == 1)
        {
            return list[0];
        }
        var total = list.Sum(v => Math.Max(0, v.Chance));
        if (total <= 0)
        {
            throw new InvalidOperationException();
        }
        var r = Randomness.Range(0, total);
        foreach (var variant in list)
        {
            var chance = Math.Max(0, variant.Chance);
            if (r < chance)
            {
                return variant;
            }
            r -= chance;
        }
        throw new InvalidOperationException();
    }

    /// <summary>A reward of one variant: a count drawn in [Min, Max), as cards of owned names or as one item.</summary>
    public AdReward Generate(RewardVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        var count = variant.Max > variant.Min ? Randomness.Range(variant.Min, variant.Max) : variant.Min;
        var reward = new AdReward();
        if (variant.Type == ItemType.Card)
        {
            reward.Items.AddRange(GenerateCards(count));
        }
        else
        {
            reward.Items.Add(new Item(variant.Type, count));
        }
        return reward;
    }

    /// <summary>
    /// <paramref name="count"/> cards, each a uniform pick among the owned card names (the first
    /// configured name when none is owned), tallied per name in the order first picked.
    /// </summary>
    public List<Item> GenerateCards(int count)
    {
        var cards = CardsService.Instance;
        var names = cards.AcquiredCards.Keys.ToList();
        if (names.Count == 0)
        {
            var first = cards.Config.CardNames.FirstOrDefault();
            if (first == null)
            {
                log.Error($"{AssetName}: no card is configured; a card reward gives nothing");
                return [];
            }
            names.Add(first);
        }
        var tally = new List<Item>();
        for (var i = 0; i < count; i++)
        {
            var name = names.Random();
            var item = tally.FirstOrDefault(t => t.Target == name);
            if (item == null)
            {
                tally.Add(item = new Item(ItemType.Card, 0, name));
            }
            item.Count++;
        }
        return tally;
    }

    /// <summary>One weighted choice of reward.</summary>
    public class RewardVariant
    {
        /// <summary>Relative weight.</summary>
        public int Chance;
        public int MinLevel;
        public ItemType Type;
        public int Min;

        /// <summary>Exclusive upper bound of the count (the count is <see cref="Min"/> when not above it).</summary>
        public int Max;
    }
}
