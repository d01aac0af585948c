/*
 * Tests the overlay shown above a producer: its prices, its lock and claim states, and the
 * animator parameters and triggers that follow them. Overlay instantiates the mine template on a
 * new canvas and binds it to a production manager, the producer's saved state and, for board
 * mines, its board element. Tests then change coins, state or production and read the overlay
 * back. Some updates arrive through events at once, while others are polled and need host frames,
 * so where Step is called matters.
 */
using System.Reflection;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Tirbo.UI.Overlay;
using Vastel.I18N;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Screens;

/// <summary>
/// The producer overlay of the mine template over the production fixture: the coal mine on board 0 (upgrades
/// 10, 20, 30... coins, unlock 100 coins, card "coal_card") and the forge, the main producer.
/// </summary>
public sealed class ProducerOverlayTests : IDisposable
{
    private readonly EconomyTestContext context = new();
    private readonly ProductionManager production;

    public ProducerOverlayTests()
    {
        production = ProductionFixture.Create(context);
        context.Host.FrameDelta = 1f / 60;
    }

    public void Dispose()
    {
        // The manager was built over the context, so it is released first.
        production.Dispose();
        context.Dispose();
    }

    private ProducerState State(string id) => context.Level.Producers[id];

    private ProducerUI Overlay(string id, bool board = true) => Overlay(production, id, board);

    /// <summary>
    /// Takes the manager as a parameter so that a test can bind an overlay to a second one over the
    /// same level. Without a board the element is null, as for the forge. The element is looked up
    /// on board 0, so First throws for a producer that sits elsewhere.
    /// </summary>
    private ProducerUI Overlay(ProductionManager manager, string id, bool board = true)
    {
        var canvas = Canvas();
        var ui = OverlayTemplates.Mine().Instantiate(canvas.SceneObject).GetComponent<ProducerUI>()!;
        manager.TryGetProducerInfo(id, out var info);
        manager.Config.TryGetProducerConfig(info.Type, out var config);
        var element = board ? context.Level.Boards[0].Board!.Elements.First(e => e.Id == id) : null;
        ui.Setup(manager, info, config, State(id), element);
        return ui;
    }

    /// <summary>
    /// Both groups are checked, so a look with both shown or both hidden does not count as
    /// unlocked.
    /// </summary>
    private static bool ShowsUnlocked(ProducerUI ui) =>
        ui.SceneObject.FindChild(OverlayTemplates.UnlockedGroup)!.ActiveSelf && !ui.SceneObject.FindChild(OverlayTemplates.LockedGroup)!.ActiveSelf;

    private static bool Param(ProducerUI ui, string name) => ui.Animator!.GetBool(name);

    /// <summary>
    /// The price from level n to n + 1 is 10 * (n + 1), and levels are added while the sum fits the
    /// coins. From level 0 with 65 coins, 10 + 20 + 30 = 60 fits and 100 does not; from level 2
    /// with 30 coins, the one step costs 30.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "10", "0")]     // too few coins: the next level's price, no level
    [InlineData(0, 60, "60", "3")]    // 10 + 20 + 30
    [InlineData(0, 65, "60", "3")]    // the fourth level (40) is out of reach
    [InlineData(2, 30, "30", "1")]
    public void TheUpgradeButtonShowsTheAffordableLevelsAndTheirSummedPrice(int level, long coins, string price, string levels)
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        State(ProductionFixture.Coal).Level = level;
        context.Economy.AddCoins(coins);
        var ui = Overlay(ProductionFixture.Coal);
        // The expected number goes through the game's own formatter, so the rows stay plain
        // figures.
        Assert.Equal(Formatter.FormatCoins(double.Parse(price, System.Globalization.CultureInfo.InvariantCulture)), ui.UpgradePrice!.Text);
        Assert.Equal(levels, ui.UpgradeLevels!.Text);
        Assert.Equal(levels != "0", ui.Upgradable);
        Assert.Equal(levels != "0", Param(ui, ProducerUI.CanUpgradeParameter));
    }

    [Fact]
    public void AtItsMaximumTheOverlayShowsMaxAndNeverOffersAnUpgrade_AndCoinsRefreshThePrice()
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        var ui = Overlay(ProductionFixture.Coal);
        Assert.Equal("0", ui.UpgradeLevels!.Text);
        context.Economy.AddCoins(30L);
        Assert.Equal("2", ui.UpgradeLevels.Text); // the coins' change event refreshed it
        Assert.True(ui.Upgradable);

        // Writing the level straight to the state raises no refresh; the coins added next do.
        // Their amount also rules out a lack of money as the reason for offering no upgrade.
        State(ProductionFixture.Coal).Level = 20;
        context.Economy.AddCoins(1_000_000L);
        Assert.Equal(L10N.Localize(ProducerUI.MaxLevelTerm, "Max"), ui.UpgradePrice!.Text);
        Assert.False(ui.Upgradable);
        Assert.False(Param(ui, ProducerUI.CanUpgradeParameter));
    }

    [Fact]
    public void TheUnlockPriceIsGreenWhenAffordable_AndAFreeUnlockSaysSo()
    {
        var ui = Overlay(ProductionFixture.Coal);
        Assert.Contains("100", ui.UnlockText!.Text, StringComparison.Ordinal);
        Assert.False(Param(ui, ProducerUI.EnoughResForUnlockParameter));
        context.Economy.AddCoins(100L);
        Assert.True(Param(ui, ProducerUI.EnoughResForUnlockParameter));

        // Changing the price does not redraw the overlay, so the coin change after it does. Taking
        // the 100 coins back also proves that the green state comes from the zero price and not
        // from the balance.
        production.Config.ExtendedConfig.SetUnlockPrice("coal", CombinedCurrency.Zero);
        context.Economy.AddCoins(-100L);
        Assert.Equal(L10N.Localize(ProducerUI.FreeUnlockTerm, "Free"), ui.UnlockText.Text);
        Assert.True(Param(ui, ProducerUI.EnoughResForUnlockParameter));
        // Free to unlock is not yet unlocked.
        Assert.False(Param(ui, ProducerUI.UnlockedParameter));
    }

    [Fact]
    public void AClaimByTheButtonFiresManualCollectWithTheSound_AnAutomaticOneClearsTheBubbleSilently()
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        var ui = Overlay(ProductionFixture.Coal);
        var sounds = 0;
        ui.CollectSoundPlayed += () => sounds++;
        // Being a named local function, it can be unsubscribed later by the same name, which an
        // inline lambda would not allow.
        void Claim(string id) => production.TryClaim(id);
        ui.ClaimClicked += Claim;

        production.Advance(5f);
        Assert.True(ui.NeedToCollect);
        Assert.True(Param(ui, ProducerUI.NeedToCollectParameter));
        // The tap raises ClaimClicked, whose handler claims within the same frame, and that is how
        // the overlay recognises a manual collect.
        ui.OnClaimClick();
        Assert.False(ui.NeedToCollect);
        Assert.True(ui.Animator!.IsTriggerSet(ProducerUI.ManualCollectTrigger));
        Assert.Equal(1, sounds);
        // Gives the animator time to consume the trigger; otherwise the check after the automatic
        // claim would still find it set.
        context.Host.Step(40);

        State(ProductionFixture.Coal).Automated = true;
        production.Advance(5f);
        Assert.True(ui.NeedToCollect);
        production.AutoClaim();
        Assert.False(ui.NeedToCollect);
        Assert.False(ui.Animator.IsTriggerSet(ProducerUI.ManualCollectTrigger));
        Assert.Equal(1, sounds);

        // A claim in a later frame than the tap is no manual collect.
        ui.ClaimClicked -= Claim;
        // With the handler removed the tap claims nothing, and a frame passes before the direct
        // claim, so that claim must not be credited to the tap.
        State(ProductionFixture.Coal).Automated = false;
        production.Advance(5f);
        ui.OnClaimClick();
        context.Host.Step();
        Assert.True(production.TryClaim(ProductionFixture.Coal));
        Assert.False(ui.NeedToCollect);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void UpgradedFiresOnlyForItsOwnProducer()
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        ProductionFixture.Unlock(context, ProductionFixture.Gold);
        var coal = Overlay(ProductionFixture.Coal);
        // Enough for both upgrades, so the missing trigger on the coal overlay is not caused by a
        // failed purchase.
        context.Economy.AddCoins(10_000L);
        Assert.True(production.TryUpgradeProducer(ProductionFixture.Gold));
        Assert.False(coal.Animator!.IsTriggerSet(ProducerUI.UpgradedTrigger));
        Assert.True(production.TryUpgradeProducer(ProductionFixture.Coal));
        Assert.True(coal.Animator.IsTriggerSet(ProducerUI.UpgradedTrigger));
        Assert.Equal(Formatter.FormatLevel(State(ProductionFixture.Coal).Level), coal.Level!.Text);
    }

    [Fact]
    public void TheForgeMayAlwaysUnlock_ABoardMineFollowsItsBoardEachFrame()
    {
        var forge = Overlay("forge", board: false);
        var coal = Overlay(ProductionFixture.Coal);
        Assert.True(forge.CanUnlock);
        // A board mine's permission is refreshed per frame, so a step is needed before it is read,
        // here and again after the board is locked.
        context.Host.Step();
        Assert.True(coal.CanUnlock);

        context.Level.Boards[0].Status = TirboBoardStatus.Locked;
        context.Host.Step();
        Assert.False(coal.CanUnlock);
        Assert.False(Param(coal, ProducerUI.CanUnlockParameter));
        Assert.True(forge.CanUnlock); // never asked again
    }

    [Fact]
    public void TheCardIsCheckedOnceASecond()
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        var ui = Overlay(ProductionFixture.Coal);
        CardsService.Instance.AcquireCard("coal_card", 5);
        // Ownership shows at once, while upgradability waits for the periodic check.
        Assert.True(ui.CardAcquired);
        Assert.True(CardsService.Instance.CanUpgradeCard("coal_card"));
        // After 30 frames, half a second, the overlay still says no although the service already
        // says yes. After 40 more, about 1.17 seconds in total, the check has run.
        context.Host.Step(30);
        Assert.False(ui.CanUpgradeCard);
        context.Host.Step(40);
        Assert.True(ui.CanUpgradeCard);
        Assert.True(Param(ui, ProducerUI.CanUpgradeCardParameter));
    }

    /// <summary>
    /// Counts an event's subscribers by reading its private backing field through reflection, which
    /// works as long as the event is field-like and so has a field of the same name. The delegate
    /// is null when nobody listens, which counts as 0.
    /// </summary>
    private static int Listeners(ProductionManager manager, string eventName) =>
        (typeof(ProductionManager).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(manager) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void DisablingAndEnablingKeepsOneSubscription_AndADisabledOverlayHearsNothing()
    {
        ProductionFixture.Unlock(context, ProductionFixture.Coal);
        var ui = Overlay(ProductionFixture.Coal);
        // The overlay is the sole listener in this test, so the count is its own number of
        // subscriptions.
        Assert.Equal(1, Listeners(production, nameof(ProductionManager.Claimed)));
        ui.SceneObject.SetActive(false);
        Assert.Equal(0, Listeners(production, nameof(ProductionManager.Claimed)));
        // A cycle finishes while the overlay is inactive, and it must not react.
        production.Advance(5f);
        Assert.False(ui.NeedToCollect);
        ui.SceneObject.SetActive(true);
        // An extra off and on cycle would push the count above 1 if enabling added a handler that
        // disabling did not remove.
        ui.SceneObject.SetActive(false);
        ui.SceneObject.SetActive(true);
        Assert.Equal(1, Listeners(production, nameof(ProductionManager.Claimed)));
        Assert.Equal(1, Listeners(production, nameof(ProductionManager.Upgraded)));
        ui.SceneObject.Destroy();
        // The count is read a frame after destruction, so the release has had time to take effect.
        context.Host.Step();
        Assert.Equal(0, Listeners(production, nameof(ProductionManager.Claimed)));
    }

    [Fact]
    public void TheTemplateShowsTheLockedOrTheWorkingLook()
    {
        var locked = Overlay(ProductionFixture.Coal).SceneObject;
        ProductionFixture.Unlock(context, ProductionFixture.Gold);
        State(ProductionFixture.Gold).Automated = true;
        // Gold stands on board 1, which the Overlay helper does not search, so this overlay is set
        // up by hand.
        var gold = context.Level.Boards[1].Board!.Elements.First(e => e.Id == ProductionFixture.Gold);
        var working = OverlayTemplates.Mine().Instantiate(Canvas().SceneObject).GetComponent<ProducerUI>()!;
        production.TryGetProducerInfo(ProductionFixture.Gold, out var info);
        production.Config.TryGetProducerConfig(info.Type, out var config);
        working.Setup(production, info, config, State(ProductionFixture.Gold), gold);
        context.Host.Step(2);

        Assert.False(locked.FindChild(OverlayTemplates.UnlockedGroup)!.ActiveSelf);
        Assert.True(locked.FindChild(OverlayTemplates.LockedGroup)!.ActiveSelf);
        var root = working.SceneObject;
        Assert.True(root.FindChild(OverlayTemplates.UnlockedGroup)!.ActiveSelf);
        Assert.False(root.FindChild(OverlayTemplates.LockedGroup)!.ActiveSelf);
        // The mine is automated already, so the automate button has no purpose, and with nothing
        // produced yet the claim button is hidden too.
        Assert.False(root.FindChild(OverlayTemplates.UnlockedGroup)!.FindChild(OverlayTemplates.AutomateButton)!.ActiveSelf);
        Assert.False(root.FindChild(OverlayTemplates.ClaimButton)!.ActiveSelf);
        Assert.Equal(Formatter.FormatMinerals(production.GetMineralRewardForCycle(info, State(ProductionFixture.Gold))), working.Reward!.Text);
    }

    [Fact]
    public void APaidUnlock_ShowsTheUpgradeFromThatFrame_WhileItsChestIsOnItsWay_AndAfterARestartThePaidMineOpensFree()
    {
        var ui = Overlay(ProductionFixture.Coal);
        context.Economy.AddCoins(100L);
        context.Host.Step(2);
        Assert.False(ShowsUnlocked(ui));

        // Paying spends the 100 coins and queues a chest; the saved Unlocked flag stays false
        // until that chest opens, yet the overlay must already look unlocked.
        Assert.True(production.TryUnlockProducer(ProductionFixture.Coal));
        Assert.False(State(ProductionFixture.Coal).Unlocked); // the chest opens it
        Assert.True(Param(ui, ProducerUI.UnlockedParameter));
        for (var frame = 0; frame < 3; frame++)
        {
            // Each coin change refreshes the overlay, which could bring the locked look back if it
            // went by the saved flag alone.
            context.Economy.AddCoins(1L); // digging goes on under the chest
            context.Host.Step();
            Assert.True(ShowsUnlocked(ui), $"frame {frame}: the paid mine shows its locked button");
        }
        Assert.Equal(Formatter.FormatCoins(10d), ui.UpgradePrice!.Text); // 3 coins left: the next level's 10
        var reward = ui.Reward!.Text;
        Assert.NotEqual(Formatter.FormatMinerals(0d), reward);

        // The chest just queued is last in the list, and its callback performs the real unlock.
        var chest = context.Profile.PendingChests[^1];
        var unlock = chest.RuntimeOpenCallback!;
        unlock();
        Assert.True(State(ProductionFixture.Coal).Unlocked);
        Assert.True(ShowsUnlocked(ui));
        // The reward was already displayed while the chest was pending, and opening it must not
        // change the figure.
        Assert.Equal(reward, ui.Reward.Text);

        // Had the game closed before the chest opened: the chest comes without its callback, the paid mine waits for a free step.
        ui.SceneObject.Destroy();
        // Imitates a save made between payment and chest: the mine is locked again, while the
        // level's record of the payment remains for the new manager to find.
        State(ProductionFixture.Coal).Unlocked = false;
        using var restarted = new ProductionManager(ProductionFixture.Config(), context.Level, ProductionFixture.BoardSetup(), new GameEconomyModifier());
        var again = Overlay(restarted, ProductionFixture.Coal);
        context.Host.Step(2);
        Assert.False(ShowsUnlocked(again));
        Assert.Equal(L10N.Localize(ProducerUI.FreeUnlockTerm, "Free"), again.UnlockText!.Text);
        // The few coins left could not cover a price of 100, so success shows that no second
        // payment is asked. This time the flag is set at once, without a chest.
        Assert.True(restarted.TryUnlockProducer(ProductionFixture.Coal));
        Assert.True(State(ProductionFixture.Coal).Unlocked);
        context.Host.Step(2);
        Assert.True(ShowsUnlocked(again));
    }
}
