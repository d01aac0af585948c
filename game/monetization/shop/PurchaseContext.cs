/*
 * Wraps a text label in a value type that converts implicitly from and to string, so callers can
 * pass a plain string, and compares labels by ordinal, case-sensitive text.
 */
namespace Tirbo.Game.Shop;

/// <summary>The label of where a purchase started ("shop", "tickets_offer", ...); its text is the label.</summary>
public readonly struct PurchaseContext : IEquatable<PurchaseContext>
{
    public PurchaseContext(string? context) => Context = context ?? string.Empty;

    public string Context { get; }

    public static implicit operator PurchaseContext(string? context) => new(context);

    /// <summary>
    /// A default struct bypasses the constructor and holds a null Context, hence the fallback to
    /// empty text here, in GetHashCode and in ToString.
    /// </summary>
    public static implicit operator string(PurchaseContext context) => context.Context ?? string.Empty;

    public bool Equals(PurchaseContext other) => string.Equals(Context, other.Context, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PurchaseContext other && Equals(other);

    public override int GetHashCode() => (Context ?? string.Empty).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Context ?? string.Empty;

    public static bool operator ==(PurchaseContext left, PurchaseContext right) => left.Equals(right);

    public static bool operator !=(PurchaseContext left, PurchaseContext right) => !left.Equals(right);
}
