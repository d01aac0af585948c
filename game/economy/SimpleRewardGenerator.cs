using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Core;
using Vastel.Json;

namespace Tirbo.Game.Economy;

/// <summary>
/// A small designer table of reward variants, one of which is rolled by weight into items: an amount
/// of one item kind, random cards or random collection ingredients. A variant waits for its
/// <see cref="RewardVariant.MinLevel"/> and, for a bonus kind, for that bonus to unlock.
/// </summary>
/// <remarks>
/// Draws from the shared generator (<see cref="RandUtility.Shared"/>). A table of two or more variants
/// whose weights leave nothing to pick fails when it loads, not when the player claims. Main thread only.
/// </remarks>
public partial class SimpleRewardGenerator : DataAsset
{
    [Stored]
    [JsonConverter(typeof(DataAssetReferenceConverter))]
    private BonusesSettings? bonusesSettings;

    [Stored]
    [JsonConverter(typeof(WeightedTableConverter<RewardVariant>))]
    private List<RewardVariant> variants = [];

    /// <summary>The bonus unlock levels that hold back bonus variants; unset holds back none.</summary>
    public BonusesSettings? BonusesSettings
    {
        get => bonusesSettings;
        set => bonusesSettings = value;
    }

    /// <summary>Every variant in authored order, the order of every walk.</summary>
    public List<RewardVariant> Variants => variants;

    /// <summary>The variants offered at <paramref name="context"/>'s level, in order, evaluated when walked.</summary>
    public IEnumerable<RewardVariant> Filter(IEnumerable<RewardVariant> candidates, Context context)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        foreach (var variant in candidates)
        {
            if (context.Level < variant.MinLevel)
            {
                continue;
            }
            if (bonusesSettings != null && variant.Type.TryConvertToBonusType(out var bonus) && !bonusesSettings.IsUnlockedAt(bonus, context.Level))
            {
                continue;
            }
            yield return variant;
        }
    }

    public IEnumerable<RewardVariant> GetAvailableVariants(Context context) => Filter(variants, context);

    /// <summary>The variants offered at the player's level.</summary>
    public IEnumerable<RewardVariant> GetAvailableVariants() => GetAvailableVariants(PlayerContext);

    /// <summary>One variant of <paramref name="list"/> by weight.</summary>
    /// <exception cref="InvalidOperationException">Nothing to pick: the list is empty or its weights sum to zero.</exception>
    public static RewardVariant Random(IReadOnlyList<RewardVariant> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[WeightedChoice.PickIndex(list.Select(v => v.Chance).ToList(), RandUtility.Shared)];
    }

    /// <summary>The items of one roll of <paramref name="variant"/>, its amount drawn from Min to Max inclusive.</summary>
    public List<Item> Generate(RewardVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        var n = DrawInclusive(variant.Min, variant.Max);
        return variant.Type switch
        {
            ItemType.Collectible => GenerateCollectibles(n).ToList(),
            ItemType.Card => GenerateCards(n).ToList(),
            _ => [new Item(variant.Type, n)],
        };
    }

    /// <summary>
    /// The items of one variant rolled from those offered at <paramref name="context"/>'s level; an empty
    /// list when the table has no variants at all.
    /// </summary>
    /// <exception cref="InvalidOperationException">Variants exist but none is offered at that level.</exception>
    public List<Item> Generate(Context context) =>
        variants.Count == 0 ? [] : Generate(Random(GetAvailableVariants(context).ToList()));

    /// <summary>As <see cref="Generate(Context)"/> at the player's level.</summary>
    public List<Item> Generate() => Generate(PlayerContext);

    private static Context PlayerContext => new() { Level = PlayerDataManager.Instance.Profile.Level };

    // Both ends can come; with Min above Max the amount is Min.
    private static int DrawInclusive(int min, int max) =>
        max < min ? min : (int)RandUtility.Shared.NextInt64(min, (long)max + 1);

    /// <summary>One row of the table.</summary>
    public class RewardVariant : IWeightedEntry
    {
        public int Chance;

        /// <summary>The lowest player level at which the variant is offered.</summary>
        public int MinLevel;

        public ItemType Type;

        /// <summary>The amount range, both ends included.</summary>
        public int Min;

        public int Max;

        int IWeightedEntry.Weight => Chance;
    }

    /// <summary>Who the roll is for.</summary>
    public struct Context
    {
        /// <summary>The player's level.</summary>
        public int Level;
    }
}
