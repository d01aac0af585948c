namespace Vastel.Purchasing.Models;

/// <summary>How the store treats a product once bought.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
