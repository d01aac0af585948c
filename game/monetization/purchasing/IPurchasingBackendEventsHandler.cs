using Vastel.Purchasing.Models;

namespace Vastel.Purchasing;

/// <summary>The store's reports to the purchasing controller, on the main thread.</summary>
public interface IPurchasingBackendEventsHandler
{
    void OnProductsRecieved(List<Product> products);

    void OnProductsRecieveFailed(IAPError? error);

    void OnProductPurchaseSuccess(PurchaseResult result);

    void OnProductPurchaseFail(PurchaseResult result);

    void OnProductPurchaseCancelled(PurchaseResult result);

    void OnProductPurchasePending(PurchaseResult result);

    void OnTransactionsRestored();
}
