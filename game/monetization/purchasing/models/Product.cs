namespace Vastel.Purchasing.Models;

/// <summary>A product as the store reports it.</summary>
public class Product
{
    public string Id = string.Empty;
    public string Title = string.Empty;
    public string Description = string.Empty;

    /// <summary>The store's display price, currency included ("$19.99").</summary>
    public string Price = string.Empty;

    /// <summary>The price times 1,000,000, in <see cref="Currency"/>.</summary>
    public float PriceMicros;

    /// <summary>The ISO currency code ("USD").</summary>
    public string Currency = string.Empty;

    public ProductType Type;
}
