/*
 * Keeps four independent amounts and works on them field by field, with no conversion between
 * currencies. The operators build new values, while SubstractClamped changes the instance it is
 * called on, so calling it on a copy, such as a property's result, leaves the source as it was.
 * Amounts are not validated, and negative ones are kept.
 */
namespace Tirbo.Game.Economy;

/// <summary>A price or sum in the four level and player currencies.</summary>
public struct CombinedCurrency : IEquatable<CombinedCurrency>
{
    public double Coins;
    public double Crystals;
    public double Emeralds;
    public double Minerals;

    public CombinedCurrency(double coins, double crystals, double emeralds, double minerals)
    {
        Coins = coins;
        Crystals = crystals;
        Emeralds = emeralds;
        Minerals = minerals;
    }

    /// <summary>All four amounts 0.</summary>
    public static CombinedCurrency Zero => default;

    public static CombinedCurrency operator +(CombinedCurrency a, CombinedCurrency b) =>
        new(a.Coins + b.Coins, a.Crystals + b.Crystals, a.Emeralds + b.Emeralds, a.Minerals + b.Minerals);

    /// <summary>
    /// Not clamped: 5 coins minus 8 gives -3, which Any treats as nothing.
    /// </summary>
    public static CombinedCurrency operator -(CombinedCurrency a, CombinedCurrency b) =>
        new(a.Coins - b.Coins, a.Crystals - b.Crystals, a.Emeralds - b.Emeralds, a.Minerals - b.Minerals);

    public static bool operator ==(CombinedCurrency a, CombinedCurrency b) => a.Equals(b);

    public static bool operator !=(CombinedCurrency a, CombinedCurrency b) => !a.Equals(b);

    /// <summary>Subtracts <paramref name="price"/> in place, no amount going below 0.</summary>
    public void SubstractClamped(CombinedCurrency price)
    {
        // Each currency stops at 0 on its own and the shortfall is not reported: 5 coins less a
        // price of 8 leaves 0.
        Coins = Math.Max(0, Coins - price.Coins);
        Crystals = Math.Max(0, Crystals - price.Crystals);
        Emeralds = Math.Max(0, Emeralds - price.Emeralds);
        Minerals = Math.Max(0, Minerals - price.Minerals);
    }

    /// <summary>Any of the four amounts is above 0.</summary>
    public readonly bool Any() => Coins > 0 || Crystals > 0 || Emeralds > 0 || Minerals > 0;

    /// <summary>Crystals, emeralds or minerals above 0; coins are ignored.</summary>
    public readonly bool AnyMeta() => Crystals > 0 || Emeralds > 0 || Minerals > 0;

    /// <summary>
    /// Exact comparison without tolerance, so 0.1 + 0.2 differs from 0.3; double.Equals also makes
    /// NaN equal to itself, unlike ==.
    /// </summary>
    public readonly bool Equals(CombinedCurrency other) =>
        Coins.Equals(other.Coins) && Crystals.Equals(other.Crystals)
        && Emeralds.Equals(other.Emeralds) && Minerals.Equals(other.Minerals);

    public override readonly bool Equals(object? obj) => obj is CombinedCurrency other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Coins, Crystals, Emeralds, Minerals);

    /// <summary>
    /// Numbers follow the current culture, so a decimal comma can look like the separator.
    /// </summary>
    public override readonly string ToString() => $"({Coins}, {Crystals}, {Emeralds}, {Minerals})";
}
