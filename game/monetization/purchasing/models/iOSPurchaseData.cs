namespace Vastel.Purchasing.Models;

/// <summary>The iOS store's proof of a purchase.</summary>
public class iOSPurchaseData
{
    public string? Receipt;
    public int Quantity;
}
