/*
 * Runs the shop helpers, the popups and the shipped purchase data inside a headless game, with the
 * test store in place of the stub. The constructor starts the game and initialises the shop as
 * start-up does; tests then step the host, because the store and the popups answer on later steps.
 * The host may be replaced during a test, while the data directory stays the same, which is what
 * makes a restart testable. Dispose closes the current host and then removes the directory.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Kits.Billing;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.Json;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Shop;

/// <summary>The shop helpers and the shipped packs in the game scene, over the real test store.</summary>
public sealed class ShopUtilityTests : IDisposable
{
    /// <summary>
    /// Unique per test case, and kept when a test replaces the host so that the saved profile
    /// carries over.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tirbo-shop-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;

    public ShopUtilityTests() => host = StartGame();

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the directory when it is deleted.
        host.Dispose();
        Directory.Delete(data, true);
    }

    private HeadlessHost StartGame()
    {
        var started = new HeadlessHost(new HostOptions { DataDirectory = data });
        GameRoot.Register(started.Engine);
        started.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        // The scene gets one step before the shop is initialised.
        started.Step();
        // What start-up does with the shipped settings.
        PurchaseService.Instance.Initialize(DataAssetLoader.Load<PurchaseSettings>("Purchase Settings"));
        OffersUtility.Initialize(DataAssetLoader.Load<ShopConfig>(ShopConfig.ResourceName).Offers);
        return started;
    }

    private static PurchaseSettings Settings => PurchaseService.Instance.Settings!;

    /// <summary>
    /// Single throws when the name is missing or listed twice, so a wrong name fails here and not
    /// in a later assertion.
    /// </summary>
    private static ShopPack Shipped(string name) => Settings.Purchasable.Packs.Single(p => p.AssetName == name);

    private static string[] Open() => UIService.Instance.Controller!.ActivePopups.Select(p => p.Name).ToArray();

    [Fact]
    public void TheShippedPacks_AreOneObjectWhereverListed_AndEveryStoreSkuIsInTheTestCatalog()
    {
        var config = DataAssetLoader.Load<ShopConfig>(ShopConfig.ResourceName);
        // Compares references, not contents: the settings and the shop config must lead to one
        // shared pack object.
        Assert.Same(Settings.Special.NoInterstitial, config.NoInterPack);
        Assert.Same(Shipped("items_offer"), config.Offers.ItemsOffer.Pack);
        Assert.Equal(["tickets_small", "tickets_medium", "tickets_large"], config.Offers.TicketsOffer.Items.Select(p => p.AssetName));
        Assert.True(config.Offers.ItemsOffer.Pack!.Items.Where(i => i.Type == ItemType.Collectible).Sum(i => i.Count) <= 8);
        var packs = Settings.Purchasable.Packs.Concat(config.BonusPacks.Values.SelectMany(l => l.Packs)).ToList();
        Assert.InRange(packs.Count(p => p.Segment != ShopSegment.None), 14, 20);
        // Leaves no shop segment empty: each value except None needs at least one pack.
        Assert.All(Enum.GetValues<ShopSegment>().Where(s => s != ShopSegment.None), s => Assert.Contains(packs, p => p.Segment == s));
        var catalog = ZarnBank.Instance.Catalog;
        foreach (var pack in packs)
        {
            // Packs sold for in-game currency pass without a SKU; a real-money pack must have its
            // SKU in the catalog. The message names the pack that fails.
            Assert.True(pack.Currency != ShopCurrency.Real || catalog.TryGet(pack.SKU, out _), pack.AssetName + " " + pack.SKU);
            // The name is passed as its own fallback, so a missing translation comes back
            // unchanged and fails the check.
            Assert.NotEqual(pack.Name, L10N.Localize(pack.Name, pack.Name));
            Assert.Contains(pack.Icon!, Tirbo.Engine.Rendering.Painting.IconArt.Names);
        }
    }

    [Fact]
    public void FormatPrice_ShowsTheLoadingTermUntilTheStoreAnswers_ThenItsPrice()
    {
        // This is the same object as the host field, so it is disposed here at the end of the test
        // and again in Dispose.
        using var fresh = FreshHostWithoutShop();
        var gems = Pack("Gems", ShopCurrency.Real, 0, "com.vastel.tirbos.emeralds_small");
        Assert.Equal(L10N.Localize(ShopUtility.LoadingPriceTerm, "..."), ShopUtility.FormatPrice(gems)); // not initialised
        // The call binds to the Settings method of ShopPacks, not to the property of this class,
        // because C# skips members that cannot be invoked when it looks up a call.
        PurchaseService.Instance.Initialize(Settings(gems));
        Assert.Equal(L10N.Localize(ShopUtility.LoadingPriceTerm, "..."), ShopUtility.FormatPrice(gems));
        var loaded = 0;
        // Adding the listener after Initialize is early enough here, because this store delivers
        // its products on a later step, unlike the stub.
        PurchaseService.Instance.ProductsLoaded += () => loaded++;
        fresh.Step(3);
        Assert.Equal(1, loaded);
        Assert.Equal("$1.99", ShopUtility.FormatPrice(gems));
        // A currency price is formatted from the pack alone and does not depend on the store.
        Assert.Equal(Formatter.FormatCurrency(20, ShopCurrency.Emerald), ShopUtility.FormatPrice(Pack("C", ShopCurrency.Emerald, 20)));
    }

    private HeadlessHost FreshHostWithoutShop()
    {
        host.Dispose();
        host = new HeadlessHost(new HostOptions { DataDirectory = data });
        GameRoot.Register(host.Engine);
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        return host;
    }

    [Fact]
    public void OpenShop_WhileTheShopIsOpen_OpensNoSecondShop()
    {
        ShopUtility.OpenShop(30);
        host.Step();
        // Asks for another segment while the shop is open. The options checked below still come
        // from the first call: 30 emeralds and segment None, not Chests.
        ShopUtility.OpenShopOnSegment(ShopSegment.Chests);
        host.Step();
        Assert.Equal(1, Open().Count(n => n == ShopUtility.ShopPopupName));
        var shop = Assert.IsType<ShopPopup>(UIService.Instance.Controller!.FindVisible(ShopUtility.ShopPopupName));
        Assert.Equal(30, shop.Options.MinEmeralds);
        Assert.Equal(Tirbo.Game.Ads.TirboAdService.Instance.InterstitialsEnabled, shop.Options.ShowNoInterPack);
        Assert.Equal(ShopSegment.None, shop.Options.selectedSegment);
    }

    [Theory]
    [InlineData(TestStoreChoice.Approve, true)]
    [InlineData(TestStoreChoice.Cancel, false)]
    public void ARealMoneyPack_BringsTheVeilAndTheStoreDialog_AndOnlyApproveGrants_OnceAcrossARestart(TestStoreChoice choice, bool granted)
    {
        host.Step(3); // the store lists its products
        var pack = Shipped("emeralds_small");
        var emeralds = EconomyService.Instance.Emerald;
        var handle = new PurchaseHandle(pack, "shop", null);

        ShopUtility.BeginPurchaseWithLoadingPopup(handle);
        Assert.Contains(ShopUtility.LoadingPopupName, Open());
        Assert.Null(ZarnBank.Instance.OpenDialog); // the purchase begins once the veil is shown
        // The dialog appears some steps later, so the wait is by condition, with 120 as the limit.
        host.StepUntil(() => ZarnBank.Instance.OpenDialog != null, 120);
        ZarnBank.Instance.OpenDialog!.Answer(choice);
        // Leaves enough steps for the result to arrive and the veil to close, which is checked
        // below.
        host.Step(40);

        Assert.True(handle.Finished);
        Assert.Equal(granted ? PurchaseStatus.Success : PurchaseStatus.Failed, handle.Status);
        Assert.Equal(!granted, handle.Cancelled);
        Assert.DoesNotContain(ShopUtility.LoadingPopupName, Open());
        var expected = emeralds + (granted ? 200 : 0); // the first purchase of this pack counts twice
        Assert.Equal(expected, EconomyService.Instance.Emerald);
        // Holds for both answers: an approved purchase has been consumed, and a cancelled one left
        // nothing to consume.
        Assert.Empty(ZarnBank.Instance.Unconsumed);

        // Restarts on the same data. The steps give the store time to list its products and
        // restore, and the balance must stay as it was: neither lost nor granted again.
        host.Dispose();
        host = StartGame();
        host.Step(5);
        Assert.Equal(expected, EconomyService.Instance.Emerald);
    }
}
