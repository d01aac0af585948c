namespace Vastel.Purchasing.Models;

/// <summary>What the store needs to consume one purchase.</summary>
public struct PurchaseData
{
    public string ProductId;
    public string TransactionId;
}
