/*
 * Exercises chest rolling from three sides: how ChestGenerator turns a type's table and optional
 * settings into reward items, how ChestUtility queues and rolls pending chests, and how a chest
 * table reports missing types on load. Rolling tests open an EconomyTestContext and call
 * InitBoosters, then build a generator from Tables and Generator and read the reward through
 * CountOf or the item list. Expected numbers come from the ranges in Tables, so changing a range
 * there shifts the assertions in several tests. The queue, profile and error log are reached
 * through the context, while the collectible service and active config are set up separately by
 * the collectible test.
 */
using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.State;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Economy;

public class ChestGeneratorTests
{
    /// <summary>Every type: 2-6 cards, 10-30 crystals, 1-3 emeralds, 2-4 collectibles at the given chance.</summary>
    private static ChestsConfig Tables(float collectibleChance = 0, ValueRange? crystals = null)
    {
        // Each chest type gets its own ChestConfig object, so a test can change the ranges of one
        // type without affecting the others.
        var tables = DataAsset.Create<ChestsConfig>();
        foreach (var type in Enum.GetValues<ChestType>())
        {
            tables.Configs[type] = new ChestConfig
            {
                Cards = new CountableRange(2, 6),
                Crystal = crystals ?? new ValueRange(10, 30),
                Emeralds = new ValueRange(1, 3),
                Collectibles = new CountableRange(2, 4),
                CollectibleChance = collectibleChance,
            };
        }
        return tables;
    }

    /// <summary>
    /// The fixed seed makes a random roll repeat from run to run. With no card names the pool is
    /// empty, which some tests use to keep cards out of the reward.
    /// </summary>
    private static ChestGenerator Generator(ChestsConfig tables, params string[] cards) =>
        new(new GameEconomyModifier(), tables, [.. cards], new Random(7));

    /// <summary>
    /// Gives 0 both when no item of the type exists and when the counts add up to 0, so a test that
    /// must prove an item is absent has to look at the item list instead.
    /// </summary>
    private static double CountOf(Chest chest, ItemType type) => chest.Reward.Items.Where(i => i.Type == type).Sum(i => i.Count);

    /// <summary>
    /// A coefficient replaces the random draw with a position inside every range: 0 is the minimum,
    /// 1 the maximum. At 0.5 the cards are 2 + 0.5 * (6 - 2) = 4, the crystals 10 + 0.5 * 20 = 20
    /// and the emeralds 1 + 0.5 * 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 10, 1)]
    [InlineData(1f, 6, 30, 3)]
    [InlineData(0.5f, 4, 20, 2)]
    public void AFixedCoefficient_PlacesEveryRange(float coefficient, int cards, double crystals, double emeralds)
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var chest = Generator(Tables(), "coal", "iron").Generate(ChestType.Medium, new ChestGeneratorSettings { Coefficient = coefficient });

        Assert.Equal(cards, CountOf(chest, ItemType.Card));
        Assert.Equal(crystals, CountOf(chest, ItemType.Crystal));
        Assert.Equal(emeralds, CountOf(chest, ItemType.Emerald));
        Assert.All(chest.Reward.Items.Where(i => i.Type == ItemType.Card), i => Assert.Contains(i.Target, new[] { "coal", "iron" }));
        // Copies of the same card must be merged into one item with a count, so there are as many
        // card items as distinct targets.
        Assert.Equal(chest.Reward.Items.Count(i => i.Type == ItemType.Card), chest.Reward.Items.Where(i => i.Type == ItemType.Card).Select(i => i.Target).Distinct().Count());
    }

    /// <summary>
    /// Null settings select random rolls. One generator serves all 200 chests so that its random
    /// sequence moves on, and both ends of a range are allowed results.
    /// </summary>
    [Fact]
    public void RandomRolls_StayInsideTheRanges()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var generator = Generator(Tables(), "coal");

        for (var i = 0; i < 200; i++)
        {
            var chest = generator.Generate(ChestType.Small, null);
            Assert.InRange(CountOf(chest, ItemType.Card), 2, 6);
            Assert.InRange(CountOf(chest, ItemType.Crystal), 10, 30);
            Assert.InRange(CountOf(chest, ItemType.Emerald), 1, 3);
        }
    }

    /// <summary>A short emerald range (the shipped medium chest's 0 to 1) gives none or one whole emerald, never a fraction shown as "0".</summary>
    [Fact]
    public void EmeraldRolls_AreWhole_AndAShortRangeGivesNoneOrOne()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var tables = Tables();
        tables.Configs[ChestType.Medium].Emeralds = new ValueRange(0, 1);
        var generator = Generator(tables, "coal");
        var seen = new HashSet<double>();
        for (var i = 0; i < 200; i++)
        {
            var emeralds = generator.Generate(ChestType.Medium, null).Reward.Items.Where(x => x.Type == ItemType.Emerald).ToList();
            // This also passes on an empty list, so a roll of zero must leave out the emerald
            // item; an item with count 0 would fail here.
            Assert.All(emeralds, e => Assert.Equal(1, e.Count));
            seen.Add(emeralds.Sum(e => e.Count));
        }
        // Both outcomes must turn up within the 200 rolls. The sum over a chest without emeralds
        // supplies the 0.
        Assert.Equal([0.0, 1.0], seen.Order());
    }

    [Fact]
    public void TheLevelsCardRange_WinsOverTheTable_AndMultipliersApply()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var economy = new LevelEconomy();
        // Only Big gets a level range. Its 9 to 9 leaves a single possible result, which cannot be
        // confused with the table's 2 to 6.
        economy.Chests.Add(new LevelEconomy.ChestConfig { Type = ChestType.Big, CardsRange = new CountableRange(9, 9) });
        economy.Multipliers.Add(new LevelEconomy.ItemMultiplier { Type = ItemType.Crystal, Value = 2 });
        var generator = new ChestGenerator(new GameEconomyModifier { LevelEconomy = economy }, Tables(), ["coal"], new Random(1));

        var chest = generator.Generate(ChestType.Big, new ChestGeneratorSettings { Coefficient = 0 });

        Assert.Equal(9, CountOf(chest, ItemType.Card));
        // The minimum of 10 crystals is doubled by the level's multiplier.
        Assert.Equal(20, CountOf(chest, ItemType.Crystal));
        // Small has no entry in the level economy, so it falls back to the table's minimum of 2
        // cards.
        Assert.Equal(2, CountOf(generator.Generate(ChestType.Small, new ChestGeneratorSettings { Coefficient = 0 }), ItemType.Card));
    }

    [Fact]
    public void APredefinedCardAndCrystalValue_OverrideTheRoll()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        // Coefficient 1 would roll 6 cards and 30 crystals, which makes every override visible.
        // The card "gold" is not in the generator's pool, so a predefined card need not come from
        // it.
        var settings = new ChestGeneratorSettings
        {
            Coefficient = 1,
            HasPredefinedCard = true,
            PredefinedCard = "gold",
            PredefinedCardCount = 8,
            HasPredefinedCrystal = true,
            PredefinedCrystalValue = 12.5,
        };

        var chest = Generator(Tables(), "coal").Generate(ChestType.Big, settings);

        var card = Assert.Single(chest.Reward.Items, i => i.Type == ItemType.Card);
        // Eight predefined cards already exceed the 6 rolled, so nothing is drawn from the pool
        // and the predefined count is not cut down to the roll.
        Assert.Equal(("gold", 8.0), (card.Target, card.Count));
        Assert.Equal(12.5, CountOf(chest, ItemType.Crystal));
        Assert.Equal(3, CountOf(chest, ItemType.Emerald));

        settings.PredefinedCardCount = 2;
        var mixed = Generator(Tables(), "coal").Generate(ChestType.Big, settings);
        // Predefined cards count towards the rolled total: 6 - 2 = 4 are left for the pool, and
        // the predefined card comes first.
        Assert.Equal([("gold", 2.0), ("coal", 4.0)], mixed.Reward.Items.Where(i => i.Type == ItemType.Card).Select(i => (i.Target, i.Count)));
    }

    [Fact]
    public void EmptyRanges_AndAnEmptyCardPool_AddNothing()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var tables = Tables(crystals: new ValueRange(0, 0));
        tables.Configs[ChestType.Small].Emeralds = new ValueRange(0, 0);

        var chest = Generator(tables).Generate(ChestType.Small, null);
        // These tables keep the 10 to 30 crystals, so a result of 0 shows that the flag alone
        // switches the roll off, even when the value is left unset.
        var predefinedZero = Generator(Tables()).Generate(ChestType.Medium, new ChestGeneratorSettings { HasPredefinedCrystal = true });

        Assert.Empty(chest.Reward.Items);
        Assert.Equal(0, CountOf(predefinedZero, ItemType.Crystal));
    }

    /// <summary>
    /// Both conditions must hold: the Ad row is refused although its manifest allows doubling, and
    /// the Big row is refused by its manifest.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Ad, true, false)]
    [InlineData(ChestType.Small, true, true)]
    [InlineData(ChestType.Big, false, false)]
    public void OnlyNonAdChests_WhoseManifestAllows_CanBeDoubled(ChestType type, bool manifestAllows, bool canDuplicate)
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();

        var chest = Generator(Tables()).Generate(new ChestManifest { Type = type, CanDuplicate = manifestAllows });

        Assert.Equal((type, canDuplicate), (chest.Type, chest.CanDuplicate));
    }

    /// <summary>
    /// Each recipe carries a trap for the drop test: "early" mixes in a coin ingredient and asks
    /// for 2 bombs, while "late" needs level 9, so its sheep must not appear.
    /// </summary>
    private static CollectibleServiceSettings Recipes()
    {
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        settings.Recipes.Add(new CollectibleRecipe { Id = "early", UnlockLevel = 0, Ingedients = [new Item(ItemType.Collectible, 2, "Bomb"), new Item(ItemType.Coin, 5)] });
        settings.Recipes.Add(new CollectibleRecipe { Id = "late", UnlockLevel = 9, Ingedients = [new Item(ItemType.Collectible, 1, "Sheep")] });
        return settings;
    }

    /// <summary>
    /// The first row meets every condition; each later row breaks just one of them: mode, chance or
    /// an initialized service.
    /// </summary>
    [Theory]
    [InlineData(CollectionMode.Enabled, 1f, true, true)]
    [InlineData(CollectionMode.Disabled, 1f, true, false)]
    [InlineData(CollectionMode.Enabled, 0f, true, false)]
    [InlineData(CollectionMode.Enabled, 1f, false, false)]
    public void Collectibles_DropInCollectionMode_FromUnlockedRecipes(CollectionMode mode, float chance, bool initialized, bool drops)
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var config = ConfigData.Default;
        config.CollectionMode = mode;
        // The config has to be in place before the chest is generated, since the mode decides
        // whether collectibles may drop.
        FakeConfigProvider.Use(config);
        if (initialized)
        {
            CollectibleService.Instance.Init(Recipes());
        }

        var chest = Generator(Tables(chance)).Generate(ChestType.Medium, new ChestGeneratorSettings { Coefficient = 0 });

        var collectibles = chest.Reward.Items.Where(i => i.Type == ItemType.Collectible).ToList();
        Assert.Equal(drops, collectibles.Count > 0);
        // Each drop is its own item of count 1, unlike cards, which are merged. The recipe's
        // amount of 2 does not carry over, and neither coins nor sheep may show up.
        Assert.All(collectibles, c => Assert.Equal(("Bomb", 1.0), (c.Target, c.Count)));
        if (drops)
        {
            Assert.InRange(collectibles.Count, 2, 4);
        }
    }

    [Fact]
    public void UnrollableChests_AreLoggedAndDropped_SoTheQueueMovesOn()
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        var tables = Tables();
        tables.Configs.Remove(ChestType.Big);
        // The first entry has lost its table and the second is no defined chest type, so two
        // failures stand ahead of the one chest that can be rolled.
        context.Profile.PendingChests.AddRange([new() { Type = ChestType.Big }, new() { Type = (ChestType)999 }, new() { Type = ChestType.Small }]);
        var generator = Generator(tables);

        Assert.True(ChestUtility.TryRollFirst(generator, out var manifest, out var chest));

        Assert.Equal(ChestType.Small, manifest.Type);
        Assert.Equal(ChestType.Small, chest.Type);
        // The failed entries are gone, but the rolled manifest stays queued: rolling does not take
        // it out of the queue.
        Assert.Same(manifest, Assert.Single(context.Profile.PendingChests));
        Assert.Equal(2, context.Errors.Count());
        // Called directly, the generator throws for a type without a table; the logging and
        // skipping happen in TryRollFirst.
        Assert.Throws<KeyNotFoundException>(() => generator.Generate(ChestType.Big, null));

        context.Profile.PendingChests.Clear();
        Assert.False(ChestUtility.TryRollFirst(generator, out _, out _));
    }

    [Fact]
    public void ATableMissingAType_IsReportedWhenItLoads()
    {
        using var context = new EconomyTestContext();

        // The dictionary is stored as two parallel arrays, paired by index. An empty object still
        // counts as a table, so only the absent Big and Ad are reported, and they are not filled
        // in.
        var tables = JsonUtil.DeserializeObject<ChestsConfig>(
            """{"configs": {"_keys": [100, 200], "_values": [{"CollectibleChance": 0.5}, {}]}}""");

        Assert.Equal(2, tables.Configs.Count);
        Assert.Equal(2, context.Errors.Count(e => e.Contains("Big", StringComparison.Ordinal) || e.Contains("Ad", StringComparison.Ordinal)));
    }

    [Fact]
    public void ChestsGrantedAsItems_JoinTheQueue()
    {
        using var context = new EconomyTestContext();

        ChestUtility.Add(ChestType.Medium, 2, "level_win");
        ChestUtility.Add(new ChestManifest { Type = ChestType.Ad, CanDuplicate = false });

        // A count of 2 becomes two separate manifests, and later additions go behind them.
        Assert.Equal([ChestType.Medium, ChestType.Medium, ChestType.Ad], context.Profile.PendingChests.Select(c => c.Type));
        // The callback lives only at run time and must stay out of the queue's JSON.
        Assert.False(JsonConvert.SerializeObject(context.Profile.PendingChests).Contains("RuntimeOpenCallback", StringComparison.Ordinal));
    }
}
