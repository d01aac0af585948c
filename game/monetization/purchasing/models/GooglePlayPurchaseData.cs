namespace Vastel.Purchasing.Models;

/// <summary>The Android store's proof of a purchase.</summary>
public class GooglePlayPurchaseData
{
    public string? Signature;

    /// <summary>The store's raw purchase JSON (with "orderId" and "purchaseToken").</summary>
    public string? RawInfo;
}
