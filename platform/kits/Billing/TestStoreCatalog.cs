using System.Text.Json;

namespace Tirbo.Kits.Billing;

/// <summary>
/// The products the test store sells, read from "kits/test_store_catalog.json" under the assets:
/// {"products": [{"id", "title", "description", "titleKey", "descriptionKey", "price", "priceMicros", "currency", "type"}]};
/// "title" and "description" are the English texts, shown when the game's localization has no text for the keys.
/// </summary>
public sealed class TestStoreCatalog
{
    public const string AssetPath = "kits/test_store_catalog.json";

    private readonly Dictionary<string, ZarnBankProduct> products;

    public TestStoreCatalog(IEnumerable<ZarnBankProduct> products)
    {
        this.products = new Dictionary<string, ZarnBankProduct>(StringComparer.Ordinal);
        foreach (var product in products)
        {
            this.products[product.Sku] = product;
        }
    }

    public IReadOnlyCollection<ZarnBankProduct> Products => products.Values;

    public bool TryGet(string id, out ZarnBankProduct product) => products.TryGetValue(id, out product!);

    /// <summary>Reads a catalog text; entries without an id or with an unknown type are skipped.</summary>
    /// <exception cref="JsonException">The text is not JSON or has no "products" array.</exception>
    public static TestStoreCatalog Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("the catalog has no \"products\" array");
        }
        var read = new List<ZarnBankProduct>();
        foreach (var entry in list.EnumerateArray())
        {
            var id = Text(entry, "id");
            if (string.IsNullOrEmpty(id) || !Enum.TryParse<ZarnBankProductType>(Text(entry, "type") ?? "Consumable", out var type))
            {
                continue;
            }
            read.Add(new ZarnBankProduct
            {
                Sku = id,
                Title = Text(entry, "title") ?? id,
                Description = Text(entry, "description") ?? string.Empty,
                TitleKey = Text(entry, "titleKey"),
                DescriptionKey = Text(entry, "descriptionKey"),
                Price = Text(entry, "price") ?? string.Empty,
                PriceMicros = entry.TryGetProperty("priceMicros", out var micros) && micros.TryGetInt64(out var value) ? value : 0,
                Currency = Text(entry, "currency") ?? "USD",
                Type = type,
            });
        }
        return new TestStoreCatalog(read);
    }

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
