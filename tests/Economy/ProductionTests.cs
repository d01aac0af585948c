/*
 * Checks how the production manager registers producers, runs their cycles, pays them out and
 * applies multipliers. Each test builds a manager over a fresh level, sets the unlocked and
 * automated flags directly in the level's producer states, advances time and reads the same state
 * objects back. Rewards first gather as pending in a state and reach the economy's minerals only
 * through a claim. The fixture's numbers recur throughout: the forge makes 1 mineral in 10 s and
 * coal 2 in 5 s, before cards, boosters and level multipliers.
 */
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;
using static Tirbo.Tests.Economy.ProductionFixture;

namespace Tirbo.Tests.Economy;

public class ProductionTests
{
    /// <summary>
    /// Registration happens in the constructor: the main producer is listed first, then the board's
    /// producers. A board producer's id is written back to its element, while an element that is no
    /// producer keeps a null id and is refused by IsProducer.
    /// </summary>
    [Fact]
    public void Registration_GivesBoardProducersIdsAndLockedStates_AndTheMainProducerRunsAtOnce()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);

        Assert.Equal(["forge", Coal, Gold], production.GetAllProducers().Select(p => p.Id));
        Assert.Equal(["forge", "coal", "gold"], production.GetAllProducers().Select(p => p.Type));
        Assert.Equal(Coal, context.Level.Boards[0].Board!.Elements[0].Id);
        Assert.Null(context.Level.Boards[0].Board!.Elements[1].Id);
        var forge = context.Level.Producers["forge"];
        Assert.True(forge.Unlocked && forge.Automated);
        Assert.Equal((false, false, 0), (context.Level.Producers[Coal].Unlocked, context.Level.Producers[Coal].Automated, context.Level.Producers[Coal].CardLevel));
        Assert.Equal(1, context.Level.Producers[Gold].CardLevel);
        Assert.True(production.IsProducer(context.Level.Boards[0].Board!.Elements[0]));
        Assert.False(production.IsProducer(context.Level.Boards[0].Board!.Elements[1]));
        Assert.False(production.TryGetProducerInfo("nothing", out _));
    }

    /// <summary>
    /// State already in the level wins over a new one, which is how progress survives a reload.
    /// Everything the constructor reads, the saved state and the element's level included, must
    /// therefore be in place before the manager is built.
    /// </summary>
    [Fact]
    public void ASavedProducer_KeepsItsState_AndAProducerAtLevelZero_IsWarnedAbout()
    {
        using var context = new EconomyTestContext();
        context.Level.Producers[Gold] = new ProducerState { Level = 4, Unlocked = true };
        AddBoards(context.Level);
        // Level 0 is below the first level, so registration warns with the producer's id and
        // stores card level -1.
        context.Level.Boards[0].Board!.Elements[0].Level = 0;
        context.InitCards(Cards());
        context.InitBoosters();

        using var production = new ProductionManager(Config(), context.Level, BoardSetup(), new GameEconomyModifier());

        Assert.Equal(4, context.Level.Producers[Gold].Level);
        Assert.Equal(-1, context.Level.Producers[Coal].CardLevel);
        Assert.Contains(context.Warnings, w => w.Contains(Coal, StringComparison.Ordinal));
        // A card level of -1 reads no card effect and prices plainly.
        Assert.True(production.TryGetProducerInfo(Coal, out var coal));
        Assert.True(production.Config.TryGetProducerConfig("coal", out var coalConfig));
        // The price still comes out as 10, so the out-of-range card level neither throws nor
        // changes the price.
        Assert.Equal(10, production.GetUpgradePrice(coal, context.Level.Producers[Coal], coalConfig, 0));
    }

    /// <summary>
    /// One long frame must pay for each cycle it spans. Coal fits two 5 s cycles into 12.5 s, 2 x 2
    /// = 4 minerals, and the 2.5 s left over are half a cycle. Pending rewards add up because
    /// nothing claims them here.
    /// </summary>
    [Fact]
    public void AnAutomatedProducer_CyclesThroughALongFrame()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var coal = context.Level.Producers[Coal];
        coal.Unlocked = coal.Automated = true;
        var pending = new List<string>();
        production.PendingReward += p => pending.Add(p.Id);

        production.Advance(12.5f);

        Assert.Equal(4, coal.PendingReward.Mineral);
        Assert.Equal(0.5f, coal.Progress, 4);
        // The event is raised once per finished cycle, not once per frame, and the forge comes
        // first as it does in the listing.
        Assert.Equal(["forge", Coal, Coal], pending);
        Assert.Equal(1, context.Level.Producers["forge"].PendingReward.Mineral);
    }

    /// <summary>
    /// Without automation a finished cycle blocks the next one. Coal is done after 5 s, and the
    /// remaining 7.5 s and the later 30 s are lost while progress stays at 1.
    /// </summary>
    [Fact]
    public void AManualProducer_HoldsOneCycle_UntilClaimed_ThenStartsAgain()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var coal = context.Level.Producers[Coal];
        coal.Unlocked = true;
        var claims = new List<(string, double)>();
        production.Claimed += (p, r) => claims.Add((p.Id, r.Mineral));

        production.Advance(12.5f);
        production.Advance(30f);
        Assert.Equal((2.0, 1f), (coal.PendingReward.Mineral, coal.Progress));

        Assert.True(production.TryClaim(Coal));
        // The first claim empties the pending reward, so a second has nothing to give and raises
        // no event.
        Assert.False(production.TryClaim(Coal));
        Assert.Equal([(Coal, 2.0)], claims);
        // The forge has finished cycles too, but AutoClaim isn't called, so only coal's 2 minerals
        // arrive.
        Assert.Equal(2, (int)context.Economy.Minerals);

        // Claiming put progress back to 0: 2.5 s of a 5 s cycle give 0.5, with no time carried
        // over from the wait.
        production.Advance(2.5f);
        Assert.Equal((0.0, 0.5f), (coal.PendingReward.Mineral, coal.Progress));
    }

    [Fact]
    public void AProducerOnALockedBoard_NeitherRunsNorCounts_ButIsListed()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context, second: TirboBoardStatus.Locked);
        var gold = context.Level.Producers[Gold];
        // Both flags are set, so only the board's lock can keep gold from running.
        gold.Unlocked = gold.Automated = true;

        production.Advance(60);
        production.AutoClaim();

        Assert.Equal(0, gold.PendingReward.Mineral);
        Assert.Equal(0f, gold.Progress);
        Assert.Contains(production.GetBoardProducers(), p => p.Id == Gold);
        Assert.DoesNotContain(production.GetUnlockedBoardProducers(), p => p.Id == Gold);
        // Only the forge counts: 1 mineral / 10 s = 0.1. Coal isn't unlocked and gold's board is
        // locked.
        Assert.Equal(0.1, production.GetTotalMineralRewardPerSecond(), 9);
        Assert.False(production.CanUnlockProducer(Gold));
    }

    [Fact]
    public void AutoClaim_CreditsAutomatedProducers_KeepingMineralFractions()
    {
        using var context = new EconomyTestContext();
        // The forge's state is supplied before the manager exists, with both flags set, so that
        // AutoClaim takes it as well.
        context.Level.Producers["forge"] = new ProducerState { Automated = true, Unlocked = true };
        context.InitBoosters();
        context.InitCards(Cards());
        AddBoards(context.Level);
        // 2 minerals a cycle x a level multiplier of 1.25: 2.5 a cycle.
        var modifier = new GameEconomyModifier { LevelEconomy = new() };
        modifier.LevelEconomy.Multipliers.Add(new() { Type = ItemType.Mineral, Value = 1.25f });
        using var production = new ProductionManager(Config(), context.Level, BoardSetup(), modifier);
        var coal = context.Level.Producers[Coal];
        coal.Unlocked = coal.Automated = true;

        // Claiming after each 5 s makes the rounding matter: three separate claims of 2.5 cut to
        // whole minerals would credit only 6, while carrying the remainder gives 7.
        for (var frame = 0; frame < 3; frame++)
        {
            production.Advance(5f);
            production.AutoClaim();
        }

        // Coal: 3 x 2.5 = 7 whole and 0.5 kept; the forge: 1.25 once = 1 and 0.25 kept.
        Assert.Equal(8, (int)context.Economy.Minerals);
        Assert.Equal(0.5, coal.MineralRemainder, 9);
        Assert.Equal(0.25, context.Level.Producers["forge"].MineralRemainder, 9);
        Assert.Equal(0, coal.PendingReward.Mineral);
        // The remainder has to survive serialization, or each save and load would lose the part of
        // a mineral not yet credited.
        var saved = Vastel.Json.JsonUtil.SerializeObject(coal, Newtonsoft.Json.Formatting.None);
        Assert.Equal(0.5, Vastel.Json.JsonUtil.DeserializeObject<ProducerState>(saved).MineralRemainder, 9);
    }

    /// <summary>
    /// FastAdvance handles a long stretch in one call and raises no PendingReward event. In 37 s
    /// gold ends one 30 s cycle with 7 s over, and the forge ends three. Coal, being manual, gets
    /// one reward for its seven cycles, yet its progress still moves on to the remaining 2 s of 5,
    /// which is 0.4.
    /// </summary>
    [Fact]
    public void FastAdvance_GivesEveryWholeCycleToAutomated_AndOneToManualProducers()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var coal = context.Level.Producers[Coal];
        var gold = context.Level.Producers[Gold];
        coal.Unlocked = true;
        gold.Unlocked = gold.Automated = true;
        var pending = 0;
        production.PendingReward += _ => pending++;

        production.FastAdvance(37);

        Assert.Equal(2.0, coal.PendingReward.Mineral);
        Assert.Equal(0.4f, coal.Progress, 4);
        Assert.Equal(30.0, gold.PendingReward.Mineral);
        Assert.Equal(7f / 30, gold.Progress, 4);
        Assert.Equal(3, context.Level.Producers["forge"].PendingReward.Mineral);
        Assert.Equal(0, pending);

        // The 2 s already run plus 3 s complete one more cycle. Unlike Advance, an unclaimed
        // reward doesn't stop a manual producer here: 2 + 2 = 4.
        production.FastAdvance(3);
        Assert.Equal(4.0, coal.PendingReward.Mineral);
        Assert.Equal(0f, coal.Progress, 4);
    }

    /// <summary>
    /// Card effects multiply each other: coal's 2 becomes 6 with its own card (x3) and 12 with the
    /// card for all producers (x2). The gold card leaves coal alone. The manager picks up each
    /// change without being rebuilt.
    /// </summary>
    [Fact]
    public void CardEffects_MultiplyTheirProducerType_AndAreReadAgainWhenCardsChange()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var coal = context.Level.Producers[Coal];
        coal.Unlocked = true;
        Assert.True(production.TryGetProducerInfo(Coal, out var info));
        Assert.Equal(2, production.GetMineralRewardForCycle(info, coal));

        var cards = CardsService.Instance;
        cards.AcquireCard("coal_card", 5);
        cards.TryUpgradeCard("coal_card", 2);
        Assert.Equal(6, production.GetMineralRewardForCycle(info, coal));

        cards.AcquireCard("all_card", 0);
        cards.AcquireCard("gold_card", 0);
        Assert.Equal(12, production.GetMineralRewardForCycle(info, coal));
        // forge 1/10 s x2 (all), coal 12 / 5 s; gold locked away (not unlocked).
        Assert.Equal(0.2 + 2.4, production.GetTotalMineralRewardPerSecond(), 9);
        // Per cycle, the forge gives 1 x 2 = 2 and coal 12, whatever their cycle lengths are.
        Assert.Equal(2 + 12, production.GetTotalMineralRewardForCycle());

        // Disposal ends the listening to card changes, so removing the card afterwards leaves the
        // last multiplier in force and the reward stays at 12.
        production.Dispose();
        cards.RemoveCard("all_card");
        Assert.Equal(12, production.GetMineralRewardForCycle(info, coal));
    }

    /// <summary>
    /// The booster counts for cycles that finish while it is active: 1 mineral from the first 10 s,
    /// 2 from the next, 3 pending together. The rate doubles as well, 2 / 10 s = 0.2.
    /// </summary>
    [Fact]
    public void DoubleIncome_DoublesTheNextCycle()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var forge = context.Level.Producers["forge"];
        BoosterService.Instance.AddBooster(BoosterType.DoubleIncome, 1);

        production.Advance(10);
        BoosterService.Instance.TryActivateBooster(BoosterType.DoubleIncome);
        production.Advance(10);

        Assert.Equal(3, forge.PendingReward.Mineral);
        Assert.Equal(0.2, production.GetTotalMineralRewardPerSecond(), 9);
    }

    /// <summary>
    /// Disposing twice must be harmless. Afterwards Advance still fills the pending reward, but no
    /// subscriber is called, so the count stays at 0.
    /// </summary>
    [Fact]
    public void Dispose_DropsSubscribers_Once()
    {
        using var context = new EconomyTestContext();
        var production = Create(context);
        var raised = 0;
        production.PendingReward += _ => raised++;

        production.Dispose();
        production.Dispose();
        production.Advance(10);

        Assert.Equal(0, raised);
        Assert.Equal(1, context.Level.Producers["forge"].PendingReward.Mineral);
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything: a test for interval &lt;= 0
    /// alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AProducerWithoutAPositiveCycle_IsLeftOutOfTheConfiguration(float interval)
    {
        using var context = new EconomyTestContext();
        // Building doesn't throw for the bad entry. It logs an error naming the producer and keeps
        // the valid one.
        var config = ProductionConfig.Build("forge", [("forge", Producer(10, 1, null)), ("broken", Producer(interval, 1, null))]);

        Assert.False(config.TryGetProducerConfig("broken", out _));
        Assert.True(config.TryGetProducerConfig("forge", out _));
        Assert.Contains(context.Errors, e => e.Contains("\"broken\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same rule holds when the configuration is read from JSON, so one bad entry doesn't cost
    /// the others.
    /// </summary>
    [Fact]
    public void AConfigurationFile_WithAZeroCycle_LoadsWithoutThatProducer()
    {
        using var context = new EconomyTestContext();

        var config = Vastel.Json.JsonUtil.DeserializeObject<ProductionConfig>("""
            {"mainProducer": "forge", "producers": {"_keys": ["forge", "stuck"],
              "_values": [{"interval": 10, "maxLevel": 0, "rewards": [1]}, {"interval": 0, "maxLevel": 0, "rewards": [1]}]}}
            """);

        Assert.Equal(["forge"], config.ProducerTypes);
        Assert.Contains(context.Errors, e => e.Contains("\"stuck\"", StringComparison.Ordinal));
    }
}
