namespace Tirbo.Kits.Billing;

/// <summary>A completed store transaction with the store's proof of purchase.</summary>
public sealed class ZarnBankTransaction
{
    public string Identifier { get; init; } = string.Empty;

    /// <summary>The raw purchase JSON with "orderId", "purchaseToken" and "productId".</summary>
    public string AndroidRawPurchaseInfo { get; init; } = string.Empty;

    public string AndroidSignature { get; init; } = string.Empty;

    public string? IosReceipt { get; init; }

    public int Quantity { get; init; } = 1;
}
