/*
 * Checks the debug menu pages that the economy, booster, card and common menu code add to a menu
 * model. A test lets HandleDebugMenu fill a new MenuModel, finds a group by tab and name, presses
 * items by their exact label and then reads balances or stock from the test context. Labels and
 * item lists reflect the state at the time the page was built, so a test that needs fresh labels
 * builds a second model after changing state.
 */
using Tirbo.Debug;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.DebugMenu.Model;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>The economy's debug pages, pressed the way the menu runs their items.</summary>
public class EconomyDebugPagesTests
{
    /// <summary>
    /// Single makes the lookup a check of its own: a missing or duplicated tab or group throws and
    /// fails the test.
    /// </summary>
    private static GroupModel Group(MenuModel menu, string tab, string group) =>
        menu.Tabs.Single(t => t.Name == tab).Groups.Single(g => g.Name == group);

    /// <summary>
    /// The label has to match in full, markup and counts included. The text stands for what the
    /// user typed, and null means the item was pressed without input.
    /// </summary>
    private static void Press(GroupModel group, string item, string? text = null) =>
        group.Items.Single(i => i.Name == item).Action(text);

    [Fact]
    public void EconomyPage_AddsAndSpendsEveryCurrencyAndBonus()
    {
        using var context = new EconomyTestContext();
        var menu = new MenuModel();
        context.Economy.HandleDebugMenu(menu);
        var economy = Group(menu, "Main", "Economy");

        // Thirty digits do not fit in a long, so the amount only survives if the page parses it as
        // a BigInteger.
        Press(economy, "Add Coins", "123456789012345678901234567890");
        // Text that does not parse must neither throw nor change the balance. The total of exactly
        // 40 minerals further down shows that this press added nothing.
        Press(economy, "Add Minerals", "not a number");
        Press(economy, "Add Minerals", "40");
        Press(economy, "Add Crystal", "5");
        Press(economy, "Spend All Emeralds");
        Press(economy, "Add Bonus Amanita", "3");

        Assert.Equal(System.Numerics.BigInteger.Parse("123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture), context.Economy.Coins);
        Assert.Equal(40, (int)context.Economy.Minerals);
        // The test context starts with 300 crystals and 50 emeralds, so adding 5 gives 305 and
        // spending all emeralds leaves 0.
        Assert.Equal((305.0, 0.0), (context.Economy.Crystal, context.Economy.Emerald));
        Assert.Equal(3, context.Economy.GetBonusCount(BonusType.Amanita));

        Press(economy, "Spend All Coins");
        Press(economy, "Spend All Minerals");
        Press(economy, "Spend All Crystal");
        Press(economy, "Spend All Amanita Bonuses");
        Assert.Equal((0, 0, 0.0, 0), ((int)context.Economy.Coins, (int)context.Economy.Minerals, context.Economy.Crystal, context.Economy.GetBonusCount(BonusType.Amanita)));
        // No Dynamite was stocked in this test, so its item does not depend on holding any.
        Assert.Contains("Spend All Dynamite Bonuses", economy.Items.Select(i => i.Name));
    }

    [Fact]
    public void BoostersPage_LabelsShowStockAndTimers_AndActivateAddsOneWhenNoneIsHeld()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        boosters.AddBooster(BoosterType.ZeusLightning, 2);
        var menu = new MenuModel();
        boosters.HandleDebugMenu(menu);
        var group = Group(menu, "Main", "Boosters");

        // The label shows a stock of 0, yet the press still starts the booster. ZeusLightning is
        // in stock, so its press uses up one of the two.
        Press(group, "Activate <b>DoubleIncome</b>(0)");
        Press(group, "Activate <b>ZeusLightning</b>(2)");
        Assert.True(boosters.IsBoosterActive(BoosterType.DoubleIncome));
        Assert.Equal(1, boosters.GetBoosterCount(BoosterType.ZeusLightning));

        // Double income runs for 15 minutes, so after 5 of them the rebuilt label must read
        // 0:10:00.
        context.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = new MenuModel();
        boosters.HandleDebugMenu(again);
        var names = Group(again, "Main", "Boosters").Items.Select(i => i.Name).ToList();
        Assert.Contains("Reset <b>DoubleIncome</b>(0) timer (0:10:00)", names);
        Assert.Contains("Activate <b>SkipTime</b>(0)", names);
        // These three presses share one model, so the labels keep the counts from when it was
        // built, even as the presses change the stock.
        Press(Group(again, "Main", "Boosters"), "Reset <b>DoubleIncome</b>(0) timer (0:10:00)");
        Press(Group(again, "Main", "Boosters"), "Spend All <b>ZeusLightning</b>(1)");
        Press(Group(again, "Main", "Boosters"), "Add <b>ClonePotion</b>(0)", "4");

        Assert.False(boosters.TryGetBoosterEndTime(BoosterType.DoubleIncome, out _));
        Assert.Equal((0, 4), (boosters.GetBoosterCount(BoosterType.ZeusLightning), boosters.GetBoosterCount(BoosterType.ClonePotion)));
    }

    [Fact]
    public void CardsPage_AGroupPerCard_AcquireAddUpgradeRemove()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(ProductionFixture.Cards());
        var menu = new MenuModel();
        cards.HandleDebugMenu(menu);
        Assert.Equal(["coal_card", "gold_card", "all_card"], menu.Tabs.Single(t => t.Name == "Cards").Groups.Select(g => g.Name));
        Press(Group(menu, "Cards", "coal_card"), "Acquire");

        // The card's items depend on its state at build time. Once acquired it offers Add and
        // Remove, and with no spare copies there is no Upgrade.
        menu = new MenuModel();
        cards.HandleDebugMenu(menu);
        Assert.Equal(["Add", "Remove"], Group(menu, "Cards", "coal_card").Items.Select(i => i.Name));
        Press(Group(menu, "Cards", "coal_card"), "Add", "1");

        // The copy just added makes Upgrade appear, which takes another rebuild to see.
        menu = new MenuModel();
        cards.HandleDebugMenu(menu);
        Press(Group(menu, "Cards", "coal_card"), "Upgrade");
        Assert.Equal(1, cards.AcquiredCards["coal_card"].Level);
        Press(Group(menu, "Cards", "coal_card"), "Remove");
        Assert.Empty(cards.AcquiredCards);
    }

    [Fact]
    public void CollectiblesPage_ComesWithTheCommonPage_AndAddsOrRemovesAll()
    {
        using var context = new EconomyTestContext();
        var menu = new MenuModel();
        new CommonDebugMenu().HandleDebugMenu(menu);
        var group = Group(menu, "Main", "Collectibles");

        Press(group, "Add Sheep", "3");
        Assert.Equal(3, context.Profile.Collectibles[CollectibleItemType.Sheep]);
        Press(group, "Remove All Sheep");
        Assert.Equal(0, context.Profile.Collectibles[CollectibleItemType.Sheep]);
        // There are 16 collectible kinds with two items apiece, one to add and one to remove all,
        // which makes 32.
        Assert.Equal(2 * 16, group.Items.Count);

        var economy = Group(menu, "Main", "Economy");
        // The count in this label is the ticket stock at build time. The spend label has no count,
        // so the same model still serves after the stock changes.
        Press(economy, "Add Tickets (0)", "4");
        Assert.Equal(4, context.Economy.Tickets);
        Press(economy, "Spend all tickets");
        Assert.Equal(0, context.Economy.Tickets);
    }
}
