/*
 * Checks how ProductionManager upgrades, automates and unlocks producers, using the small level
 * that ProductionFixture.Create builds. Tests set coins, cards or producer state first, call a Can
 * or Try method, then compare the returned bool with the producer's state, the money left and the
 * events raised. Unlocking has two stages: paying queues a chest, and opening that chest unlocks
 * the producer. The manager is declared after the context in each test, so it is disposed first,
 * while the context it works on still exists.
 */
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;
using static Tirbo.Tests.Economy.ProductionFixture;

namespace Tirbo.Tests.Economy;

/// <summary>Upgrades (coal: 10 x (level + 1) coins for the next level, maximum 20), unlocks and automation.</summary>
public class ProducerUpgradeTests
{
    [Fact]
    public void OnePress_BuysUpToNineLevels_ThatTheCoinsPay()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var coal = context.Level.Producers[Coal];
        coal.Level = 3;
        // Levels 3..14 cost 40 + 50 + ... + 150: 1140 coins buy all twelve, but a press stops at nine.
        context.Economy.AddCoins(1140L);
        var upgrades = 0;
        production.Upgraded += _ => upgrades++;

        // Nine levels from level 3 cost 40 + 50 + ... + 120 = 720, which leaves 420 coins and
        // level 12. Upgraded is raised once per level, not once per press.
        Assert.True(production.TryUpgradeProducer(Coal));

        Assert.Equal((12, 9), (coal.Level, upgrades));
        Assert.Equal(1140 - 720, (int)context.Economy.Coins);
    }

    [Theory]
    [InlineData(19, 1000, 20, true)]
    [InlineData(20, 1000, 20, false)]
    [InlineData(0, 9, 0, false)]
    [InlineData(0, 35, 2, true)]
    public void Upgrades_StopAtTheMaximum_AndAtWhatTheCoinsPay(int startLevel, long coins, int endLevel, bool upgraded)
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        context.Level.Producers[Coal].Level = startLevel;
        context.Economy.AddCoins(coins);

        // CanUpgrade has to be asked before the purchase, since buying changes both the level and
        // the coins it looks at.
        Assert.Equal(upgraded, production.CanUpgrade(Coal));
        Assert.Equal(upgraded, production.TryUpgradeProducer(Coal));
        Assert.Equal(endLevel, context.Level.Producers[Coal].Level);
        Assert.False(production.TryUpgradeProducer("nothing"));
    }

    [Theory]
    [InlineData(false, 20.0)]
    [InlineData(true, 40.0)]
    public void UpgradePrices_FollowTheCardLevel_TheProducerAsksFor_OrTheOwnedOne(bool pricedByCard, double price)
    {
        using var context = new EconomyTestContext();
        // Listing a producer here switches its price to the owned card's level; with null the
        // price follows the level the producer asks for.
        using var production = Create(context, pricedByCardLevel: pricedByCard ? [Gold] : null);
        var cards = CardsService.Instance;
        // Each card level costs one copy in the fixture, so three copies are just enough for three
        // upgrades.
        cards.AcquireCard("gold_card", 3);
        cards.TryUpgradeCard("gold_card", 3);
        // Gold asks for card level 1 (x2); the owned card is at level 3 (x4). Base price at level 0: 10.
        Assert.True(production.TryGetProducerInfo(Gold, out var info));
        Assert.True(production.Config.TryGetProducerConfig("gold", out var config));

        Assert.Equal(price, production.GetUpgradePrice(info, context.Level.Producers[Gold], config, 0));
        // Level 99 lies past the end of the price list, so the last price (200) is used with the
        // same card factor: 400 or 800.
        Assert.Equal(200 * (price / 10), production.GetUpgradePrice(info, context.Level.Producers[Gold], config, 99));
    }

    [Fact]
    public void Automation_NeedsTheCardAtTheAskedLevel_AndCostsNothing()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var automated = new List<string>();
        production.Automated += p => automated.Add(p.Id);
        var cards = CardsService.Instance;

        Assert.False(production.CanAutomate(Gold));
        // Owning a copy is not enough: the card is still at level 0 and gold asks for level 1.
        cards.AcquireCard("gold_card", 1);
        Assert.False(production.TryAutomateProducer(Gold));
        cards.TryUpgradeCard("gold_card", 1);
        Assert.True(production.TryAutomateProducer(Gold));
        // An automated producer cannot be automated again, and "forge" has no card that could
        // allow it.
        Assert.False(production.CanAutomate(Gold));
        Assert.False(production.CanAutomate("forge"));

        Assert.Equal([Gold], automated);
        Assert.True(context.Level.Producers[Gold].Automated);
        Assert.Equal(300, context.Economy.Crystal);
    }

    [Fact]
    public void Unlock_PaysAndQueuesTheChest_ThenOpeningTheChestUnlocks()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        context.Economy.AddCoins(150L);
        var unlocked = new List<string>();
        production.Unlocked += p => unlocked.Add(p.Id);

        Assert.True(production.TryGetUnlockPrice(Coal, out var price));
        Assert.Equal(new CombinedCurrency(100, 0, 0, 0), price);
        // A true result means paid and queued, not unlocked yet. The two flags record how far the
        // unlock has come, so a later call can tell what remains to be done.
        Assert.True(production.TryUnlockProducer(Coal));

        Assert.Equal(50, (int)context.Economy.Coins);
        var state = context.Level.Producers[Coal];
        Assert.True(state.UnlockBought && state.ChestGiven && !state.Unlocked);
        var chest = Assert.Single(context.Profile.PendingChests);
        Assert.Equal(ChestType.Big, chest.Type);
        Assert.True(chest.CanDuplicate);
        // The chest is set to contain the producer's own card, two copies of it.
        Assert.Equal((true, "coal_card", 2), (chest.Settings!.HasPredefinedCard, chest.Settings.PredefinedCard, chest.Settings.PredefinedCardCount));
        Assert.True(production.TryGetUnlockPrice(Coal, out price));
        // Once bought, the price is still reported but is zero, so no caller charges twice.
        Assert.Equal(CombinedCurrency.Zero, price);

        // Opening the chest runs this callback, which finishes the unlock, raises Unlocked and
        // takes no coins: 150 - 100 = 50 stays.
        chest.RuntimeOpenCallback!();
        Assert.True(state.Unlocked);
        Assert.Equal([Coal], unlocked);
        Assert.Equal(50, (int)context.Economy.Coins);
        Assert.False(production.TryUnlockProducer(Coal));
    }

    [Fact]
    public void AfterARestart_TheChestOpensWithoutItsCallback_AndTheNextRequestUnlocksFree()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var state = context.Level.Producers[Coal];
        // A delegate does not survive a restart, so the test sets the two flags by hand, with no
        // chest pending, to reproduce a chest that was opened without its callback.
        state.UnlockBought = true;
        state.ChestGiven = true;

        Assert.True(production.TryUnlockProducer(Coal));

        Assert.True(state.Unlocked);
        // With both flags set, the request goes straight to the unlock: no coins are needed and no
        // second chest is queued.
        Assert.Equal(0, (int)context.Economy.Coins);
        Assert.Empty(context.Profile.PendingChests);
    }

    [Fact]
    public void AnUnpaidUnlock_ChangesNothing_AndIsNotReportedAsDone()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        // One coin short of the price of 100.
        context.Economy.AddCoins(99L);

        Assert.False(production.TryUnlockProducer(Coal));

        var state = context.Level.Producers[Coal];
        Assert.False(state.UnlockBought || state.ChestGiven || state.Unlocked);
        Assert.Empty(context.Profile.PendingChests);
        Assert.Equal(99, (int)context.Economy.Coins);
    }

    [Fact]
    public void TheMainProducer_AndProducersOnLockedBoards_CannotBeUnlocked()
    {
        using var context = new EconomyTestContext();
        // Coal lies on the first board. 1000 coins would pay for it, so the refusal comes from the
        // locked board and not from the price.
        using var production = Create(context, first: TirboBoardStatus.Locked);
        context.Economy.AddCoins(1000L);

        Assert.False(production.CanUnlockProducer("forge"));
        Assert.False(production.TryUnlockProducer("forge"));
        Assert.False(production.TryUnlockProducer(Coal));
        Assert.False(production.TryUnlockProducer("nothing"));
        Assert.Equal(1000, (int)context.Economy.Coins);
    }

    [Fact]
    public void UnlockCoins_GrowWithTheOwnedCardsMultiplier_OtherCurrenciesDoNot()
    {
        using var context = new EconomyTestContext();
        using var production = Create(context);
        var cards = CardsService.Instance;
        cards.AcquireCard("gold_card", 2);
        cards.TryUpgradeCard("gold_card", 2);

        Assert.True(production.TryGetUnlockPrice(Gold, out var price));

        // Two upgrades bring the card to level 2, a factor of 3: 500 x 3 = 1500 coins, while the 5
        // of the second currency stays as it is. "forge" has no unlock price, so the query fails.
        Assert.Equal(new CombinedCurrency(1500, 5, 0, 0), price);
        Assert.False(production.TryGetUnlockPrice("forge", out _));
    }
}
