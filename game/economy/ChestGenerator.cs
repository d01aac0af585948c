using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Vastel.Core;

namespace Tirbo.Game.Economy;

/// <summary>
/// Rolls chests when they are opened: cards from the pool of known producers' automation cards,
/// crystals, emeralds and sometimes collectibles of unlocked recipes. One per level.
/// </summary>
/// <remarks>Draws from the generator it was given, else the shared one (<see cref="RandUtility.Shared"/>). Main thread only.</remarks>
public class ChestGenerator
{
    private readonly ChestsConfig chestsConfig;
    private readonly List<string> availableCards;
    private readonly GameEconomyModifier? gameEconomy;
    private readonly System.Random? random;

    /// <param name="availableCards">The card pool; a name listed twice is twice as likely.</param>
    public ChestGenerator(GameEconomyModifier? gameEconomy, ChestsConfig chestsConfig, List<string> availableCards, System.Random? random = null)
    {
        this.gameEconomy = gameEconomy;
        this.chestsConfig = chestsConfig ?? throw new ArgumentNullException(nameof(chestsConfig));
        this.availableCards = availableCards ?? throw new ArgumentNullException(nameof(availableCards));
        this.random = random;
    }

    public IReadOnlyList<string> AvailableCards => availableCards;

    /// <summary>
    /// The card pool of a level: the automation card of every known producer type, in the order the
    /// player met them; a card named by two producers is listed twice. Unknown types and producers
    /// without a card add nothing.
    /// </summary>
    public static List<string> GetAvailableCards(ProductionConfig production, IEnumerable<string> knownProducers)
    {
        ArgumentNullException.ThrowIfNull(production);
        ArgumentNullException.ThrowIfNull(knownProducers);
        var cards = new List<string>();
        foreach (var type in knownProducers)
        {
            if (production.TryGetProducerConfig(type, out var producer) && !string.IsNullOrWhiteSpace(producer.AutomateCard))
            {
                cards.Add(producer.AutomateCard);
            }
        }
        return cards;
    }

    private System.Random Random => random ?? RandUtility.Shared;

    /// <summary>Rolls a queued chest; it may be doubled only when both the manifest and the type allow it.</summary>
    /// <exception cref="KeyNotFoundException">The chest type has no configuration.</exception>
    public Chest Generate(ChestManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        var chest = Generate(manifest.Type, manifest.Settings);
        chest.CanDuplicate = manifest.CanDuplicate && chest.CanDuplicate;
        return chest;
    }

    /// <summary><see cref="Generate(ChestManifest)"/>, false when the type has no configuration.</summary>
    public bool TryGenerate(ChestManifest manifest, out Chest chest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        if (!chestsConfig.Configs.TryGetValue(manifest.Type, out var config) || config == null)
        {
            chest = null!;
            return false;
        }
        chest = Generate(manifest);
        return true;
    }

    /// <summary>
    /// Rolls a chest of <paramref name="type"/>. Settings with a coefficient from 0 to 1 fix every range
    /// at that position (0 the minimum, 1 the maximum); a predefined card and crystal value override the roll.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The chest type has no configuration.</exception>
    public Chest Generate(ChestType type, ChestGeneratorSettings? settings)
    {
        var config = chestsConfig.Configs[type];
        var fixedAt = settings != null && settings.Coefficient >= 0 ? settings.Coefficient : (float?)null;
        var reward = new ChestReward();

        var cardRange = config.Cards;
        if (gameEconomy?.LevelEconomy != null && gameEconomy.LevelEconomy.TryGetCardsRange(type, out var levelRange))
        {
            cardRange = levelRange;
        }
        var cardCount = fixedAt.HasValue ? cardRange.Lerp(fixedAt.Value) : RandCount(cardRange);
        reward.Items.AddRange(GenerateCards(cardCount, settings));

        double crystals;
        if (settings != null && settings.HasPredefinedCrystal)
        {
            crystals = settings.PredefinedCrystalValue;
        }
        else
        {
            crystals = (fixedAt.HasValue ? config.Crystal.Lerp(fixedAt.Value) : RandCount(config.Crystal)) * Multiplier(ItemType.Crystal);
        }
        if (crystals > 0)
        {
            reward.Items.Add(new Item(ItemType.Crystal, crystals));
        }

        // Emeralds are whole: the store prices and the counters show them so, and a roll of 0.4 would reach the
        // player as "0 emeralds". A range such as 0 to 1 gives none or one.
        var emeralds = Math.Round((fixedAt.HasValue ? config.Emeralds.Lerp(fixedAt.Value) : RandCount(config.Emeralds)) * Multiplier(ItemType.Emerald), MidpointRounding.AwayFromZero);
        if (emeralds > 0)
        {
            reward.Items.Add(new Item(ItemType.Emerald, emeralds));
        }

        AddCollectibles(config, reward);
        return new Chest { Type = type, Reward = reward, CanDuplicate = type != ChestType.Ad };
    }

    /// <summary>
    /// Card items for <paramref name="count"/> copies: the predefined card first with its own count
    /// (taken off the count), then copies drawn from the pool, one item per card in first-drawn order.
    /// </summary>
    public List<Item> GenerateCards(int count, ChestGeneratorSettings? settings)
    {
        var tally = new List<(string Name, int Copies)>();
        if (settings != null && settings.HasPredefinedCard && !string.IsNullOrEmpty(settings.PredefinedCard))
        {
            tally.Add((settings.PredefinedCard, settings.PredefinedCardCount));
            count = Math.Max(0, count - settings.PredefinedCardCount);
        }
        if (availableCards.Count > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var name = availableCards.Random(Random);
                var index = tally.FindIndex(t => t.Name == name);
                if (index < 0)
                {
                    tally.Add((name, 1));
                }
                else
                {
                    tally[index] = (name, tally[index].Copies + 1);
                }
            }
        }
        return tally.ConvertAll(t => new Item(ItemType.Card, t.Copies, t.Name));
    }

    /// <summary>A uniform count from <see cref="CountableRange.Min"/> to <see cref="CountableRange.Max"/>, both included.</summary>
    public int RandCount(CountableRange range) =>
        range.Max <= range.Min ? range.Min : Random.Next(range.Min, range.Max + 1);

    /// <summary>Min + (Max - Min) x a uniform value in [0, 1).</summary>
    public double RandCount(ValueRange range) => range.Min + ((range.Max - range.Min) * Random.NextDouble());

    private double Multiplier(ItemType type) => gameEconomy?.GetMultiplier(type) ?? 1;

    // Collectibles drop by chance, only in collection mode, from the ingredients of unlocked recipes.
    private void AddCollectibles(ChestConfig config, ChestReward reward)
    {
        var roll = Random.NextFloat(0f, 1f);
        var collections = CollectibleService.Instance;
        if (roll > config.CollectibleChance || ConfigManager.Active.CollectionMode != CollectionMode.Enabled
            || !collections.Initialized)
        {
            return;
        }
        var pool = new List<Item>();
        var anyUnlocked = false;
        foreach (var recipe in collections.Settings.Recipes)
        {
            if (!collections.IsUnlocked(recipe))
            {
                continue;
            }
            anyUnlocked = true;
            pool.AddRange(recipe.Ingedients.Where(i => i.Type == ItemType.Collectible));
        }
        if (!anyUnlocked || pool.Count == 0)
        {
            return;
        }
        var count = RandCount(config.Collectibles);
        for (var i = 0; i < count; i++)
        {
            reward.Items.Add(new Item(ItemType.Collectible, 1, pool.Random(Random).Target));
        }
    }
}
