namespace Tirbo.Kits.Billing;

/// <summary>A product the store sells, as its catalog describes it.</summary>
public sealed class ZarnBankProduct
{
    public string Sku { get; init; } = string.Empty;

    public string Title { get; init; } = string.Empty;

    public string Description { get; init; } = string.Empty;

    /// <summary>The term of the title in the game's localization, or null to keep <see cref="Title"/> in every language.</summary>
    public string? TitleKey { get; init; }

    /// <summary>The term of the description in the game's localization, or null to keep <see cref="Description"/>.</summary>
    public string? DescriptionKey { get; init; }

    /// <summary>The display price with its currency sign ("$0.99").</summary>
    public string Price { get; init; } = string.Empty;

    /// <summary>The price times 1,000,000 as a whole number.</summary>
    public long PriceMicros { get; init; }

    public string Currency { get; init; } = "USD";

    public ZarnBankProductType Type { get; init; }
}
