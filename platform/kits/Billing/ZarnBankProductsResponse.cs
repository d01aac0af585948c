namespace Tirbo.Kits.Billing;

/// <summary>The store's answer to a product request: the products it sells and the ids it does not know.</summary>
public sealed class ZarnBankProductsResponse
{
    public List<ZarnBankProduct> ValidProducts { get; } = [];

    public List<string> InvalidProductIds { get; } = [];
}
