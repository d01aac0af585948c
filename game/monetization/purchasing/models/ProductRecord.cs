using Newtonsoft.Json;
using Vastel.Json;

namespace Vastel.Purchasing.Models;

/// <summary>One product the game wants the store to know about.</summary>
public struct ProductRecord
{
    public string ProductId;
    public ProductType Type;

    public ProductRecord(string productId, ProductType type)
    {
        ProductId = productId;
        Type = type;
    }

    public override readonly string ToString() => JsonUtil.SerializeObject(this, Formatting.Indented);
}
