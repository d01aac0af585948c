/*
 * Runs the shop offer popups inside the real game scene, with a stub standing in for the store.
 * The constructor starts the scene and initializes the purchase service with three packs while the
 * stub withholds its product list, so prices are unknown until AnswerProducts is called. Tests
 * open a popup through Open, act on it by calling its handlers, and finish a purchase by having
 * the stub deliver a transaction. The journal shared with the stub shows whether a purchase was
 * requested.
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
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Screens;

/// <summary>The items, tickets and no-ads offers in the game scene over a store stub and packs made in code.</summary>
public sealed class OfferPopupsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly StoreStub store;
    /// <summary>
    /// The packs are fields because tests compare them by reference and change their flags before
    /// opening a popup.
    /// </summary>
    private readonly ShopPack noAds = Pack("No Ads", ShopCurrency.Real, 0, "noads", new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Crystal, 500));
    private readonly ShopPack small = Pack("Few", ShopCurrency.Real, 0, "t-small", new Item(ItemType.Ticket, 5));
    /// <summary>
    /// The fractional ticket count exposes rounding: the tile must show whole tickets while the
    /// grant keeps the fraction.
    /// </summary>
    private readonly ShopPack large = Pack("Many", ShopCurrency.Real, 0, "t-large", new Item(ItemType.Crystal, 3), new Item(ItemType.Ticket, 20.7));

    public OfferPopupsTests()
    {
        // Registration precedes the scene start, and one frame runs before the services are used.
        GameRoot.Register(host.Engine);
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        // Holding products back lets a test look at a popup before the store has answered.
        store = new StoreStub(journal) { AnswerProducts = false };
        var settings = Settings(noAds, small, large);
        settings.Special.NoInterstitial = noAds;
        PurchaseService.Instance.Initialize(settings, store);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Shows a popup by name and checks its exact type. A null model passes no arguments at all,
    /// for popups that find their data themselves.
    /// </summary>
    private T Open<T>(string name, object? model) where T : PopupController =>
        Assert.IsType<T>(UIService.Instance.Controller!.ShowPopup(name, model == null ? null : new PopupArgs().Add(PopupArgs.ModelKey, model)));

    private void AnswerProducts()
    {
        foreach (var sku in new[] { "noads", "t-small", "t-large" })
        {
            store.Products.Add(Product(sku, "$2.99"));
        }
        store.AnswerProducts = true;
        // The first request went unanswered, so a second one is made now that the stub may reply.
        // The frame after it lets open popups take up the new prices.
        store.RequestProducts([]);
        host.Step();
    }

    [Fact]
    public void TheItemsOffer_ListsOnlyItsCollectibles_AtMostEight_InTwoRowsOfFour()
    {
        // Counts 1 to 10 double as position markers, and the crystals in front would shift every
        // slot if they were not filtered out.
        var items = Enumerable.Range(0, 10).Select(i => new Item(ItemType.Collectible, i + 1, ((CollectibleItemType)i).ToString())).Prepend(new Item(ItemType.Crystal, 50)).ToArray();
        var pack = Pack("Blast", ShopCurrency.Real, 0, "blast", items);
        var popup = Open<ItemsOfferPopup>(ItemsOfferPopup.PopupName, new ItemsOfferPopuoModel { Pack = pack, GetEndTime = () => GameTime.UTC.AddMinutes(5) });

        // Crystals are gone, counts 1 to 4 fill the first row and 5 to 8 the second, and 9 and 10
        // are dropped.
        Assert.Equal(["1", "2", "3", "4"], popup.firstRow!.Views.Select(v => v.Item!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(["5", "6", "7", "8"], popup.secondRow!.Views.Select(v => v.Item!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheItemsOffer_ClockStopsAtZero_ThePriceWaitsForTheStore_AndAnyCloseWithoutPurchaseDismissesOnce()
    {
        var dismissed = 0;
        var pack = Pack("Blast", ShopCurrency.Real, 0, "t-small", new Item(ItemType.Collectible, 1, "Bomb"));
        // The end time is five minutes in the past, so an unclamped clock would show a negative
        // remainder.
        var popup = Open<ItemsOfferPopup>(ItemsOfferPopup.PopupName, new ItemsOfferPopuoModel { Pack = pack, GetEndTime = () => GameTime.UTC.AddMinutes(-5), DismissedCallback = () => dismissed++ });
        host.Step();
        Assert.Equal(Formatter.FormatClock(TimeSpan.Zero), popup.timer!.Text);
        Assert.Equal(ShopUtility.FormatPrice(pack), popup.priceText!.Text);
        Assert.DoesNotContain("$", popup.priceText.Text, StringComparison.Ordinal);
        // The popup is already open, so the new price must reach it without being shown again.
        AnswerProducts();
        Assert.Equal("$2.99", popup.priceText.Text);

        // A tap beside the popup closes it: that is a dismissal too.
        popup.BackgroundShade!.Shade.GetComponent<Vastel.UI.Helpers.BackgroundShade.BackgroundShadeHook>()!.OnPointerClick(new Tirbo.Engine.UI.Events.PointerEventData());
        // A second way of closing follows the tap on the shade, and together they must still
        // report a single dismissal.
        popup.OnDismissClicked();
        host.Step(30);
        Assert.Equal(1, dismissed);
    }

    [Fact]
    public void TheTicketsOffer_ShowsATilePerPack_PreselectsTheLast_AndASecondTapOnItBuysIt()
    {
        // These flags make the purchase fly its items and grant the first-time bonus; they are set
        // before opening because the tiles show the bonus mark.
        large.AnimateAcquire = true;
        large.FirstTimeBonusEnabled = true;
        AnswerProducts();
        var popup = Open<TicketsOfferPopup>(TicketsOfferPopup.PopupName, new TicketsfferPopuoModel { Packs = [small, large] });

        // The popup has three tiles and gets two packs, so the spare one must be hidden.
        Assert.Equal([true, true, false], popup.Items.Select(i => i.SceneObject.ActiveSelf));
        Assert.Same(popup.Items[1], popup.SelectedItem);
        Assert.Equal(TicketsOfferItem.SelectedSize, popup.Items[1].baseRect!.SizeDelta);
        Assert.Equal(TicketsOfferItem.NormalSize, popup.Items[0].baseRect!.SizeDelta);
        // 20.7 tickets are displayed as x20, cut down and not rounded up to 21.
        Assert.Equal(["x5", "x20"], popup.Items.Take(2).Select(i => i.countLbl!.Text));
        Assert.Equal([false, true], popup.Items.Take(2).Select(i => i.firstTimeBouns!.ActiveSelf));

        popup.Items[0].OnClick();
        Assert.Same(popup.Items[0], popup.SelectedItem);
        Assert.False(popup.Items[1].selectedFrame!.ActiveSelf);
        // The selection had moved to the first tile, so this tap just selects the second one again
        // and the journal must hold no purchase. The next tap hits a selected tile and buys.
        popup.Items[1].OnClick();
        Assert.DoesNotContain(journal, j => j.StartsWith("purchase", StringComparison.Ordinal));
        popup.Items[1].OnClick();
        host.Step(30);
        // The purchase completes when the stub delivers the product; until then the popup has only
        // asked for it.
        store.Deliver("t-large", "tx-1");
        host.Step(2);

        Assert.Equal(PopupState.Closing, popup.State);
        var give = Assert.IsType<GiveItemsPopup>(UIService.Instance.Controller!.FindVisible(GiveItemsPopup.PopupName));
        // The first purchase's bonus doubled what was granted: the flight says so.
        Assert.Equal(["Crystal 6", "Ticket 41.4"], give.Items.Select(i => $"{i.Type} {i.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        Assert.Contains("t-large", PlayerDataManager.Instance.Profile.BuyedInapps);
    }

    [Fact]
    public void TheNoAdsOffer_ShowsTheSpecialPack_AndAPurchaseClosesAndAlwaysFliesItsItems()
    {
        AnswerProducts();
        // No model is passed: the popup takes its pack from the special no-interstitial slot set
        // in the constructor.
        var popup = Open<NoAdsOfferPopup>(NoAdsOfferPopup.PopupName, null);
        Assert.Same(noAds, popup.view!.Model!.Pack);
        Assert.Equal("$2.99", popup.view.packPrice.Text);

        popup.view.OnBuyClicked();
        host.Step(30);
        store.Deliver("noads", "tx-2");
        host.Step(2);

        Assert.Equal(PopupState.Closing, popup.State);
        // The items fly although this test does not set AnimateAcquire on the pack, unlike the
        // tickets test.
        Assert.NotNull(UIService.Instance.Controller!.FindVisible(GiveItemsPopup.PopupName));
    }
}
