using Newtonsoft.Json;
using Vastel.Json;

namespace Vastel.Purchasing.Models;

/// <summary>The store's answer to one purchase; <see cref="Error"/> is null unless it failed.</summary>
public class PurchaseResult
{
    public string? TransactionId;
    public string? ProductId;
    public string? Payload;
    public GooglePlayPurchaseData? GooglePlay;
    public iOSPurchaseData? iOS;
    public IAPError? Error;

    public PurchaseData GetPurchaseData() => new() { ProductId = ProductId ?? string.Empty, TransactionId = TransactionId ?? string.Empty };

    public override string ToString() => JsonUtil.SerializeObject(this, Formatting.None);
}
