/*
 * Drives the purchasing backend from both of its ends and checks what the game's purchasing side
 * gets to hear. Some tests make a request as the controller would and step the host until the
 * billing kit has answered; others call the backend's kit callbacks directly with hand-built
 * responses. Both routes end in the nested Handler, whose lists the assertions read. xUnit creates
 * the class anew for each test case, so host, backend and lists start fresh.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Kits.Billing;
using Vastel.I18N;
using Vastel.Purchasing;
using Vastel.Purchasing.Models;
using Vastel.Purchasing.Zarn;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class BillingAdapterTests : IDisposable
{
    private const string Gems = "com.vastel.tirbos.crystals_small";
    private const string NoAds = "com.vastel.tirbos.no_interstitials";

    private readonly HeadlessHost host = new();
    private readonly Handler handler = new();
    private readonly ZarnBankPurchasingBackend backend;

    /// <summary>
    /// The host is started before the backend is created, and the handler is registered before a
    /// test makes its first request, so answers have a recorder from the beginning.
    /// </summary>
    public BillingAdapterTests()
    {
        host.Start(null);
        backend = new ZarnBankPurchasingBackend();
        backend.Setup(handler, []);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void RequestProducts_MapsTheTypes_LeavesOthersOut_AndTheStoresAnswerComesBackMapped()
    {
        // The cast value 7 is a type the backend does not map. Three records go in, but only two
        // are asked for, which both the log line and the returned list confirm.
        backend.RequestProducts([new ProductRecord(Gems, ProductType.Consumable), new ProductRecord(NoAds, ProductType.NonConsumable),
            new ProductRecord("com.vastel.tirbos.crystals_medium", (ProductType)7)]);
        host.Step(2);

        Assert.Contains(host.Log.Lines(LogChannel.Plain), l => l.Contains("products asked: 2, known 2", StringComparison.Ordinal));
        var products = Assert.Single(handler.ProductLists);
        Assert.Equal([(Gems, ProductType.Consumable), (NoAds, ProductType.NonConsumable)], products.Select(p => (p.Id, p.Type)));
        var gems = products[0];
        // The price in micros is the amount times one million: 0.99 becomes 990000.
        Assert.Equal(("Handful of Crystals", "A small pile of crystals", "$0.99", 990000f, "USD"), (gems.Title, gems.Description, gems.Price, gems.PriceMicros, gems.Currency));
    }

    /// <summary>
    /// Covers the direction from kit to game, where an unknown type such as 9 falls back to
    /// Consumable. That differs from the request direction, where a record with an unknown type is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(ZarnBankProductType.NonConsumable, ProductType.NonConsumable)]
    [InlineData(ZarnBankProductType.Subscription, ProductType.Subscription)]
    [InlineData(ZarnBankProductType.Consumable, ProductType.Consumable)]
    [InlineData((ZarnBankProductType)9, ProductType.Consumable)]
    public void TheProductsResponse_MapsTheKitsType(ZarnBankProductType kitType, ProductType expected)
    {
        // Only the valid product may reach the handler; the id listed as invalid must not appear.
        // The callback is called directly and its effect is read at once, so no host step is
        // needed.
        var response = new ZarnBankProductsResponse();
        response.ValidProducts.Add(new ZarnBankProduct { Sku = "p", Type = kitType });
        response.InvalidProductIds.Add("gone");

        backend.onReceiveProductsResponce(response);

        Assert.Equal([("p", expected)], handler.ProductLists.Single().Select(p => (p.Id, p.Type)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProductsError_IsLoggedWithItsDescription_AndPassedOnConverted(bool withError)
    {
        // A null error has to survive the conversion: the handler is still called once, with null,
        // and the log line then ends after the colon and space.
        backend.onReceiveProductsError(withError ? new ZarnBankError(3, "Billing unavailable") : null);

        // The log line is compared as a whole, so a change to the backend's wording has to be
        // repeated here.
        var expected = "[zarn-purchase] Recieve products failed: " + (withError ? "Billing unavailable" : "");
        Assert.Contains(expected, host.Log.Lines(LogChannel.Warning));
        var error = Assert.Single(handler.Errors);
        Assert.Equal(withError ? "3 Billing unavailable" : "none", error == null ? "none" : error.Code + " " + error.Description);
    }

    [Fact]
    public void InitiatePurchase_IsAlwaysTrue_ARefusalArrivesAsAFailedPurchase()
    {
        // The return value says nothing about success. Even an unknown product id gives true, and
        // the refusal is delivered through the handler while the host steps.
        Assert.True(backend.InitiatePurchase("com.vastel.tirbos.unknown", "payload"));
        host.Step(2);

        var failed = Assert.Single(handler.Journal);
        Assert.Equal("fail com.vastel.tirbos.unknown", failed);
        var result = handler.Results.Single();
        // A failed purchase still returns the caller's payload, so the request can be recognised.
        // Both platform parts exist, since their members are read here, but they carry no
        // transaction data.
        Assert.Equal(("payload", null, null, null), (result.Payload, result.TransactionId, result.GooglePlay!.RawInfo, result.iOS!.Receipt));
        Assert.Equal(ZarnBankError.ItemUnavailable, result.Error!.Code);
    }

    [Fact]
    public void APendingPurchase_ReachesTheControllerAsPending_WithTheTransactionsData()
    {
        // One kit transaction fills the Google Play part and the iOS part of the result together,
        // so both can be checked from a single callback.
        backend.onReceivePendingPurchase(new ZarnBankPurchaseResult
        {
            ProductIdentifier = Gems,
            DeveloperPayload = "p1",
            Transaction = new ZarnBankTransaction { Identifier = "T-1", AndroidRawPurchaseInfo = "{}", AndroidSignature = "sig", IosReceipt = "r", Quantity = 2 },
        });

        Assert.Equal(["pending " + Gems], handler.Journal);
        var result = handler.Results.Single();
        Assert.Equal(("T-1", "p1", "{}", "sig", "r", 2), (result.TransactionId, result.Payload, result.GooglePlay!.RawInfo, result.GooglePlay.Signature, result.iOS!.Receipt, result.iOS.Quantity));
        Assert.Null(result.Error);
    }

    [Fact]
    public void TwoRestoresBeforeTheKitAnswers_BothGetTrueOnce_AfterTheControllerHeard()
    {
        var answers = new List<string>();
        // The journal is read when the callback runs, not when it is registered. The text "after
        // restored" therefore proves that the handler was told before the caller got its answer.
        backend.RestorePurchases(ok => answers.Add("first " + ok + " after " + string.Join(",", handler.Journal)));
        // A restore without a callback is allowed and must not disturb the ones queued around it.
        backend.RestorePurchases(null);
        backend.RestorePurchases(ok => answers.Add("second " + ok));
        Assert.Empty(answers);

        backend.onTransactionsRestoreCompleted();
        // The second completion finds no waiting callbacks, so the answers stay at two, but the
        // handler is told again, hence two journal entries.
        backend.onTransactionsRestoreCompleted();

        Assert.Equal(["first True after restored", "second True"], answers);
        Assert.Equal(["restored", "restored"], handler.Journal);
    }

    [Theory]
    [InlineData("ru", "Горсть кристаллов", "Небольшая кучка кристаллов", "Без рекламы")]
    [InlineData("en", "Handful of Crystals", "A small pile of crystals", "No Ads")]
    public void TheStoresProductTexts_AreTheGamesOwn_InTheGamesLanguage(string locale, string title, string description, string dialogTitle)
    {
        // The locale is set before both the request and the purchase, so the product texts and the
        // dialog title are expected in the same language.
        Localization.Instance.SetLocale(locale);
        backend.RequestProducts([new ProductRecord(Gems, ProductType.Consumable)]);
        host.Step(2);
        var gems = Assert.Single(Assert.Single(handler.ProductLists));
        Assert.Equal((title, description), (gems.Title, gems.Description));

        backend.InitiatePurchase(NoAds, "p1");
        host.Step();
        var dialog = ZarnBank.Instance.OpenDialog!;
        Assert.Equal(dialogTitle, dialog.SceneObject.FindRecursive("Title")!.GetComponent<TextLabel>()!.Text);
        // Answers the dialog so that the purchase is not left open when the test ends.
        dialog.Answer(TestStoreChoice.Cancel);
    }

    [Fact]
    public void EveryProductOfTheTestStore_HasItsTitleAndDescription_InEveryLanguage()
    {
        // Without this check an empty catalogue would let the loops below pass without testing
        // anything.
        Assert.NotEmpty(ZarnBank.Instance.Catalog.Products);
        foreach (var locale in new[] { "en", "ru" })
        {
            Localization.Instance.SetLocale(locale);
            foreach (var product in ZarnBank.Instance.Catalog.Products)
            {
                Assert.False(string.IsNullOrEmpty(L10N.Localize(product.TitleKey)), $"{locale}: no title for {product.Sku}");
                Assert.False(string.IsNullOrEmpty(L10N.Localize(product.DescriptionKey)), $"{locale}: no description for {product.Sku}");
            }
        }
    }

    /// <summary>
    /// Records the backend's callbacks in the order they arrive. Purchase outcomes add to both
    /// Journal and Results, whereas a restore adds to Journal alone, so the two lists share indices
    /// only while no restore has been recorded.
    /// </summary>
    private sealed class Handler : IPurchasingBackendEventsHandler
    {
        public List<string> Journal { get; } = [];

        public List<List<Product>> ProductLists { get; } = [];

        public List<IAPError?> Errors { get; } = [];

        public List<PurchaseResult> Results { get; } = [];

        public void OnProductsRecieved(List<Product> products) => ProductLists.Add(products);

        public void OnProductsRecieveFailed(IAPError? error) => Errors.Add(error);

        public void OnProductPurchaseSuccess(PurchaseResult result) => Add("success", result);

        public void OnProductPurchaseFail(PurchaseResult result) => Add("fail", result);

        public void OnProductPurchaseCancelled(PurchaseResult result) => Add("cancelled", result);

        public void OnProductPurchasePending(PurchaseResult result) => Add("pending", result);

        public void OnTransactionsRestored() => Journal.Add("restored");

        /// <summary>
        /// Shared by the four purchase outcomes; the kind prefix is what tells them apart in the
        /// journal, as in "fail" followed by the product id.
        /// </summary>
        private void Add(string kind, PurchaseResult result)
        {
            Journal.Add(kind + " " + result.ProductId);
            Results.Add(result);
        }
    }
}
