namespace Tirbo.Game.Economy;

/// <summary>
/// Why items are granted or spent ("ad", "fortune_wheel", "level_win", a purchase's context...).
/// Passed along for the record; it never changes what is granted or spent.
/// </summary>
public readonly struct ConsumeContext : IEquatable<ConsumeContext>
{
    public ConsumeContext(string? context)
    {
        Context = context;
    }

    /// <summary>The label; null when the caller gave none.</summary>
    public string? Context { get; }

    public static implicit operator ConsumeContext(string? context) => new(context);

    public static implicit operator string?(ConsumeContext context) => context.Context;

    /// <summary>Purchased packs are granted with the purchase's label.</summary>
    public static implicit operator ConsumeContext(Shop.PurchaseContext context) => new(context.Context);

    public static bool operator ==(ConsumeContext a, ConsumeContext b) => a.Equals(b);

    public static bool operator !=(ConsumeContext a, ConsumeContext b) => !a.Equals(b);

    public bool Equals(ConsumeContext other) => string.Equals(Context, other.Context, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ConsumeContext other && Equals(other);

    public override int GetHashCode() => Context?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => Context ?? string.Empty;
}
