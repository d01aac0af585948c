/*
 * Opens the booster and bonus popups in a running game scene and checks their texts, timer and
 * purchases. The constructor starts the scene, then makes sure the booster service is ready and
 * sets up the purchase service with three packs and a store stub. Each purchase event is written
 * to a list as "pack status context", which the buying test compares with the player's balance and
 * the popup's state. Tests open popups through one helper that also waits until they are shown.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Tests.Shop;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Screens;

/// <summary>"booster_info" and "buy_bonus" in the game scene; the bonus packs are sold for emeralds over a store stub.</summary>
public sealed class BoosterPopupsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The three packs differ on purpose: this one holds the bonus asked for, the second holds none
    /// of it, and the third is one more than the popup has buttons.
    /// </summary>
    private readonly ShopPack dynamites = Pack("Dynamites", ShopCurrency.Emerald, 15, "", new Item(ItemType.DynamiteBonus, 3));
    private readonly ShopPack crystals = Pack("Crystals", ShopCurrency.Emerald, 5, "", new Item(ItemType.Crystal, 100));
    private readonly ShopPack extra = Pack("Extra", ShopCurrency.Emerald, 1, "", new Item(ItemType.DynamiteBonus, 1));
    private readonly List<string> purchases = [];

    public BoosterPopupsTests()
    {
        GameRoot.Register(host.Engine);
        Tirbo.Tests.Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        // The service may already have been initialised by the time the scene has started, so the
        // settings are loaded only if it was not.
        if (!BoosterService.Instance.Initialized)
        {
            BoosterService.Instance.Initialize(Vastel.Json.DataAssetLoader.Load<BoosterServiceSettings>("Booster Settings"));
        }
        PurchaseService.Instance.Initialize(Settings(dynamites, crystals, extra), new StoreStub([]));
        // Subscribed before any test presses a button, so failed attempts are recorded as well as
        // successful ones.
        PurchaseService.Instance.Purchase += (pack, status, _, context) => purchases.Add(pack.AssetName + " " + status + " " + context);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Shows the popup, checks its type and runs 0.4 s of frames so that it has finished opening.
    /// The frame count is cut to a whole number: a delta of 0.02 s gives about 20 steps.
    /// </summary>
    private T Open<T>(string name, object model) where T : PopupController
    {
        var popup = Assert.IsType<T>(UIService.Instance.Controller!.ShowPopup(name, new PopupArgs().Add(PopupArgs.ModelKey, model)));
        host.Step((int)(0.4f / host.FrameDelta));
        return popup;
    }

    [Fact]
    public void BoosterInfo_ExplainsTheBooster_AndHidesItsTimerWithinASecondOfTheEnd()
    {
        Localization.Instance.SetLocale("en");
        var boosters = BoosterService.Instance;
        // A booster has to be owned before it can be activated, and only an active one has an end
        // time to show.
        boosters.AddBooster(BoosterType.DynamitePickaxe, 1);
        Assert.True(boosters.TryActivateBooster(BoosterType.DynamitePickaxe));
        var popup = Open<BoosterInfoPopup>(BoosterInfoPopup.PopupName, new BoosterInfoPopupModel { Type = BoosterType.DynamitePickaxe });

        Assert.Equal(L10N.Localize("booster/DynamitePickaxe/name"), popup.boosterName!.Text);
        Assert.Equal(L10N.Localize("booster/DynamitePickaxe/desc"), popup.boosterDesc!.Text);
        Assert.Equal("pickaxe", popup.boosterView!.icon!.Sprite!.Name);
        Assert.True(popup.timerObject!.ActiveSelf);
        Assert.Contains("<sprite name=clock>", popup.timerText!.Text, StringComparison.Ordinal);

        boosters.TryGetBoosterEndTime(BoosterType.DynamitePickaxe, out var end);
        // Moves the clock to 10 ms past the end: with ten minutes left, it jumps by ten minutes
        // and 10 ms.
        GameTime.CheatedTime += end - GameTime.UTC + TimeSpan.FromMilliseconds(10);
        // Slightly more than a second, so a timer text refreshed once a second has been refreshed
        // after the end.
        host.Step((int)(1.05f / host.FrameDelta));
        Assert.False(popup.timerObject.ActiveSelf);

        // This booster was never activated, so its timer is hidden from the start.
        var idle = Open<BoosterInfoPopup>(BoosterInfoPopup.PopupName, new BoosterInfoPopupModel { Type = BoosterType.ZeusLightning });
        Assert.False(idle.timerObject!.ActiveSelf);
    }

    [Fact]
    public void BuyBonus_OffersOnePackPerButton_CountingOnlyTheBonus()
    {
        Localization.Instance.SetLocale("en");
        var list = Tirbo.Engine.Serialization.DataAsset.Create<ShopPackList>();
        list.Packs.AddRange([dynamites, crystals, extra]);
        var popup = Open<BuyBonusPopup>(BuyBonusPopup.PopupName, new BuyBonusPopupModel { Bonus = BonusType.Dynamite, PackList = list });

        Assert.Equal("Buy " + L10N.Localize("item/DynamiteBonus/name"), popup.title!.Text);
        // Three packs are listed but the popup has two buttons, so the last pack is left out.
        Assert.Equal(2, popup.buttons.Count);
        Assert.Equal("3 for " + Formatter.FormatCurrency(15, ShopCurrency.Emerald), popup.buttons[0].Text!.Text);
        // The pack holds 100 crystals but no dynamite, and the label counts only the bonus, hence
        // 0.
        Assert.Equal("0 for " + Formatter.FormatCurrency(5, ShopCurrency.Emerald), popup.buttons[1].Text!.Text);
        Assert.Equal(3, BuyBonusPopup.CountOf(dynamites, ItemType.DynamiteBonus));
    }

    [Fact]
    public void BuyBonus_BuysWhenThePlayerCanPay_ElseOpensTheShopAndStays()
    {
        var list = Tirbo.Engine.Serialization.DataAsset.Create<ShopPackList>();
        list.Packs.Add(dynamites);
        var economy = EconomyService.Instance;
        // Spends the whole balance, so that the first press is sure to fail whatever the player
        // starts with.
        economy.SpendEmerald(economy.Emerald);
        var popup = Open<BuyBonusPopup>(BuyBonusPopup.PopupName, new BuyBonusPopupModel { Bonus = BonusType.Dynamite, PackList = list });
        var controller = UIService.Instance.Controller!;

        popup.buttons[0].Button!.Press();
        host.Step();
        Assert.Equal(["Dynamites Failed bonus_popup"], purchases);
        Assert.NotNull(controller.FindVisible("shop"));
        Assert.Equal(PopupState.Shown, popup.State);
        // Closes the shop again, so that the second press happens with the bonus popup alone.
        controller.FindVisible("shop")!.Close(true);

        // 20 emeralds minus the price of 15 leave the 5 checked below. The purchase, the bonus and
        // the closing all take effect within the press, without a step.
        economy.AddEmerald(20);
        var before = economy.GetBonusCount(BonusType.Dynamite);
        popup.buttons[0].Button!.Press();
        Assert.Equal(before + 3, economy.GetBonusCount(BonusType.Dynamite));
        Assert.Equal(5, economy.Emerald);
        Assert.Equal(PopupState.Closing, popup.State);
        // The failed attempt is still first in the list, so the last entry is the one to compare.
        Assert.Equal("Dynamites Success bonus_popup", purchases[^1]);
    }
}
