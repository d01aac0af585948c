/*
 * Checks the card collection and the info, upgrade and buy popups against a small card
 * configuration of its own. The constructor initialises the card service before starting the
 * scene, then gives the player two of the three cards and empties the crystal and emerald
 * balances, so each test adds just the resources its case needs. Popups are opened through a
 * helper or by pressing buttons in other popups, and results are read from the card service, the
 * economy and the popup's state.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;
using static Tirbo.Game.Economy.CardConfig;

namespace Tirbo.Tests.Screens;

/// <summary>
/// The card popups in the game scene over three fixture cards: "drill" (level 1 for 2 copies and 10
/// crystals, level 2 for 4 copies, 20 emeralds and 100 coins; its level-2 effect is of another kind),
/// "cart" (one level only) and "hammer", which the player never owns.
/// </summary>
public sealed class CardPopupsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CardsService cards;

    public CardPopupsTests()
    {
        GameRoot.Register(host.Engine);
        Tirbo.Tests.Tutorials.TutorialProfile.FinishShippedTutorials();
        var config = DataAsset.Create<CardsConfig>();
        // Entry n holds the price of reaching level n, so entry 0 is free. The currency arguments
        // run coins, crystals, emeralds: (100, 0, 20, 0) is 100 coins and 20 emeralds.
        config.Add("drill", Build("coal_miner", Level(0, default, 1.0), Level(2, new CombinedCurrency(0, 10, 0, 0), 1.5), Level(4, new CombinedCurrency(100, 0, 20, 0), 3, CardEffectType.None)));
        config.Add("cart", Build("iron_miner", Level(0, default, 2.0)));
        config.Add("hammer", Build("smith", Level(0, default, 1.0), Level(1, new CombinedCurrency(0, 5, 0, 0), 1.2)));
        cards = CardsService.Instance;
        // Before the game scene, whose level controller initialises the service only when nobody has.
        cards.Initialize(config, new CardsStateManager());
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        // One copy of "drill" is one short of the two its first upgrade takes. "cart" is acquired
        // with 0 copies, which still makes it an owned card.
        cards.AcquireCard("drill", 1);
        cards.AcquireCard("cart", 0);
        var economy = EconomyService.Instance;
        // Without crystals and emeralds every upgrade starts out unaffordable, and the amounts
        // added in the tests are exact.
        economy.SpendCrystal(economy.Crystal);
        economy.SpendEmerald(economy.Emerald);
        Localization.Instance.SetLocale("en");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds one level of a card: the copies and currency it takes to reach it, and the effect it
    /// then has. The effect kind matters to the preview, which compares it with that of the next
    /// level.
    /// </summary>
    private static CardLevelConfig Level(int copies, CombinedCurrency price, double value, CardEffectType type = CardEffectType.ProfitMultiplier) =>
        new() { UpgradeCardsPrice = copies, UpgradeCurrencyPrice = price, Effect = new CardEffect { Type = type, Value = value } };

    private UIController Controller => UIService.Instance.Controller!;

    /// <summary>
    /// Opens a popup and waits 0.4 s of frames for it to be shown. Without a model it passes null
    /// arguments, as the collection popup needs none.
    /// </summary>
    private T Open<T>(string name, object? model = null) where T : PopupController
    {
        var popup = Assert.IsType<T>(Controller.ShowPopup(name, model == null ? null : new PopupArgs().Add(PopupArgs.ModelKey, model)));
        host.Step((int)(0.4f / host.FrameDelta));
        return popup;
    }

    private bool IsOpen(string name) => Controller.ActivePopups.Exists(p => p.Name == name);

    [Fact]
    public void TheCollection_ListsEveryCard_LocksTheUnowned_AndOpensInfoOnlyForOwnedOnes()
    {
        var popup = Open<CardsPopup>(CardsPopup.PopupName);
        var tiles = popup.cardsList!.Views;
        Assert.Equal(["drill", "cart", "hammer"], tiles.Select(t => t.CardName));
        // The flags follow the order of the configuration. "cart" is unlocked despite its 0
        // copies: owning the card counts, not the number of copies.
        Assert.Equal([false, false, true], tiles.Select(t => t.animator!.GetBool(CardView.LockedParameter)));

        tiles[2].SceneObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.False(IsOpen(CardInfoPopup.PopupName));

        cards.AcquireCard("hammer", 1);
        // Checked without a step: the open list follows the new card at once. The tile is read
        // from the list again, so the check also holds if the list made a new one.
        Assert.False(popup.cardsList.Views[2].animator!.GetBool(CardView.LockedParameter));
        popup.cardsList.Views[0].SceneObject.GetComponent<Button>()!.Press();
        host.Step();
        var info = Assert.IsType<CardInfoPopup>(Controller.FindVisible(CardInfoPopup.PopupName));
        Assert.Equal(L10N.Localize("card/drill/name", "drill"), info.cardName!.Text);
    }

    /// <summary>
    /// "drill" at level 0 leads to an effect of the same kind and previews it; at level 1 the next
    /// effect is of kind None, so there is no preview. "cart" has no next level and shows the
    /// maximum text.
    /// </summary>
    [Theory]
    [InlineData("drill", 0, false, true)]
    [InlineData("drill", 1, false, false)]
    [InlineData("cart", 0, true, false)]
    public void CardInfo_ShowsThePriceOrTheMaxText_AndPreviewsOnlyAnEffectOfTheSameKind(string name, int level, bool atMax, bool preview)
    {
        // Sets the level directly, which costs nothing and leaves the copies as they are.
        cards.AcquiredCards[name].Level = level;
        var info = Open<CardInfoPopup>(CardInfoPopup.PopupName, new CardInfoPopupModel { CardName = name });
        cards.Config.TryGetCardConfig(name, out var config);
        // The next level is looked up only below the maximum, since "cart" has no entry 1. For
        // "drill" at level 0 the text combines 1 of 2 copies with 10 crystals.
        var expected = atMax
            ? L10N.Localize(CardInfoPopup.MaxLevelKey)
            : Formatter.FormatCards(cards.AcquiredCards[name].Count, config.GetLevelConfig(level + 1).UpgradeCardsPrice) + " " + Formatter.FormatCurrency(config.GetLevelConfig(level + 1).UpgradeCurrencyPrice);
        Assert.Equal(expected, info.upgradePrice!.Text);
        Assert.True(info.effectView!.SceneObject.ActiveSelf);
        Assert.Equal(preview, info.effectView.animator!.GetBool(CardEffectView.UpgradeParameter));

        // This popup takes the level aimed at, not the current one, hence the plus one.
        var upgrade = Open<UpgradeCardPopup>(UpgradeCardPopup.PopupName, new UpgradeCardPopupModel { CardName = name, Level = level + 1 });
        Assert.Equal(atMax ? "max" : expected, upgrade.upgradePrice!.Text);
        Assert.Equal(Formatter.FormatLevel(level + 1), upgrade.level!.Text);
    }

    [Fact]
    public void AnUpgradeShortOfCrystals_GoesToTheShop_ShortOfCopiesOnly_OffersThemForCrystals_ThenUpgradesAtOnce()
    {
        var info = Open<CardInfoPopup>(CardInfoPopup.PopupName, new CardInfoPopupModel { CardName = "drill" });
        var upgrade = info.SceneObject.FindChild(CardInfoPopup.UpgradeButtonName)!.GetComponent<Button>()!;
        Assert.Equal("Label", info.SceneObject.FindChild(CardInfoPopup.UpgradeButtonName)!.Children[0].Name);
        // Both a copy and the crystals are missing here, and the currency comes first: the shop
        // opens and no copies are offered.
        upgrade.Press();
        host.Step();
        Assert.True(IsOpen("shop"));
        Assert.False(IsOpen(BuyCardsPopup.PopupName));
        Controller.FindVisible("shop")!.Close(true);

        var economy = EconomyService.Instance;
        // Now the 10 crystals of the upgrade are covered and one copy, 2 minus 1, is all that is
        // missing.
        economy.AddCrystal(10);
        upgrade.Press();
        host.Step((int)(0.4f / host.FrameDelta));
        var buy = Assert.IsType<BuyCardsPopup>(Controller.FindVisible(BuyCardsPopup.PopupName));
        Assert.Equal(1, buy.Offer!.RequiredCards);
        Assert.Equal(CardsService.CardToCrystal(1), buy.Offer.BuyPrice.Crystals);
        Assert.True(buy.counters!.TryGetCounter(ItemType.Card, out var copies) && copies.Enabled);
        // Passes when the crystal counter is absent as well as when it is there but disabled.
        Assert.False(buy.counters.TryGetCounter(ItemType.Crystal, out var crystals) && crystals.Enabled);

        // Not enough crystals for the copies and the upgrade together: the shop, and the offer stays.
        var pressBuy = buy.SceneObject.FindChild("Buy Button")!.GetComponent<Button>()!;
        pressBuy.Press();
        host.Step();
        Assert.True(IsOpen("shop"));
        Assert.Equal(PopupState.Shown, buy.State);
        Controller.FindVisible("shop")!.Close(true);

        // Together with the 10 crystals already held, this pays for the copy and the upgrade
        // exactly, so the balance ends at 0. The upgrade uses up both copies, which leaves 0 of
        // the 4 for the next level.
        economy.AddCrystal(CardsService.CardToCrystal(1));
        pressBuy.Press();
        Assert.Equal(1, cards.AcquiredCards["drill"].Level);
        Assert.Equal(0, economy.Crystal);
        Assert.Equal(PopupState.Closing, buy.State);
        Assert.Equal(Formatter.FormatCards(0, 4) + " " + Formatter.FormatCurrency(new CombinedCurrency(100, 0, 20, 0)), info.upgradePrice!.Text);
    }

    [Fact]
    public void AfterABuy_TheUpgradeWaitsWhileEmeraldsAreStillMissing()
    {
        // Sets up level 2 so that copies and coins are complete and only the 20 emeralds are
        // missing.
        cards.AcquiredCards["drill"].Level = 1;
        cards.AcquiredCards["drill"].Count = 4;
        EconomyService.Instance.AddCoins(100);
        var info = Open<CardInfoPopup>(CardInfoPopup.PopupName, new CardInfoPopupModel { CardName = "drill" });
        // Calls the handler directly, as if a purchase had just ended. It has to check the whole
        // price again, and with emeralds missing the level stays at 1.
        info.OnMissingResourcesBought();
        Assert.Equal(1, cards.AcquiredCards["drill"].Level);

        EconomyService.Instance.AddEmerald(20);
        info.OnMissingResourcesBought();
        Assert.Equal(2, cards.AcquiredCards["drill"].Level);
        Assert.Equal(L10N.Localize(CardInfoPopup.MaxLevelKey), info.upgradePrice!.Text);
    }

    [Fact]
    public void ThePopupsClose_WhenTheirCardGoes_OrReachesTheLevelAimedAt()
    {
        var info = Open<CardInfoPopup>(CardInfoPopup.PopupName, new CardInfoPopupModel { CardName = "cart" });
        // Aims two levels above the current 0, so that the first upgrade below must leave the
        // popup open.
        var upgrade = Open<UpgradeCardPopup>(UpgradeCardPopup.PopupName, new UpgradeCardPopupModel { CardName = "drill", Level = 2 });
        cards.RemoveCard("cart");
        Assert.Equal(PopupState.Closing, info.State);

        // Brings the copies to 6, just enough for both upgrades: 2 for the first and 4 for the
        // second.
        cards.AcquireCard("drill", 5);
        EconomyService.Instance.AddCrystal(10);
        Assert.True(cards.TryUpgradeCard("drill"));
        Assert.Equal(PopupState.Shown, upgrade.State);
        EconomyService.Instance.AddEmerald(20);
        EconomyService.Instance.AddCoins(100);
        // The second upgrade reaches level 2, the level the popup was opened for, and only now
        // does it close.
        upgrade.OnUpgradeClicked();
        Assert.Equal(2, cards.AcquiredCards["drill"].Level);
        Assert.Equal(PopupState.Closing, upgrade.State);
    }
}
