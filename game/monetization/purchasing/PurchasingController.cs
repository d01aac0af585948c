using Tirbo.Engine;
using Vastel.Core;
using Vastel.Logging;
using Vastel.Purchasing.Models;

namespace Vastel.Purchasing;

/// <summary>
/// Sits between the game's purchase manager and a store backend: checks that the store can sell,
/// fetches the product list (asking again after a delay while the store fails), lets one purchase
/// run at a time, consumes bought products and forwards the store's outcomes to the manager.
/// </summary>
/// <remarks>
/// Main thread only, with one exception: after a failed product request the delay is waited on
/// a worker, which only queues the next request to <see cref="MainThreadDispatcher"/>.
/// Purchases are possible once the store said it is available and the product list arrived.
/// </remarks>
public sealed class PurchasingController : IPurchasingBackendEventsHandler
{
    /// <summary>Settings used when the caller gives none: a 5 s retry delay and automatic consumption.</summary>
    public static readonly IPurchasingControllerSettingsProvider DefaultSettings = new Defaults();

    private readonly IPurchasingBackend backend;
    private readonly IPurchasingControllerSettingsProvider settings;
    private readonly IPurchaseManager manager;
    private readonly TimeProvider clock;
    private List<Product> recievedProducts = [];
    private readonly QLogger log = new("vx-purchasing");

    /// <summary>Sets the backend up and asks it whether purchasing is available.</summary>
    /// <param name="clock">what the retry delay is measured on; the system clock when null (tests pass their own)</param>
    /// <exception cref="ArgumentNullException"><paramref name="backend"/> or <paramref name="purchaseManager"/> is null (checked in that order).</exception>
    public PurchasingController(
        IPurchasingBackend backend,
        IPurchaseManager purchaseManager,
        IPurchasingControllerSettingsProvider? settingsProvider,
        TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(purchaseManager);
        this.backend = backend;
        manager = purchaseManager;
        settings = settingsProvider ?? DefaultSettings;
        this.clock = clock ?? TimeProvider.System;

        backend.Setup(this, manager.GetAppProducts());
        backend.CheckAvailable(OnAvailabilityChecked);
    }

    public enum PurchasingState
    {
        Idle = 0,
        Purchasing = 1,
    }

    /// <summary>The game side: gets the store's outcomes and names the products it sells.</summary>
    public interface IPurchaseManager
    {
        void OnProductsLoaded();

        /// <summary>
        /// A purchase succeeded. <paramref name="consumedCallback"/> is null when the controller
        /// already consumed it; otherwise the manager calls it once it has granted the purchase.
        /// </summary>
        void OnPurchaseSuccess(PurchaseResult result, Action? consumedCallback);

        void OnPurchaseFail(PurchaseResult result, bool cancelled);

        void OnPurchasePending(PurchaseResult result);

        void OnPurchasesRestored();

        ProductRecord[] GetAppProducts();
    }

    public interface IPurchasingControllerSettingsProvider
    {
        /// <summary>Seconds between a failed product request and the next one.</summary>
        float ProductsFetchRetryDelay { get; }

        /// <summary>Consume a bought product before the manager hears of it.</summary>
        bool AutoConsume { get; }
    }

    public PurchasingState State { get; private set; }

    public bool IsProductsRecieved { get; private set; }

    public bool IsPurchasingAvailable { get; private set; }

    /// <summary>
    /// Starts a store purchase. False, and the backend not asked, before the product list arrived,
    /// while the store is unavailable or while another purchase runs; false too when the backend refuses.
    /// </summary>
    public bool InitiatePurchase(string productId, string payload)
    {
        if (!IsProductsRecieved || !IsPurchasingAvailable || State != PurchasingState.Idle)
        {
            return false;
        }
        if (!backend.InitiatePurchase(productId, payload))
        {
            return false;
        }
        State = PurchasingState.Purchasing;
        return true;
    }

    /// <summary>Asks the store for the purchases it still holds; calls back with false at once when it cannot.</summary>
    public void RestorePurchases(Action<bool>? callback)
    {
        if (IsProductsRecieved && IsPurchasingAvailable)
        {
            backend.RestorePurchases(callback);
            return;
        }
        callback?.Invoke(false);
    }

    public void Consume(PurchaseData data) => backend.Consume(data.ProductId, data.TransactionId);

    /// <summary>The first received product with that id, or null.</summary>
    public Product? GetProduct(string productId) =>
        recievedProducts.FirstOrDefault(product => string.Equals(product.Id, productId, StringComparison.Ordinal));

    public void RequestProducts() => backend.RequestProducts(manager.GetAppProducts());

    public void OnProductsRecieved(List<Product> products)
    {
        recievedProducts = products ?? [];
        IsProductsRecieved = true;
        manager.OnProductsLoaded();
    }

    public void OnProductsRecieveFailed(IAPError? error)
    {
        var seconds = Math.Max(0f, settings.ProductsFetchRetryDelay);
        log.Warn($"Products request failed ({error?.ToString() ?? "no error"}); asking again in {seconds} s");
        // The delay is waited off the main thread; its continuation only hands the request back.
        var dispatcher = MainThreadDispatcher.Instance;
        var engine = GameEngine.Current;
        Task.Delay(TimeSpan.FromMilliseconds((int)(seconds * 1000)), clock).ContinueWith(
            _ => QueueRetry(dispatcher, engine),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void OnProductPurchaseSuccess(PurchaseResult result)
    {
        var data = result.GetPurchaseData();
        Action? consumed = null;
        if (settings.AutoConsume)
        {
            Consume(data);
        }
        else
        {
            consumed = () => Consume(data);
        }
        State = PurchasingState.Idle;
        manager.OnPurchaseSuccess(result, consumed);
    }

    public void OnProductPurchaseFail(PurchaseResult result)
    {
        State = PurchasingState.Idle;
        manager.OnPurchaseFail(result, false);
    }

    public void OnProductPurchaseCancelled(PurchaseResult result)
    {
        State = PurchasingState.Idle;
        manager.OnPurchaseFail(result, true);
    }

    public void OnProductPurchasePending(PurchaseResult result)
    {
        State = PurchasingState.Idle;
        manager.OnPurchasePending(result);
    }

    public void OnTransactionsRestored() => manager.OnPurchasesRestored();

    private void OnAvailabilityChecked(bool available)
    {
        IsPurchasingAvailable = available;
        if (available && !IsProductsRecieved)
        {
            RequestProducts();
        }
    }

    private void QueueRetry(MainThreadDispatcher? dispatcher, GameEngine? engine)
    {
        if (dispatcher is { IsAlive: true })
        {
            dispatcher.Enqueue(RequestProducts);
        }
        else if (engine != null)
        {
            engine.Dispatch(RequestProducts);
        }
        else
        {
            log.Error("No main-thread dispatcher to ask for the products again");
        }
    }

    private sealed class Defaults : IPurchasingControllerSettingsProvider
    {
        public float ProductsFetchRetryDelay => 5f;

        public bool AutoConsume => true;
    }
}
