/*
 * Checks the generator that sells diggers for minerals onto the queue strip and places stocked
 * bonuses there. The constructor fills a small price and level list and plugs the player and the
 * level into the economy service; Create then parks elements, loads the boards and builds the
 * generator over them, in that order. A test adds minerals or bonuses, asks for a digger or a
 * bonus, and reads the generator's state, the strip and the balance. The second class prices a
 * generator over real mines, which the first leaves out by passing null for production.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.GameBoard;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.GameBoard.BoardsManagerFixture;

namespace Tirbo.Tests.Economy;

/// <summary>
/// The digger generator over a loaded column with its 6 x 1 queue board (the boards fixture's), the
/// player's and the level's balances plugged in. Prices 10, 20, 30 ... by sale; levels 0, 0, 1, 1, 2.
/// </summary>
public sealed class GeneratorManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the boards and their level exist when
    /// the economy service is plugged in.
    /// </summary>
    private readonly BoardsManagerFixture boards = new();
    private readonly GeneratorStaticConfig config = DataAsset.Create<GeneratorStaticConfig>();
    private readonly BonusesSettings bonuses = DataAsset.Create<BonusesSettings>();

    public GeneratorManagerTests()
    {
        config.Prices.AddRange([10, 20, 30, 40, 50]);
        config.SpawnLevels.AddRange([0, 0, 1, 1, 2]);
        // Dynamite is locked below level 2, while the mushroom is open from level 0; the bonus
        // tests rely on this gap.
        bonuses.Set(BonusType.Dynamite, 2);
        bonuses.Set(BonusType.Amanita, 0);
        EconomyService.Instance.PlugPlayerManagers(PlayerDataManager.Instance);
        EconomyService.Instance.PlugLevel(boards.Level);
    }

    public void Dispose()
    {
        // The level is unplugged while the boards fixture that supplied it still exists.
        EconomyService.Instance.PlugLevel(null);
        boards.Dispose();
    }

    /// <summary>
    /// Elements have to be parked before Load, and the generator takes the manager only after it.
    /// Production is null, so prices are the plain list entries, and the queue may hold 6 elements,
    /// the width of the strip.
    /// </summary>
    private GeneratorManager Create(int levelIndex = 0, LevelType type = LevelType.Progression, params ElementModel[] parked)
    {
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 2, 0, 1));
        boards.Park(parked);
        boards.Load();
        return new GeneratorManager(new LevelData { Type = type, Index = levelIndex }, config, boards.Level.Generator, boards.Manager, null, bonuses, 6);
    }

    /// <summary>
    /// Reads the balance anew on each use, so it follows every sale.
    /// </summary>
    private static BigInteger Minerals => EconomyService.Instance.MineralsBalance.Value;

    [Fact]
    public void APaidTirbo_LandsOnTheFirstFreeCellAtTheGeneratorsLevel_AndRaisesLevelAndPriceBySales()
    {
        // The crate fills cell 0, so the first digger has to land on cell 1.
        var generator = Create(parked: Element("crate", 0, 0));
        EconomyService.Instance.AddMineral(1000);
        var generated = new List<ElementModel>();
        generator.DiggerGenerated += generated.Add;
        Assert.Equal(10, generator.GetGenerationPrice());

        // Each row is the state after a sale. The digger takes the level from before the sale and
        // the level rises afterwards: the second sale lifts the generator to 1 but still yields a
        // level 0 digger, and the third yields the first of level 1. The fourth lifts it to 2 in
        // the same way.
        var levels = new List<(int Level, int Spawned, double Price)>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(generator.TryGenerateDigger());
            levels.Add((generator.State.Level, generated[^1].Level, generator.GetGenerationPrice()));
        }

        // Sold at 10, 20, 30, 40: one level at most per sale, at the sale counts the list names.
        Assert.Equal([(0, 0, 20), (1, 0, 30), (1, 1, 40), (2, 1, 50)], levels);
        // The four sales cost 10 + 20 + 30 + 40 = 100.
        Assert.Equal(1000 - 100, (int)Minerals);
        Assert.Equal([new GridPoint(1, 0), new GridPoint(2, 0), new GridPoint(3, 0), new GridPoint(4, 0)], generated.Select(e => e.Position));
        Assert.All(generated, e => Assert.Equal("digger", e.Type));
        // The last rise in level came with the fourth sale, so both counts are 4.
        Assert.Equal((4, 4), (generator.State.Spawns, generator.State.LastUpgradeSpawns));
    }

    [Theory]
    [InlineData(5, 6, false)]    // not enough minerals
    [InlineData(100, 6, true)]
    [InlineData(100, 3, false)]  // the queue holds as many elements as it may
    public void ATirboIsRefused_WithoutMineralsOrWithAFullQueue_AndNothingChanges(int minerals, int queueSize, bool sold)
    {
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 2, 0, 1));
        boards.Park(Element("crate", 0, 0), Element("crate", 2, 0), Element("crate", 4, 0));
        boards.Load();
        // In the last case three of the six cells are free, but the limit of 3 is already reached
        // by the crates, so the limit refuses the sale and not a lack of room.
        var generator = new GeneratorManager(new LevelData(), config, boards.Level.Generator, boards.Manager, null, bonuses, queueSize);
        EconomyService.Instance.AddMineral(minerals);

        Assert.Equal(sold, generator.TryGenerateDigger());
        // A refusal must leave the minerals, the sales count and the strip as they were; a sale
        // takes 10 and adds one element.
        Assert.Equal(sold ? minerals - 10 : minerals, (int)Minerals);
        Assert.Equal(sold ? 1 : 0, generator.State.Spawns);
        Assert.Equal(sold ? 4 : 3, boards.Queue.Board.Model.Elements.Count);
    }

    [Fact]
    public void AFullStrip_RefusesTirbosAndBonuses_AndAFreeTirboNeedsNoMinerals()
    {
        // Five crates leave only cell 5 free, and the free digger takes it.
        var generator = Create(parked: [.. Enumerable.Range(0, 5).Select(x => Element("crate", x, 0))]);
        EconomyService.Instance.AddBonus(BonusType.Amanita, 1);

        Assert.True(generator.SpawnDigger(2, out var free));
        Assert.Equal((new GridPoint(5, 0), 2), (free.Position, free.Level));
        // A free digger is not counted as a sale, so it raises neither the level nor the price.
        Assert.Equal(0, generator.State.Spawns);
        Assert.Null(generator.FindPositionToSpawn());
        // Minerals are supplied here and a mushroom above, so the refusals below can only come
        // from the full strip.
        EconomyService.Instance.AddMineral(100);
        Assert.False(generator.TryGenerateDigger());
        Assert.False(generator.TryGenerateBonus(BonusType.Amanita));
        Assert.False(generator.SpawnDigger(0, out _));
    }

    [Fact]
    public void WithTheClonePotionRunning_APaidTirboAlsoGivesAFreeOneOfItsLevel()
    {
        var generator = Create();
        var boosters = BoosterService.Instance;
        // The booster service is set up before a potion is added to it and activated.
        boosters.Initialize(DataAsset.Create<BoosterServiceSettings>());
        boosters.AddBooster(BoosterType.ClonePotion, 1);
        Assert.True(boosters.TryActivateBooster(BoosterType.ClonePotion));
        EconomyService.Instance.AddMineral(100);

        Assert.True(generator.TryGenerateDigger());

        // The extra digger goes into the profile's free stock, counted under its level, here 0.
        Assert.Equal(1, PlayerDataManager.Instance.Profile.FreeTirbos.GetValueOrDefault(0));
    }

    [Theory]
    [InlineData(LevelType.Progression, 0, 1)]    // dynamite unlocks at level 2: passed over for the mushroom
    [InlineData(LevelType.Progression, 2, 2)]
    [InlineData(LevelType.Custom, 0, 2)]         // a designer's level has no unlock levels
    public void StockedBonuses_ArePlacedByUnlockLevel_ALockedKindSkippedForTheNext(LevelType type, int levelIndex, int placed)
    {
        var generator = Create(levelIndex, type);
        EconomyService.Instance.AddBonus(BonusType.Dynamite, 1);
        EconomyService.Instance.AddBonus(BonusType.Amanita, 1);

        // Expected to work only in the cases where both bonuses get placed. For locked dynamite
        // the call returns false, and the mushroom asked for next is placed all the same.
        Assert.Equal(placed == 2, generator.TryGenerateBonus(BonusType.Dynamite));
        Assert.True(generator.TryGenerateBonus(BonusType.Amanita));

        var onStrip = boards.Queue.Board.Model.Elements.Select(e => (e.Type, e.Level)).ToList();
        Assert.Equal(placed, onStrip.Count);
        Assert.Contains(("mushroom", 0), onStrip);
        Assert.False(generator.TryGenerateBonus(BonusType.Amanita));   // none left in stock
        // A locked bonus stays in stock at 1; a placed one is used up.
        Assert.Equal(placed == 2 ? 0 : 1, EconomyService.Instance.GetBonusCount(BonusType.Dynamite));
    }

    [Fact]
    public void PlacingEveryStockedBonus_GoesOnPastALockedKind()
    {
        var generator = Create(0);
        EconomyService.Instance.AddBonus(BonusType.Dynamite, 2);
        EconomyService.Instance.AddBonus(BonusType.Amanita, 3);

        // The result counts the bonuses placed. The two dynamites are locked at level 0 and are
        // passed over, and the three mushrooms fit on the six empty cells.
        Assert.Equal(3, generator.TryGenerateStockedBonuses());
        Assert.Equal(3, boards.Queue.Board.Model.Elements.Count(e => e.Type == "mushroom"));
    }

    [Theory]
    [InlineData(new double[0], 2, 2, 0, 1)]                 // no multipliers: x1
    [InlineData(new[] { 1.5, 3, 2 }, 2, 4, 0, 3.5)]         // the level's smallest ones
    [InlineData(new[] { 0.5, 3 }, 1, 4, 0, 1)]              // a sum below 1 counts as 1
    [InlineData(new[] { 1.0, 2, 3, 4 }, 2, 2, 20, 3)]       // top level: 20 sales since the level-up add nothing yet
    [InlineData(new[] { 1.0, 2, 3, 4 }, 2, 2, 41, 10)]      // 41 sales: two more terms
    [InlineData(new[] { 1.0, 2, 3, 4 }, 2, 2, 500, 10)]     // never more terms than multipliers
    public void PriceFactor(double[] multipliers, int level, int maxLevel, int sinceUpgrade, double expected)
    {
        // The factor is a sum of the smallest multipliers, as many as the level. For 1.5, 3, 2 at
        // level 2 it is 1.5 + 2 = 3.5. At the top level, sales since the last rise add further
        // terms: 1 + 2 = 3 grows to 1 + 2 + 3 + 4 = 10 after 41 sales, and stays there at 500
        // because the list is used up.
        Assert.Equal(expected, GeneratorManager.PriceFactor(multipliers, level, maxLevel, sinceUpgrade), 6);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(4, 50)]
    [InlineData(40, 50)]    // past the list: its last entry
    public void TheBasePriceAndLevel_FollowTheSalesCount_ClampedToTheLists(int spawns, double price)
    {
        // The sales count is the index into the list: 4 reads the fifth entry, 50, and so does 40.
        Assert.Equal(price, config.GetPrice(spawns));
        Assert.InRange(config.GetLevelForSpawns(spawns), 0, config.MaxLevel);
    }

    [Theory]
    [InlineData(-3, 6)]     // a negative level reads the first entry
    [InlineData(1, 14)]
    [InlineData(9, 24)]     // past the table: its last entry
    public void TheShippedLevelUpTable_IsClamped_AndAgreesWithTheSpawnLevels(int level, int spawns)
    {
        var table = Vastel.Json.DataAssetLoader.Load<GeneratorConfig>("Generator Config");
        // Level -3 reads entry 0 and level 9 the last entry, so no level falls outside the table.
        Assert.Equal(spawns, table.GetSpawnsForLevelUp(level));
        Assert.Equal(2, table.MaxLevel);
        // Each listed level-up is where the priced levels step up.
        var priced = Vastel.Json.DataAssetLoader.Load<GeneratorStaticConfig>(GeneratorStaticConfig.DefaultAssetName);
        // The sales count listed at index l must give level l + 1 in the priced list, as 6 sales
        // at index 0 give level 1. The two shipped assets have to be changed together.
        Assert.All(Enumerable.Range(0, table.LevelUpSpawns.Count), l => Assert.Equal(l + 1, priced.GetLevelForSpawns(table.GetSpawnsForLevelUp(l))));
    }
}

/// <summary>The generator's price over a level's real mines and their profit cards.</summary>
public sealed class GeneratorPriceTests
{
    /// <summary>
    /// Ties the price to production: the multipliers come from the level's own mines and their
    /// cards, not from a list made up for the test.
    /// </summary>
    [Fact]
    public void ThePrice_SumsTheProfitCardsOfTheLevelsMines_AtTheirCardLevels()
    {
        using var context = new EconomyTestContext();
        using var production = ProductionFixture.Create(context);
        // This manager has no boards loaded. That is enough to read a price, but leaves no strip
        // to place a digger on.
        var manager = new SceneObject("Boards").AddComponent<TirboBoardsManager>();
        var config = DataAsset.Create<GeneratorStaticConfig>();
        config.Prices.Add(10);
        config.SpawnLevels.AddRange([0, 1, 2]);
        // Set before the generator is built over this state. Level 2 makes two mines count towards
        // the price.
        context.Level.Generator.Level = 2;

        var generator = new GeneratorManager(new LevelData(), config, context.Level.Generator, manager, production, null, 6);

        // The coal card at level 0 multiplies by 1, the gold card at level 1 by 2.
        Assert.Equal((context.Level.Producers[ProductionFixture.Coal].CardLevel, context.Level.Producers[ProductionFixture.Gold].CardLevel), (0, 1));
        // The two card multipliers add up to 1 + 2 = 3, and the base price of 10 times 3 is 30.
        Assert.Equal(30, generator.GetGenerationPrice());
        Assert.False(generator.TryGenerateDigger());   // no queue board: refused, nothing spent
    }
}
