/*
 * Loads the shipped economy tables through DataAssetLoader and checks that they agree with each
 * other, with the enums and with the localization terms. The tables refer to one another by string
 * ids, so a renamed producer, card, recipe or icon surfaces here as a failed lookup. Many checks
 * fix relations, such as rising prices, rather than exact numbers, which leaves room for
 * balancing. Each test loads what it needs and shares only the ProducerCards list and the Terms
 * helper.
 */
using Newtonsoft.Json.Linq;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>Checks the economy data the game ships in assets/data.</summary>
public class EconomyContentTests
{
    /// <summary>
    /// The names serve both as card ids and as producer ids. Both tables are compared with this
    /// list in sequence, so order matters, and a new producer has to be added here too.
    /// </summary>
    private static readonly string[] ProducerCards = ["forge", "coal_mine", "iron_mine", "gold_mine"];

    /// <summary>
    /// Parses the file again on every call. Languages are top-level keys, and the terms below them
    /// are flat names such as "card/forge/name", so callers check that a key exists, not what its
    /// text says.
    /// </summary>
    private static JObject Terms(string language) =>
        (JObject)JObject.Parse(File.ReadAllText(Path.Combine(DataAssetLoader.Root, "data", "Localization Terms", "economy.json")))[language]!;

    [Fact]
    public void Cards_OneForEveryProducer_EveryLevelPaysMoreAndMultipliesMore()
    {
        var config = DataAssetLoader.Load<CardsConfig>(CardsConfig.DefaultAssetName);

        Assert.Equal(ProducerCards, config.CardNames);
        foreach (var name in ProducerCards)
        {
            Assert.True(config.TryGetCardConfig(name, out var card));
            Assert.True(card.MaxLevel >= 4, name);
            Assert.False(string.IsNullOrEmpty(card.Character));
            // Level 0 is the starting state and costs no copies.
            Assert.Equal(0, card.GetLevelConfig(0).UpgradeCardsPrice);
            // Levels run up to and including MaxLevel. Starting at 1 gives every level a
            // predecessor, and each comparison is strict, so two equal neighbours fail.
            for (var level = 1; level <= card.MaxLevel; level++)
            {
                var (previous, entry) = (card.GetLevelConfig(level - 1), card.GetLevelConfig(level));
                Assert.True(entry.UpgradeCardsPrice > previous.UpgradeCardsPrice, $"{name} {level} copies");
                Assert.True(entry.UpgradeCurrencyPrice.Crystals > previous.UpgradeCurrencyPrice.Crystals, $"{name} {level} crystals");
                // Looks the effect up by name and level, the way it is reached outside the card
                // object, and requires it to point back at the same producer.
                Assert.True(config.TryGetCardEffect(name, level, out var effect));
                Assert.Equal((CardEffectTargetType.Producer, name), (effect.TargetType, effect.Target));
                Assert.True(effect.Value > previous.Effect.Value, $"{name} {level} effect");
            }
            Assert.Contains("card/" + name + "/name", Terms("en").Properties().Select(p => p.Name));
        }
        Assert.True(config.CoinsPerCrystal > 0 && config.MineralsPerCrystal > 0);
    }

    [Fact]
    public void Boosters_HaveTheirDurations_AndAnIconThatIsPainted()
    {
        var settings = DataAssetLoader.Load<BoosterServiceSettings>(BoosterServiceSettings.DefaultAssetName);

        Assert.Equal(900, settings.DoubleIncomeDuration);
        Assert.Equal(900, settings.SkipTimeSeconds);
        Assert.True(settings.SpeedUpBoosterMultiplier > 1);
        Assert.All(
            new[] { settings.DynamitePickaxeDuration, settings.ClonePotionDuration, settings.SpeedUpBoosterDuration, settings.ZeusLightningDuration },
            d => Assert.InRange(d, 60, 3600));
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            // Icons are keyed by the booster's enum name, so renaming an enum member breaks the
            // lookup.
            Assert.True(settings.Icons.TryGetValue(type.ToString(), out var icon), $"{type} has no icon");
            // The named icon must be one that IconArt knows, otherwise the setting would point at
            // nothing.
            Assert.Contains(icon, IconArt.Names);
            Assert.Contains($"booster/{type}/desc", Terms("ru").Properties().Select(p => p.Name));
        }
        // No two entries may share an icon.
        Assert.Equal(settings.Icons.Count, settings.Icons.Values.Distinct().Count());
    }

    [Fact]
    public void Dynamite_UnlocksBeforeTheMushroom()
    {
        var settings = DataAssetLoader.Load<BonusesSettings>(BonusesSettings.DefaultAssetName);

        // A level above 0 means that dynamite is not available from level 0.
        Assert.True(settings.GetUnlockLevel(BonusType.Dynamite) > 0);
        Assert.True(settings.GetUnlockLevel(BonusType.Dynamite) < settings.GetUnlockLevel(BonusType.Amanita));
    }

    [Fact]
    public void Recipes_UseEveryCollectible_AndCraftBoosters()
    {
        var settings = DataAssetLoader.Load<CollectibleServiceSettings>(CollectibleServiceSettings.DefaultAssetName);
        var terms = Terms("en").Properties().Select(p => p.Name).ToHashSet();

        var used = new HashSet<CollectibleItemType>();
        // The intro gift's recipe sits outside the list, so it is appended to meet the same rules;
        // its ingredients also count as used.
        foreach (var recipe in settings.Recipes.Append(settings.IntroGift.Recipe!))
        {
            Assert.NotEmpty(recipe.Ingedients);
            foreach (var ingredient in recipe.Ingedients)
            {
                Assert.Equal(ItemType.Collectible, ingredient.Type);
                // Enum.TryParse accepts any number written as text, so "999" would parse;
                // IsDefined rejects it.
                Assert.True(Enum.TryParse<CollectibleItemType>(ingredient.Target, out var kind) && Enum.IsDefined(kind), ingredient.ToString());
                Assert.True(ingredient.Count >= 1);
                used.Add(kind);
            }
            Assert.True(recipe.Output.Type.TryConvertToBoosterType(out _), recipe.Id);
            Assert.True(recipe.Output.Count >= 1);
            Assert.Contains(recipe.Name!, terms);
            Assert.Contains(recipe.Description!, terms);
        }
        // Enum.GetValues returns ascending values, so the set is sorted before comparing. A
        // collectible that no recipe needs fails here.
        Assert.Equal(Enum.GetValues<CollectibleItemType>(), used.Order());
        // Crafting progress is stored in the profile by recipe id, so two recipes with one id
        // would share their state.
        Assert.Equal(settings.Recipes.Count, settings.Recipes.Select(r => r.Id).Distinct().Count());
        // A cooldown below one second counts as none, so every shipped recipe must reach at least
        // 1.
        Assert.All(settings.Recipes, r => Assert.True(r.CraftCooldownTime >= 1));
        Assert.True(settings.Recipes.Select(r => r.UnlockLevel).Distinct().Count() > 1, "recipes unlock at different levels");
        Assert.NotEmpty(settings.Compatibility);
        // Each id in a group must resolve to a listed recipe; a misspelt one would block nothing.
        Assert.All(settings.Compatibility.SelectMany(g => g.IncompatibleRecipes), id => Assert.NotNull(settings.FindRecipe(id)));
        Assert.True(settings.IntroGift.Enabled);
        Assert.All(Enum.GetValues<CollectibleItemType>(), kind => Assert.Contains($"collectibles/{kind}", terms));
        Assert.All(Enum.GetValues<ItemType>().Where(t => t != ItemType.None), type => Assert.Contains($"item/{type}/name", terms));
    }

    [Fact]
    public void Production_TheForgeAndThreeMines_PricesGrowClearlyFasterThanRewards()
    {
        var config = DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName);
        var cards = DataAssetLoader.Load<CardsConfig>(CardsConfig.DefaultAssetName);

        Assert.Equal("forge", config.MainProducer);
        Assert.Equal(ProducerCards, config.ProducerTypes);
        foreach (var type in ProducerCards)
        {
            Assert.True(config.TryGetProducerConfig(type, out var producer));
            Assert.True(producer.Interval > 0);
            // Rewards include level 0, hence one more than MaxLevel. Prices belong to the steps
            // between levels, so MaxLevel of them are enough.
            Assert.Equal(producer.MaxLevel + 1, producer.Rewards.Count);
            Assert.True(producer.UpgradePrices.Count >= producer.MaxLevel);
            Assert.True(cards.TryGetCardConfig(producer.AutomateCard!, out _), type);
            // Average growth per step is the (n - 1)th root of last over first. Prices of 100, 135
            // and 182.25 would give 1.8225 to the power 1/2 = 1.35, inside the allowed band.
            var priceGrowth = Math.Pow(producer.UpgradePrices[^1] / producer.UpgradePrices[0], 1.0 / (producer.UpgradePrices.Count - 1));
            var rewardGrowth = Math.Pow(producer.Rewards[^1] / producer.Rewards[0], 1.0 / (producer.Rewards.Count - 1));
            Assert.InRange(priceGrowth, 1.30, 1.40);
            // The reward band lies wholly below the price band, so upgrades get dearer faster than
            // they pay.
            Assert.InRange(rewardGrowth, 1.07, 1.13);
            Assert.Contains($"producers/{type}/name", Terms("en").Properties().Select(p => p.Name));
            // The main producer is exempt from needing an unlock price; every other one must have
            // a price that is not empty.
            if (type != config.MainProducer)
            {
                Assert.True(config.ExtendedConfig.TryGetUnlockPrice(type, out var unlock) && unlock.Any(), type);
            }
        }
        // A number in the data can load as an enum value that has no name, so the reward is
        // checked to be a defined one.
        Assert.True(Enum.IsDefined(config.UnlockChestReward));
    }

    [Fact]
    public void Chests_EveryTypeHasATable_BiggerChestsHoldMore()
    {
        var tables = DataAssetLoader.Load<ChestsConfig>(ChestsConfig.DefaultAssetName);

        Assert.Equal(Enum.GetValues<ChestType>(), tables.Configs.Keys.Order());
        var (small, medium, big) = (tables.Configs[ChestType.Small], tables.Configs[ChestType.Medium], tables.Configs[ChestType.Big]);
        // Card ranges may touch at a bound but not overlap, so a smaller chest never holds more
        // cards than a bigger one. Crystals are compared by maximum only, so their ranges may
        // overlap.
        Assert.True(small.Cards.Max <= medium.Cards.Min && medium.Cards.Max <= big.Cards.Min);
        Assert.True(small.Crystal.Max <= medium.Crystal.Max && medium.Crystal.Max <= big.Crystal.Max);
        Assert.All(tables.Configs.Values, c =>
        {
            Assert.InRange(c.CollectibleChance, 0f, 1f);
            // A minimum of 1 means that collectibles, once they drop, come to at least one piece.
            Assert.True(c.Cards.Min <= c.Cards.Max && c.Crystal.Min <= c.Crystal.Max && c.Collectibles.Min >= 1);
        });
        Assert.All(Enum.GetValues<ChestType>(), t => Assert.Contains($"chests/{t}/name", Terms("ru").Properties().Select(p => p.Name)));
    }

    [Fact]
    public void TheCardPool_IsTheKnownProducersAutomationCards_InTheOrderMet()
    {
        var config = DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName);

        // Unknown producers are skipped, while repeats stay in the pool and the input order is
        // kept, so four names give three cards.
        Assert.Equal(
            ["iron_mine", "forge", "iron_mine"],
            ChestGenerator.GetAvailableCards(config, ["iron_mine", "unknown", "forge", "iron_mine"]));
        // No known producers means an empty pool, from which the generator adds no cards.
        Assert.Empty(ChestGenerator.GetAvailableCards(config, []));
    }
}
