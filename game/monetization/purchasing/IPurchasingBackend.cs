using Vastel.Purchasing.Models;

namespace Vastel.Purchasing;

/// <summary>
/// A store as the purchasing controller drives it. Every request is answered later through the
/// <see cref="IPurchasingBackendEventsHandler"/> given to <see cref="Setup"/>, on the main thread.
/// </summary>
public interface IPurchasingBackend
{
    void Setup(IPurchasingBackendEventsHandler handler, ProductRecord[] products);

    /// <summary>Asks whether the store can sell; the answer comes once, through <paramref name="callback"/>.</summary>
    void CheckAvailable(Action<bool> callback);

    /// <summary>Asks for the products; answered by products received or products request failed.</summary>
    void RequestProducts(ProductRecord[] products);

    /// <summary>Starts a purchase; true when the store took the request (its outcome arrives as an event).</summary>
    bool InitiatePurchase(string productId, string payload);

    void Consume(string productId, string transactionId);

    /// <summary>Asks the store to deliver the purchases it still holds, then calls back with true.</summary>
    void RestorePurchases(Action<bool>? callback);
}
