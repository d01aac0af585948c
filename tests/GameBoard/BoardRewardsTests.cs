/*
 * Checks which reward an element yields, how large it is, and what the board does with it. The
 * earlier tests call ElementRewardGenerator directly with small configs, leaving out as null the
 * inputs a case does not need. The later ones install a generator on a loaded board and then
 * remove, level up or break elements. A coefficient from 0 to 1 makes the choice predictable,
 * while -1 asks for a random draw, which is why the random source is reseeded for each test.
 */
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Core;
using Vastel.Json;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>What elements yield: the reward generator's rules and amounts, and the board giving them.</summary>
public sealed class BoardRewardsTests : IDisposable
{
    // box: two coin rules (common); level 2 its own list with one chest rule. gate: an element rule for boxes of level 1..3.
    private const string RewardsJson = """
        {"Configs": {"_keys": ["box", "gate", "grower"], "_values": [
          {"Common": {"Rewards": [
              {"Type": 0, "ItemType": 3, "ValueRange": {"Min": 10, "Max": 20}},
              {"Type": 0, "ItemType": 1, "ValueRange": {"Min": 1, "Max": 1}}], "ProductionDivider": 2},
           "PerLevel": {"_keys": [2], "_values": [{"Rewards": [{"Type": 2, "ChestType": 300}]}]}},
          {"Common": {"Rewards": [{"Type": 1, "Target": "box", "CountableRange": {"Min": 1, "Max": 3}}]}},
          {"Common": {"Rewards": [{"Type": 2, "ChestType": 200}]}}]}}
        """;

    private readonly GameBoardFixture board = new();

    /// <summary>
    /// The constructor runs before each test, so each starts from the same random sequence and its
    /// draws repeat from run to run.
    /// </summary>
    public BoardRewardsTests() => RandUtility.Reseed(7);

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Parses a new config on each call, so a test can change its rules without affecting another.
    /// </summary>
    private static ElementRewardsConfig Rules(string json = RewardsJson) => JsonUtil.DeserializeObject<ElementRewardsConfig>(json);

    private static BoardRewardConfig Rule(BoardRewardType type, ItemType item, double min, double max, params BoardRewardMultiplier[] multipliers) =>
        new() { Type = type, ItemType = item, ValueRange = new ValueRange(min, max), Multipliers = [.. multipliers] };

    /// <summary>
    /// Puts the rule in the common list of "box" alone; with no list per level, it applies whatever
    /// level is asked for.
    /// </summary>
    private static ElementRewardsConfig OneRule(BoardRewardConfig rule)
    {
        var config = Vastel.Json.JsonUtil.DeserializeObject<ElementRewardsConfig>("{}");
        config.Configs["box"] = new ElementRewardConfig { Common = new RewardList { Rewards = [rule] } };
        return config;
    }

    /// <summary>A production whose main producer yields 20 minerals every 10 s: 2 a second, 20 a cycle.</summary>
    private static ProductionManager Production(TirboLevel level, BoardConfig config) =>
        new(ProductionConfig.Build("forge", [("forge", new ProducerConfig(10, 1, [10], [20, 21], null))]), level, config, new GameEconomyModifier());

    /// <summary>
    /// Only crystals get a multiplier here, so other items pass through this economy unscaled.
    /// </summary>
    private static GameEconomyModifier Economy(float crystal) => new()
    {
        LevelEconomy = new LevelEconomy { Multipliers = [new LevelEconomy.ItemMultiplier { Type = ItemType.Crystal, Value = crystal }] },
    };

    [Fact]
    public void TheCoefficient_ChoosesTheFirstRule_OrDrawsAmongThem()
    {
        var generator = new ElementRewardGenerator(null, Rules(), null, null);

        // Coefficient 0 picks the first rule each time, and that one gives coins; twenty calls
        // show that no draw is involved.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(ItemType.Coin, generator.Generate("box", 0, 0)!.Item!.Type));
        // With -1 the rule itself is drawn. Forty draws leave room for both rules to turn up, and
        // the seed keeps the outcome the same.
        var drawn = Enumerable.Range(0, 40).Select(_ => generator.Generate("box", 0, -1)!.Item!.Type).Distinct().Order();
        Assert.Equal([ItemType.Crystal, ItemType.Coin], drawn);
    }

    [Fact]
    public void ALevelsOwnList_WinsOverTheCommonOne_AndUnknownTypesYieldNothing()
    {
        var generator = new ElementRewardGenerator(null, Rules(), null, null);

        // Level 2 has its own list, and it replaces the common one instead of adding to it: only
        // its chest can come out.
        var chest = generator.Generate("box", 2, 0)!;
        Assert.Equal((BoardRewardType.Chest, ChestType.Big), (chest.Type, chest.ChestType));
        // Level 1 has no entry under PerLevel, so it falls back to the common item rules.
        Assert.Equal(BoardRewardType.Item, generator.Generate("box", 1, 0)!.Type);
        Assert.Null(generator.Generate("block", 0, 0));
        Assert.Null(generator.Generate(null, 0, 0));
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.99f, 2)] // truncated
    [InlineData(0f, 1)]
    public void AnElementRule_PlacesItsLevelInTheRange(float coefficient, int level)
    {
        // The coefficient marks a point between the ends of the range 1 to 3: 0.99 gives 1 + 0.99
        // × 2 = 2.98, cut to 2, so only a full 1 reaches level 3.
        var reward = new ElementRewardGenerator(null, Rules(), null, null).Generate("gate", 0, coefficient)!;

        Assert.Equal((BoardRewardType.Element, "box", level), (reward.Type, reward.Target, reward.Level));
    }

    [Fact]
    public void ADrawnElementLevel_StaysInTheRangeWithBothEnds()
    {
        var generator = new ElementRewardGenerator(null, Rules(), null, null);

        // Sixty draws give each of the three levels ample chance to appear; a draw that left out
        // the upper end would never yield 3.
        var levels = Enumerable.Range(0, 60).Select(_ => generator.Generate("gate", 0, -1)!.Level).Distinct().Order();

        Assert.Equal([1, 2, 3], levels);
    }

    [Theory]
    [InlineData(ItemType.Coin, BoardRewardMultiplier.TPPS, 20.0)] // by production only
    [InlineData(ItemType.Coin, BoardRewardMultiplier.TPPC, 200.0)]
    [InlineData(ItemType.Crystal, BoardRewardMultiplier.TPPS, 60.0)] // by production and the crystal multiplier
    [InlineData(ItemType.Coin, BoardRewardMultiplier.TotalProduction, 10.0)] // obsolete: ignored, so not scaled by production
    public void AnItemsAmount_GrowsWithProduction_AndTheEconomyMultiplierUnlessItIsProducedCoins(ItemType item, BoardRewardMultiplier multiplier, double expected)
    {
        var level = new TirboLevel();
        // The range 10 to 10 fixes the base amount, so the draw cannot affect it. At 2 minerals a
        // second, TPPS gives 10 × 2 = 20; at 20 a cycle, TPPC gives 200; crystals also take the
        // economy's 3, for 10 × 2 × 3 = 60.
        var generator = new ElementRewardGenerator(Economy(3), OneRule(Rule(BoardRewardType.Item, item, 10, 10, multiplier)), null, Production(level, board.Config));

        Assert.Equal(expected, generator.Generate("box", 0, -1)!.Item!.Count, 9);
    }

    [Fact]
    public void LowProduction_StillPaysTheBaseAmount()
    {
        // Half a mineral a second counts as one: 10 coins, and no economy multiplier on coins that follow production.
        var level = new TirboLevel();
        // The producer yields 5 every 10 s, so 0.5 a second. Used as it is, that would cut the
        // reward to 5, hence the lower limit of 1.
        var production = new ProductionManager(
            ProductionConfig.Build("forge", [("forge", new ProducerConfig(10, 1, [10], [5, 5], null))]), level, board.Config, new GameEconomyModifier());
        // The coin multiplier of 4 must leave the result alone; if it were applied, the amount
        // would be 40.
        var economy = new GameEconomyModifier
        {
            LevelEconomy = new LevelEconomy { Multipliers = [new LevelEconomy.ItemMultiplier { Type = ItemType.Coin, Value = 4 }] },
        };
        var generator = new ElementRewardGenerator(economy, OneRule(Rule(BoardRewardType.Item, ItemType.Coin, 10, 10, BoardRewardMultiplier.TPPS)), null, production);

        Assert.Equal(10, generator.Generate("box", 0, 0)!.Item!.Count);
    }

    [Fact]
    public void RulesTheBoardCannotGive_AreRefusedWhenRead_NamingTheFile_AndNeverThrowInPlay()
    {
        // Capturing has to begin before the generator is built, because its constructor is what
        // checks the rules and logs the errors.
        using var log = new Foundation.LogCapture();
        var config = Rules("""
            {"Configs": {"_keys": ["box", "gate"], "_values": [
              {"Common": {"Rewards": [{"Type": 0, "ItemType": 2, "ValueRange": {"Min": 1, "Max": 1}}, {"Type": 0, "ItemType": 3}]}},
              {"Common": {"Rewards": [{"Type": 7}]}}]}}
            """);
        // The errors start with this name, so it must be set before the config reaches the
        // generator.
        config.AssetName = "Element Rewards Config";

        var generator = new ElementRewardGenerator(null, config, null, null);

        var errors = log.Lines.Where(l => l.Level == QLogLevel.Error).Select(l => l.Message).ToList();
        // Two of the three rules are refused: the box's first, for its item type, and the gate's
        // only one, for its reward type. The coin rule without a ValueRange is accepted.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("\"Element Rewards Config\": \"Configs[", e, StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Configs[box].Common.Rewards[0]", StringComparison.Ordinal));
        // A refused rule is dropped on its own, so the box still yields from its remaining coin
        // rule, while the gate has none left and yields null.
        Assert.Equal(ItemType.Coin, generator.Generate("box", 0, -1)!.Item!.Type);
        Assert.Null(generator.Generate("gate", 0, -1));
    }

    [Theory]
    [InlineData("box", 2, "res_coin", "box(2)/res_coin(0)")]
    [InlineData("box", 1, "res_coin", "box/res_coin")]
    [InlineData("crate", 2, "res_coin", "res_coin")]
    [InlineData(null, 0, "res_coin", "res_coin")]
    [InlineData("box", 2, "digger", null)]
    public void AReleasedResourcesWorth_ComesFromTheFirstKeyFound(string? shellType, int shellLevel, string type, string? key)
    {
        // The keys run from most to least specific: shell and resource with levels, then both
        // without, then the resource alone. A level 1 box finds no key with its level and takes
        // the second; a crate matches neither box key and takes the third.
        var keys = new[] { "box(2)/res_coin(0)", "box/res_coin", "res_coin" };
        var economics = JsonUtil.DeserializeObject<BoardEconomicsConfig>("{}");
        for (var i = 0; i < keys.Length; i++)
        {
            // Each key gets a fixed worth of its index plus one, so the value returned tells which
            // key was used.
            economics.SpawnConfigs[keys[i]] = new ResourceSpawnConfig { Value = new ResourceSpawnValue { Range = new ValueRange(i + 1, i + 1) } };
        }

        var generator = new ElementRewardGenerator(null, null, economics, null);
        var shell = shellType == null ? null : new ElementModel { Type = shellType, Level = shellLevel };

        var found = generator.TryGenerateResourceSpawnValue(shell, new ElementModel { Type = type }, out var value, -1);

        // When no key matches, the method returns false and the value is 0.
        Assert.Equal((key != null, key == null ? 0 : Array.IndexOf(keys, key) + 1.0), (found, value));
    }

    [Theory]
    [InlineData("destroy", true)]
    [InlineData("consume", true)]
    [InlineData("bonus_use", true)]
    [InlineData(null, false)] // a merge or a move to another board
    public void ARemovedElement_GivesItsRewardAtItsCell_OnlyWhenDestroyedCollectedOrUsed(string? intentName, bool rewarded)
    {
        var box = board.Place("box", 1, 0);
        board.Load(3, 1);
        board.Behaviour.SetRewardGenerator(new ElementRewardGenerator(null, Rules(), null, null));
        // Null stands for a removal without an intent, which must yield nothing.
        Intent? intent = intentName switch
        {
            "destroy" => new Intents.DestroyIntent(null, null, 1),
            "consume" => new Intents.ConsumeIntent(0),
            "bonus_use" => Intents.UsedBonus,
            _ => null,
        };

        board.Controller.RemoveElement(box, intent);

        // The box was the only element, so whatever is left after its removal is the reward;
        // SingleOrDefault would throw if there were more than one.
        var placed = board.Model.Board!.Elements.SingleOrDefault();
        Assert.Equal(rewarded, placed != null);
        if (placed != null)
        {
            Assert.Equal(new GridPoint(1, 0), placed.Position);
            Assert.True(placed.Type is "res_coin" or "res_crystal");
            // The limits span both common rules, since the draw may pick either: exactly 1
            // crystal, or 10 to 20 coins.
            Assert.InRange(placed.Parameters.GetDouble(TirboBoardBehaviour.RewardParam), 1, 20);
        }
    }

    [Fact]
    public void ALevelChange_GivesOnlyChests_ForItsCellIsStillTaken()
    {
        var gate = board.Place("gate", 0, 0, level: 2);
        var grower = board.Place("grower", 1, 0);
        board.Load(2, 1);
        var rules = Rules();
        // The gate takes over the box's rules: items from the common list at level 0, and a chest
        // from its own list at level 2.
        rules.Configs["gate"] = rules.Configs["box"];
        board.Behaviour.SetRewardGenerator(new ElementRewardGenerator(null, rules, null, null));

        // Level 0 leads to the common item rules. An item needs a cell, and the gate still stands
        // in its own, so the reward ends in the warning checked below.
        board.Controller.ChangeLevel(gate, 0, Intents.ResetLevel);
        board.Controller.ChangeLevel(grower, 1, Intents.ChangeLevel); // grower has no level-change reward
        board.Controller.ChangeLevel(gate, 2, Intents.ChangeLevel);

        Assert.Equal([ChestType.Big], board.Model.PendingChests); // gate level 2: its own list, a chest
        // Still just the gate and the grower: no reward was put on the board as an element.
        Assert.Equal(2, board.Model.Board!.Elements.Count);
        Assert.Contains(board.Log.Lines, l => l.Level == QLogLevel.Warning && l.Message.Contains("could not be placed", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenShell_LetsOutWhatItHeld_AtTheWorthTheSettingsGive_BeforeItsOwnReward()
    {
        var box = board.Place("box", 0, 0);
        var emerald = new ElementModel { Type = "res_coin", Position = GridPoint.Zero };
        // The coin carries a worth of 1 from before its capture; the release has to overwrite it
        // with the worth from the settings.
        emerald.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 1);
        box.CapturedElements[0] = emerald;
        board.Load(1, 1);
        var economics = JsonUtil.DeserializeObject<BoardEconomicsConfig>("{}");
        // The box has level 0 and no key with levels is given, so this key without levels is the
        // one found. The range 4 to 4 makes the worth certain.
        economics.SpawnConfigs["box/res_coin"] = new ResourceSpawnConfig { Value = new ResourceSpawnValue { Range = new ValueRange(4, 4) } };
        board.Behaviour.SetRewardGenerator(new ElementRewardGenerator(null, Rules(), economics, null));
        // Setting the health only marks the shell as broken; the next Advance removes it and lets
        // its content out.
        board.Behaviour.GetElementState(box.InstanceID).Health = 0;

        board.Behaviour.Advance(0.01f);

        // The board has a single cell, so only one element can take the shell's place. If the
        // box's own reward came first, it would hold that cell instead of the coin.
        var released = Assert.Single(board.Model.Board!.Elements);
        Assert.Same(emerald, released);
        Assert.Equal(4, released.Parameters.GetDouble(TirboBoardBehaviour.RewardParam));
        // The coin now belongs to the board, so the removed box must no longer list it.
        Assert.Empty(box.CapturedElements);
    }
}
