/*
 * Provides the store, the purchase manager and the settings that a PurchasingController needs in
 * tests. The backend keeps the handler given to Setup and answers product requests through it, so
 * Setup has to come before RequestProducts. Purchase outcomes are not produced here: a test
 * reports them to the controller itself. Backend and manager must be given the same journal list
 * for the order of their calls to be comparable.
 */
using Vastel.Purchasing;
using Vastel.Purchasing.Models;

namespace Tirbo.Tests.Monetization;

/// <summary>A store backend that records every request into a shared journal and answers only when the test says so.</summary>
internal sealed class FixtureBackend(List<string> journal) : IPurchasingBackend
{
    /// <summary>
    /// Null until Setup has run.
    /// </summary>
    public IPurchasingBackendEventsHandler? Handler { get; private set; }

    /// <summary>
    /// Kept so a test can answer later, or more than once with different values.
    /// </summary>
    public Action<bool>? AvailabilityCallback { get; private set; }

    public int ProductRequests { get; private set; }

    /// <summary>
    /// Only the answer to InitiatePurchase; a refused request is journalled all the same.
    /// </summary>
    public bool AcceptPurchases { get; set; } = true;

    /// <summary>How many product requests fail before one is answered with <see cref="Products"/>.</summary>
    public int FailProductRequests { get; set; }

    /// <summary>
    /// 990000 micros are $0.99, and the id matches the one product the manager lists.
    /// </summary>
    public List<Product> Products { get; } = [new Product { Id = "gems", Price = "$0.99", PriceMicros = 990000, Currency = "USD" }];

    /// <summary>Answers the availability check at once with this value when set.</summary>
    public bool? AnswerAvailability { get; set; }

    /// <summary>
    /// When false, a request gets neither products nor an error, and FailProductRequests is not
    /// used up.
    /// </summary>
    public bool AnswerProducts { get; set; } = true;

    public void Setup(IPurchasingBackendEventsHandler handler, ProductRecord[] products)
    {
        Handler = handler;
        journal.Add("setup " + string.Join(",", products.Select(p => p.ProductId)));
    }

    public void CheckAvailable(Action<bool> callback)
    {
        AvailabilityCallback = callback;
        journal.Add("check");
        // Runs after the callback is stored and "check" is written, so entries caused by the
        // answer follow it in the journal.
        if (AnswerAvailability is { } answer)
        {
            callback(answer);
        }
    }

    public void RequestProducts(ProductRecord[] products)
    {
        // Counts unanswered and failed requests as well.
        ProductRequests++;
        journal.Add("request products");
        if (!AnswerProducts)
        {
            return;
        }
        // With 3 set, requests one to three fail while the count drops to 0, and the fourth gets
        // the products.
        if (FailProductRequests > 0)
        {
            FailProductRequests--;
            Handler!.OnProductsRecieveFailed(new IAPError { Code = 3, Description = "offline" });
            return;
        }
        Handler!.OnProductsRecieved(Products);
    }

    public bool InitiatePurchase(string productId, string payload)
    {
        journal.Add("purchase " + productId);
        return AcceptPurchases;
    }

    public void Consume(string productId, string transactionId) => journal.Add("consume " + productId + " " + transactionId);

    /// <summary>
    /// The callback is left uncalled; only the request is recorded.
    /// </summary>
    public void RestorePurchases(Action<bool>? callback) => journal.Add("restore");
}

/// <summary>A purchase manager that writes what it hears into the shared journal.</summary>
internal sealed class FixtureManager(List<string> journal) : PurchasingController.IPurchaseManager
{
    /// <summary>
    /// Null when the controller has consumed the product itself.
    /// </summary>
    public Action? ConsumedCallback { get; private set; }

    public int ProductsLoaded { get; private set; }

    public void OnProductsLoaded()
    {
        ProductsLoaded++;
        journal.Add("products loaded");
    }

    public void OnPurchaseSuccess(PurchaseResult result, Action? consumedCallback)
    {
        ConsumedCallback = consumedCallback;
        // The suffix lets a journal entry show whether the manager was left to trigger the
        // consumption.
        journal.Add("success " + result.ProductId + (consumedCallback == null ? "" : " with callback"));
    }

    public void OnPurchaseFail(PurchaseResult result, bool cancelled) => journal.Add($"fail {result.ProductId} cancelled={cancelled}");

    public void OnPurchasePending(PurchaseResult result) => journal.Add("pending " + result.ProductId);

    public void OnPurchasesRestored() => journal.Add("restored");

    public ProductRecord[] GetAppProducts() => [new ProductRecord("gems", ProductType.Consumable)];
}

/// <summary>
/// Fixed settings for the controller, with the retry delay in seconds.
/// </summary>
internal sealed class FixtureSettings(float delay, bool autoConsume) : PurchasingController.IPurchasingControllerSettingsProvider
{
    public float ProductsFetchRetryDelay { get; } = delay;

    public bool AutoConsume { get; } = autoConsume;
}
