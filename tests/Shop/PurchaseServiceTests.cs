/*
 * Drives the purchase service through a stubbed store and checks what the player gains, which
 * events are raised and what the store is asked to do. A test starts a purchase with Buy and, for
 * real money, then plays the store's answer through the stub; a currency purchase is already over
 * when Buy returns. The first class shares one context, journal and event list between its
 * constructor and the test. The second builds its own context, because its cases are about
 * start-up order, a restart on the same data and the service before Initialize.
 */
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Shop;

public sealed class PurchaseServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the context exists by the time the
    /// constructor reaches for PurchaseService.Instance. xUnit creates a new instance of the class
    /// per test case, so the journal and the events start empty.
    /// </summary>
    private readonly EconomyTestContext ctx = new();
    /// <summary>
    /// Shared with the stub, which appends the store requests in call order. After the constructor
    /// it already holds two entries, the setup and the restore.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly StoreStub store;
    /// <summary>
    /// One entry per Purchase event, in the order raised. The pack is kept by its AssetName so that
    /// whole tuples can be compared by value.
    /// </summary>
    private readonly List<(string Pack, PurchaseStatus Status, bool Cancelled, string Context)> events = [];

    // Emeralds for money with the first-purchase bonus, a no-ads pack that stays with the store, crystals for emeralds.
    private readonly ShopPack gems = Pack("Gems", ShopCurrency.Real, 0, "gems", new Item(ItemType.Emerald, 100));
    private readonly ShopPack noAds = Pack("No Ads", ShopCurrency.Real, 0, "noads", new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Crystal, 500));
    private readonly ShopPack crystals = Pack("Crystals", ShopCurrency.Emerald, 20, "", new Item(ItemType.Crystal, 500));

    /// <summary>
    /// The flags and the store's products are set before Initialize, since the stub answers the
    /// product request inside that call. The listener is added first as well, so an event raised
    /// during start-up would show up in the list.
    /// </summary>
    public PurchaseServiceTests()
    {
        store = new StoreStub(journal);
        gems.FirstTimeBonusEnabled = true;
        noAds.Consumable = false;
        store.Products.AddRange([Product("gems"), Product("noads", "$3.99")]);
        Service.Purchase += (pack, status, cancelled, context) => events.Add((pack.AssetName, status, cancelled, context));
        // The store reports a purchase by SKU alone, so a pack must be in these settings for its
        // delivery to be matched. "Unsold" is priced in coins and has no SKU.
        Service.Initialize(Settings(gems, noAds, crystals, Pack("Unsold", ShopCurrency.Coin, 5)), store);
    }

    public void Dispose() => ctx.Dispose();

    private static PurchaseService Service => PurchaseService.Instance;

    /// <summary>
    /// Only the emerald rows use the balance column; the others compare with the amounts read
    /// before the purchase. First row: 50 - 20 leaves 30 emeralds and adds 500 crystals. Crystal
    /// row: 500 granted minus 200 paid is a net gain of 300 crystals.
    /// </summary>
    [Theory]
    [InlineData(ShopCurrency.Emerald, 20.0, "shop", 50.0, PurchaseStatus.Success, false, "shop")] // 50 emeralds pay 20
    [InlineData(ShopCurrency.Emerald, 20.0, "", 50.0, PurchaseStatus.Success, false, "unknown")]
    [InlineData(ShopCurrency.Emerald, 80.0, "shop", 50.0, PurchaseStatus.Failed, false, "shop")] // too few: nothing changes
    [InlineData(ShopCurrency.Crystal, 200.0, "bonus_popup", 300.0, PurchaseStatus.Success, false, "bonus_popup")]
    [InlineData(ShopCurrency.Mineral, 1.0, "shop", 50.0, PurchaseStatus.Failed, true, null)] // never purchasable: no event at all
    public void ACurrencyPurchase_SettlesBeforeBeginPurchaseReturns(
        ShopCurrency currency, double price, string context, double balance, PurchaseStatus status, bool cancelled, string? eventContext)
    {
        // This pack is not in the settings given to Initialize: a currency purchase works from the
        // pack that the handle carries.
        var pack = Pack("Pile", currency, price, "", new Item(ItemType.Crystal, 500));
        var crystalsBefore = ctx.Economy.Crystal;
        var emeraldsBefore = ctx.Economy.Emerald;

        var handle = Buy(pack, context);

        Assert.True(handle.Finished);
        Assert.Equal(status, handle.Status);
        Assert.Equal(cancelled, handle.Cancelled);
        // A null eventContext stands for a purchase refused without an event, so the expected list
        // is empty. An empty context, by contrast, is reported as "unknown".
        Assert.Equal(eventContext == null ? [] : new[] { ("Pile", status, cancelled, eventContext) }, events);
        var paid = status == PurchaseStatus.Success ? price : 0;
        var granted = status == PurchaseStatus.Success ? 500 : 0;
        Assert.Equal(currency == ShopCurrency.Emerald ? balance - paid : emeraldsBefore, ctx.Economy.Emerald);
        // Crystals are the goods in all rows and the price in one of them, so both the grant and
        // the payment count here.
        Assert.Equal(crystalsBefore + granted - (currency == ShopCurrency.Crystal ? paid : 0), ctx.Economy.Crystal);
        Assert.Equal(status == PurchaseStatus.Success, ctx.Lines.Any(l => l.Message == "[purchasing] Bought Pile" || l.Message == "Bought Pile"));
    }

    [Fact]
    public void ARealMoneyPackWithoutSku_IsRefusedWithAWarning()
    {
        var handle = Buy(Pack("Nameless", ShopCurrency.Real, 0, ""), "shop");

        Assert.True(handle is { Finished: true, Status: PurchaseStatus.Failed, Cancelled: true });
        Assert.Contains(ctx.Warnings, w => w.EndsWith("Nameless SKU is empty.", StringComparison.Ordinal));
        // The journal is not empty at this point, as it holds the setup and the restore, so only
        // purchase requests are ruled out.
        Assert.DoesNotContain(journal, j => j.StartsWith("purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void AFirstPurchaseBonusPack_GrantsTwiceThenOnce_AndIsSavedBeforeItIsConsumed()
    {
        var profilePath = Path.Combine(ctx.Host.Engine.Storage.DataPath, "Player Data", "profile");
        // The check runs inside the consume call, so the transaction must be in the profile on
        // disk before the store lets go of it. In the other order, a crash between the two steps
        // could lose a paid purchase. The callback does not get the transaction id, so while t-2
        // is consumed it looks for t-1 again, which must still be stored.
        store.OnConsume = _ => Assert.Contains("t-1", File.ReadAllText(profilePath), StringComparison.Ordinal);
        var emeralds = ctx.Economy.Emerald;

        var first = Buy(gems, "shop");
        Assert.False(first.Finished);
        store.Deliver("gems", "t-1");
        Assert.True(first is { Finished: true, Status: PurchaseStatus.Success });
        // The pack holds 100 emeralds and the first purchase counts double, which gives 200; the
        // second adds the plain 100, for 300 in total.
        Assert.Equal(emeralds + 200, ctx.Economy.Emerald);
        Assert.Equal(["gems"], Profile.BuyedInapps);

        Buy(gems, "shop");
        store.Deliver("gems", "t-2");
        Assert.Equal(emeralds + 300, ctx.Economy.Emerald);
        // Skips the setup and restore entries written during the constructor.
        Assert.Equal(["purchase gems", "consume gems t-1", "purchase gems", "consume gems t-2"], journal.Skip(2));
        Assert.Contains(ctx.Lines, l => l.Message.Contains("gems puchase succeed", StringComparison.Ordinal));
    }

    [Fact]
    public void ATransactionDeliveredTwice_IsGrantedAndReportedOnce_AndConsumedAgain()
    {
        var emeralds = ctx.Economy.Emerald;
        Buy(gems, "shop");
        store.Deliver("gems", "t-1");
        store.Deliver("gems", "t-1"); // the consume never reached the store: the restore brings it back

        // The transaction id makes the grant happen once: a second grant would add at least
        // another 100. The consume is still repeated, otherwise the store would keep handing the
        // same transaction back.
        Assert.Equal(emeralds + 200, ctx.Economy.Emerald);
        Assert.Single(events);
        Assert.Equal(2, journal.Count(j => j == "consume gems t-1"));
    }

    [Fact]
    public void ACancelledPurchase_FailsCancelled_AndGrantsNothing()
    {
        var emeralds = ctx.Economy.Emerald;
        var handle = Buy(gems, "shop");
        store.Cancel("gems");

        Assert.True(handle is { Finished: true, Status: PurchaseStatus.Failed, Cancelled: true });
        Assert.Equal(emeralds, ctx.Economy.Emerald);
        Assert.Empty(Profile.BuyedInapps);
    }

    /// <summary>
    /// Pending finishes the handle, so the later delivery has no open handle to take the context
    /// from and is reported as "unknown". Pending does not use up the first-purchase bonus: the
    /// delivery still grants 2 x 100.
    /// </summary>
    [Fact]
    public void APendingPurchase_EndsThehandlePending_AndItsLaterSuccessIsGrantedAsUnknown()
    {
        var emeralds = ctx.Economy.Emerald;
        var handle = Buy(gems, "shop");
        store.Pending("gems");
        Assert.True(handle is { Finished: true, Status: PurchaseStatus.Pending, Cancelled: false });

        store.Deliver("gems", "t-5");
        Assert.Equal(emeralds + 200, ctx.Economy.Emerald);
        Assert.Equal([("Gems", PurchaseStatus.Pending, false, "shop"), ("Gems", PurchaseStatus.Success, false, "unknown")], events);
    }

    [Fact]
    public void ASuccessForAnUnlistedSku_LogsBothErrors_GrantsNothing_AndLeavesItWithTheStore()
    {
        var crystals = ctx.Economy.Crystal;
        store.Deliver("dropped.sku", "t-7");

        Assert.Equal(
            ["Failed to find shop pack for given SKU: dropped.sku", "Failed to find purchasing pack data on successful purchase!"],
            ctx.Errors.Select(e => e.Replace("[purchasing] ", "", StringComparison.Ordinal)));
        Assert.Equal(crystals, ctx.Economy.Crystal);
        Assert.Empty(events);
        // Without a consume the store keeps the transaction, so it can be delivered again once the
        // SKU is listed.
        Assert.DoesNotContain(journal, j => j.StartsWith("consume", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoHandlesForTwoPacks_FinishIndependently()
    {
        var finished = new List<PurchaseHandle>();
        var storeHandle = Buy(gems, "shop", finished);
        var currencyHandle = Buy(crystals, "shop", finished);
        // The emerald purchase ends inside Buy although it was started second; the real-money
        // handle waits for its own delivery.
        Assert.Equal([currencyHandle], finished);
        Assert.False(storeHandle.Finished);

        store.Deliver("gems", "t-3");
        Assert.Equal([currencyHandle, storeHandle], finished);
        Assert.Equal(PurchaseStatus.Success, storeHandle.Status);
    }
}

/// <summary>Cases that need a host of their own (a fresh service, a restart).</summary>
public sealed class PurchaseServiceStartTests
{
    private static ShopPack Gems() => Pack("Gems", ShopCurrency.Real, 0, "gems", new Item(ItemType.Emerald, 100));

    private static ShopPack NoAds()
    {
        var pack = Pack("No Ads", ShopCurrency.Real, 0, "noads", new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Crystal, 500));
        // The flag decides the type the store is given at setup, here NonConsumable, and whether a
        // delivery is followed by a consume.
        pack.Consumable = false;
        return pack;
    }

    [Fact]
    public void TheStoreIsAskedForTheListedSkus_AndProductsLoadedComesBeforeTheRestore()
    {
        using var ctx = new EconomyTestContext();
        var order = new List<string>();
        var stub = new StoreStub(order);
        stub.Products.Add(Product("gems"));
        // Must be added before Initialize: the stub answers the product request at once, so the
        // event is raised inside that call.
        PurchaseService.Instance.ProductsLoaded += () => order.Add("loaded");
        PurchaseService.Instance.Initialize(Settings(Gems(), NoAds(), Pack("Coins", ShopCurrency.Coin, 5)), stub);
        // The coin pack is missing from the setup entry because only the real-money packs are
        // registered with the store.
        Assert.Equal(["setup gems:Consumable,noads:NonConsumable", "loaded", "restore"], order);
        Assert.True(PurchaseService.Instance.IsProductLoaded("gems", out var product));
        Assert.Equal("$1.99", product!.Price);
        Assert.False(PurchaseService.Instance.IsProductLoaded("noads", out _)); // not listed by the store
    }

    [Fact]
    public void ANonConsumable_IsNeverConsumed_AndItsRestoreAtTheNextStartGrantsNothing()
    {
        // Both contexts use this directory, so the second one starts from the profile saved by the
        // first. The random part keeps parallel runs apart.
        var data = Path.Combine(Path.GetTempPath(), "tirbo-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var noAds = NoAds();
            double crystals;
            // The block disposes the first context before the second opens the same directory.
            using (var first = new EconomyTestContext(dataDirectory: data))
            {
                var stub = new StoreStub([]);
                PurchaseService.Instance.Initialize(Settings(noAds), stub);
                Buy(noAds, "no_ads_offer_popup");
                stub.Deliver("noads", "t-9");
                Assert.True(Profile.InterstitialsDisabled);
                crystals = first.Economy.Crystal;
            }
            // Disposed at the end of the try block, thus before the finally block deletes the
            // directory.
            using var second = new EconomyTestContext(dataDirectory: data);
            var journal2 = new List<string>();
            var store2 = new StoreStub(journal2);
            var raised = 0;
            PurchaseService.Instance.Purchase += (_, _, _, _) => raised++;
            PurchaseService.Instance.Initialize(Settings(noAds), store2);
            store2.Deliver("noads", "t-9"); // what the restore at start hands back

            // Equality shows two things: the saved balance was loaded, and the 500 crystals of the
            // pack were not granted a second time.
            Assert.Equal(crystals, second.Economy.Crystal);
            Assert.Equal(0, raised);
            Assert.DoesNotContain(journal2, j => j.StartsWith("consume", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void BeforeInitialize_OnlyCurrencyPurchasesWork()
    {
        using var ctx = new EconomyTestContext();
        var service = PurchaseService.Instance;
        Assert.False(service.Initialized);
        Assert.True(Buy(Gems(), "shop") is { Status: PurchaseStatus.Failed, Cancelled: true });
        Assert.Equal(PurchaseStatus.Success, Buy(Pack("Crystals", ShopCurrency.Emerald, 20), "shop").Status);
        // Nullable, so that a callback that was not called stays null. Assert.False fails on null,
        // so the callback must have run with false before RestorePurchases returned.
        bool? restored = null;
        service.RestorePurchases(r => restored = r);
        Assert.False(restored);
    }
}
