/*
 * Bridges the publisher kit and the library's purchasing interface in both directions. Setup comes
 * first: it stores the events handler and makes this object the kit's delegate. Requests then go
 * out through the bank field, and their outcomes come back through the onReceive methods, which
 * convert kit types into library models and pass them to the handler. Availability checks hand the
 * caller's callback straight to the kit, while restore callbacks are queued here until the kit
 * reports completion.
 */
using Tirbo.Kits.Billing;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.Purchasing.Models;

namespace Vastel.Purchasing.Zarn;

/// <summary>
/// The store backend over the publisher kit's billing module (<see cref="ZarnBank"/>): carries the
/// library's requests to the kit and turns its notifications into the library's models and events.
/// Main thread only, as the kit answers.
/// </summary>
public class ZarnBankPurchasingBackend : IPurchasingBackend, IZarnBankDelegateEx
{
    private readonly ZarnBank bank;
    private readonly QLogger log = new("zarn-purchase");
    /// <summary>
    /// Callbacks waiting for the next restore completion, in call order; null entries are kept and
    /// skipped when invoked.
    /// </summary>
    private readonly List<Action<bool>?> restorePurcahsesCallbacks = [];
    /// <summary>
    /// Null until Setup; notifications arriving before then reach no handler, because each forwards
    /// through a null check.
    /// </summary>
    private IPurchasingBackendEventsHandler? eventsHandler;

    /// <summary>Over the running engine's billing module, or <paramref name="bank"/>.</summary>
    public ZarnBankPurchasingBackend(ZarnBank? bank = null)
    {
        this.bank = bank ?? ZarnBank.Instance;
    }

    public virtual void Setup(IPurchasingBackendEventsHandler handler, ProductRecord[] products)
    {
        eventsHandler = handler;
        // The handler is stored before this registration, so a notification raised as soon as the
        // delegate is set already has a receiver.
        bank.SetDelegate(this);
        // The store's product texts in the game's language, like every other text of the game.
        bank.SetTextSource(key => L10N.Localize(key));
    }

    public virtual void CheckAvailable(Action<bool> callback) => bank.IsAvailable(callback);

    public virtual void RequestProducts(ProductRecord[] products)
    {
        // The answer arrives through onReceiveProductsResponce or onReceiveProductsError. A null
        // array counts as empty, and the kit is still asked, with an empty list.
        var requests = new List<ZarnBankProductRequest>();
        foreach (var product in products ?? [])
        {
            ZarnBankProductType? type = product.Type switch
            {
                ProductType.Consumable => ZarnBankProductType.Consumable,
                ProductType.NonConsumable => ZarnBankProductType.NonConsumable,
                ProductType.Subscription => ZarnBankProductType.Subscription,
                _ => null,
            };
            // A type outside the three known values maps to null and is left out: of three records
            // where one has type 7, two are requested.
            if (type is { } known)
            {
                requests.Add(new ZarnBankProductRequest(product.ProductId, known));
            }
        }
        bank.RequestProductsInfo(requests);
    }

    /// <summary>Always true: the kit reports a refusal as a failed purchase.</summary>
    public virtual bool InitiatePurchase(string productId, string payload)
    {
        // The outcome comes through one of the four purchase notifications, so the returned true
        // says only that the request was passed on.
        bank.Purchase(productId, payload);
        return true;
    }

    public virtual void Consume(string productId, string transactionId) => bank.ConsumePurchase(productId, transactionId);

    public virtual void RestorePurchases(Action<bool>? callback)
    {
        // Queued before the kit is called, so a completion raised during that call still finds
        // this callback.
        restorePurcahsesCallbacks.Add(callback);
        bank.RestorePurchases();
    }

    public virtual void onReceiveProductsResponce(ZarnBankProductsResponse response)
    {
        // Any kit type other than non-consumable or subscription becomes consumable here, whereas
        // RequestProducts drops unknown types. PriceMicros is copied without scaling.
        var products = response.ValidProducts.Select(p => new Product
        {
            Id = p.Sku,
            Currency = p.Currency,
            Description = p.Description,
            Price = p.Price,
            PriceMicros = p.PriceMicros,
            Title = p.Title,
            Type = p.Type switch
            {
                ZarnBankProductType.NonConsumable => ProductType.NonConsumable,
                ZarnBankProductType.Subscription => ProductType.Subscription,
                _ => ProductType.Consumable,
            },
        }).ToList();
        eventsHandler?.OnProductsRecieved(products);
    }

    public virtual void onReceiveProductsError(ZarnBankError? error)
    {
        // A null error logs just the prefix, and the handler then receives null instead of an
        // error object.
        log.Warn("Recieve products failed: " + (error?.Description ?? string.Empty));
        eventsHandler?.OnProductsRecieveFailed(CreateIAPError(error));
    }

    public virtual void onReceiveSucessfullPurchase(ZarnBankPurchaseResult result) => eventsHandler?.OnProductPurchaseSuccess(CreatePurchaseResult(result));

    public virtual void onReceiveFailedPurchase(ZarnBankPurchaseResult result) => eventsHandler?.OnProductPurchaseFail(CreatePurchaseResult(result));

    public virtual void onReceivePendingPurchase(ZarnBankPurchaseResult result) => eventsHandler?.OnProductPurchasePending(CreatePurchaseResult(result));

    public virtual void onReceiveCancelledPurchase(ZarnBankPurchaseResult result) => eventsHandler?.OnProductPurchaseCancelled(CreatePurchaseResult(result));

    public virtual void onTransactionsRestoreCompleted()
    {
        eventsHandler?.OnTransactionsRestored();
        // One completion answers all queued callers. The list is copied and cleared first, so a
        // callback that calls RestorePurchases again neither breaks this loop nor gets answered by
        // the same completion.
        var waiting = restorePurcahsesCallbacks.ToList();
        restorePurcahsesCallbacks.Clear();
        foreach (var callback in waiting)
        {
            callback?.Invoke(true);
        }
    }

    /// <summary>
    /// Shared by all four purchase notifications. Both store proofs are created whatever the
    /// platform, so readers must check the fields inside them, not the objects, for null. Without a
    /// transaction, TransactionId and the proof texts are null and Quantity is 0.
    /// </summary>
    private static PurchaseResult CreatePurchaseResult(ZarnBankPurchaseResult result)
    {
        var transaction = result.Transaction;
        return new PurchaseResult
        {
            TransactionId = transaction?.Identifier,
            ProductId = result.ProductIdentifier,
            Payload = result.DeveloperPayload,
            Error = CreateIAPError(result.Error),
            GooglePlay = new GooglePlayPurchaseData { RawInfo = transaction?.AndroidRawPurchaseInfo, Signature = transaction?.AndroidSignature },
            iOS = transaction == null ? new iOSPurchaseData() : new iOSPurchaseData { Receipt = transaction.IosReceipt, Quantity = transaction.Quantity },
        };
    }

    /// <summary>
    /// Null stays null, which keeps PurchaseResult.Error usable as the sign of failure.
    /// </summary>
    private static IAPError? CreateIAPError(ZarnBankError? error) =>
        error == null ? null : new IAPError { Code = error.Code, Description = error.Description };
}
