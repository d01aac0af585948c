/*
 * Builds the level, configuration, cards and boards that the production tests share. Create ties
 * it together: it initialises the card and booster services where needed, adds two boards to the
 * context's level, then builds a ProductionManager from the configs. The tests' expected numbers
 * come from the formulas here, so changing a price, reward, card value or element id changes them
 * too.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.Tests.Economy;

/// <summary>
/// A level for production: the main producer "forge" (10 s, 1 mineral a cycle), and board producers
/// "coal" (elements "coal_mine": 5 s, 2 minerals at level 0 rising by 1 a level, upgrades 10 coins
/// a level rising by 10) and "gold" (30 s, 30 minerals) with card "coal_card" / "gold_card".
/// </summary>
internal static class ProductionFixture
{
    /// <summary>
    /// Keys and values are matched by position, so an entry has to be added to both lists. "rock"
    /// has no isProducer flag and stands for an element that produces nothing.
    /// </summary>
    public const string BoardJson = """
        {"Elements": {"$type": "Tirbo.Game.Board.TirboBoardElementsConfig, Tirbo.Game", "elements": {
          "_keys": ["coal_mine", "gold_mine", "rock"],
          "_values": [
            {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isProducer": true, "producerType": "coal"},
            {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isProducer": true, "producerType": "gold"},
            {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2}
          ]}}}
        """;

    public static BoardConfig BoardSetup() => BoardConfigData.Read(BoardJson);

    /// <summary>
    /// Prices are indexed by the current level and rewards by the level reached, so there is one
    /// more reward than there are prices. With a maximum of 20, price 0 is 10 and price 19 is 200;
    /// coal's rewards run from 2 to 22.
    /// </summary>
    public static ProducerConfig Producer(float interval, double firstReward, string? card, int maxLevel = 20) => new(
        interval, maxLevel,
        Enumerable.Range(0, maxLevel).Select(l => 10.0 * (l + 1)),
        Enumerable.Range(0, maxLevel + 1).Select(l => firstReward + l),
        card);

    public static ProductionConfig Config(IEnumerable<string>? pricedByCardLevel = null)
    {
        var config = ProductionConfig.Build(
            "forge",
            [("forge", Producer(10, 1, null)), ("coal", Producer(5, 2, "coal_card")), ("gold", Producer(30, 30, "gold_card"))],
            ChestType.Big,
            pricedByCardLevel);
        // Only the board producers get an unlock price; the main producer "forge" has none, which
        // the unlock tests rely on.
        config.ExtendedConfig.SetUnlockPrice("coal", new CombinedCurrency(100, 0, 0, 0));
        config.ExtendedConfig.SetUnlockPrice("gold", new CombinedCurrency(500, 5, 0, 0));
        return config;
    }

    /// <summary>Cards whose level L multiplies by 1 + L (level 0: x1), up to level 3.</summary>
    public static CardsConfig Cards()
    {
        var cards = DataAsset.Create<CardsConfig>();
        foreach (var (name, target) in new[] { ("coal_card", "coal"), ("gold_card", "gold") })
        {
            // Four entries make levels 0 to 3 with values 1 to 4, each upgrade costing one copy.
            cards.Add(name, CardConfig.Build(null, Enumerable.Range(0, 4).Select(l => new CardConfig.CardLevelConfig
            {
                UpgradeCardsPrice = 1,
                Effect = new CardEffect { TargetType = CardEffectTargetType.Producer, Target = target, Type = CardEffectType.ProfitMultiplier, Value = 1 + l },
            }).ToArray()));
        }
        // This card breaks the 1 + L pattern: it has a single level, with value 2, and applies to
        // all producers.
        cards.Add("all_card", CardConfig.Build(null, new CardConfig.CardLevelConfig
        {
            Effect = new CardEffect { TargetType = CardEffectTargetType.AllProducers, Type = CardEffectType.ProfitMultiplier, Value = 2 },
        }));
        return cards;
    }

    /// <summary>Board 0 (status given) holds a level-1 coal mine and a rock; board 1 (status given) a level-2 gold mine.</summary>
    public static void AddBoards(TirboLevel level, TirboBoardStatus first = TirboBoardStatus.Unlocked, TirboBoardStatus second = TirboBoardStatus.Unlocked)
    {
        var top = BoardModel.Create(4, 4);
        // Without an Id, the producer's id is made from the element type, the board's index and
        // InstanceID: "coal_mine", 0 and 7. Changing any of them, or the order in which boards are
        // added, breaks the Coal constant.
        top.Elements.Add(new ElementModel { InstanceID = 7, Type = "coal_mine", Level = 1, Position = new GridPoint(0, 0) });
        top.Elements.Add(new ElementModel { InstanceID = 8, Type = "rock", Level = 1, Position = new GridPoint(1, 0) });
        var bottom = BoardModel.Create(4, 4);
        // An explicit Id is used as the producer's id unchanged, so gold depends on neither board
        // index nor InstanceID.
        bottom.Elements.Add(new ElementModel { InstanceID = 3, Id = "gold", Type = "gold_mine", Level = 2, Position = new GridPoint(0, 0) });
        level.Boards.Add(new TirboBoardModel { Status = first, Board = top });
        level.Boards.Add(new TirboBoardModel { Status = second, Board = bottom });
    }

    public const string Coal = "coal_mine_producer_0_7";
    public const string Gold = "gold";

    public static ProductionManager Create(
        EconomyTestContext context, TirboBoardStatus first = TirboBoardStatus.Unlocked, TirboBoardStatus second = TirboBoardStatus.Unlocked,
        IEnumerable<string>? pricedByCardLevel = null)
    {
        // The services are shared singletons, so a test may initialise them with its own cards
        // before calling Create, and they are kept.
        if (!CardsService.Instance.Initialized)
        {
            context.InitCards(Cards());
        }
        if (!BoosterService.Instance.Initialized)
        {
            context.InitBoosters();
        }
        // Boards go in before the manager is built, so the level it receives is already complete.
        AddBoards(context.Level, first, second);
        return new ProductionManager(Config(pricedByCardLevel), context.Level, BoardSetup(), new GameEconomyModifier());
    }

    /// <summary>
    /// Sets the flag directly, skipping payment, chest and event, for tests that only need a
    /// producer that is already unlocked.
    /// </summary>
    public static void Unlock(EconomyTestContext context, string id) => context.Level.Producers[id].Unlocked = true;
}
