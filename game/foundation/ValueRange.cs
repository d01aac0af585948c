using System.Globalization;

namespace Tirbo.Game;

/// <summary>
/// An amount between two doubles in designer reward and price settings. Nothing requires
/// <see cref="Min"/> &lt;= <see cref="Max"/>.
/// </summary>
public struct ValueRange : IEquatable<ValueRange>
{
    public double Min;
    public double Max;

    public ValueRange(double min, double max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Min + (Max - Min) x t; t is not limited to [0, 1].</summary>
    public readonly double Lerp(double t) => Min + (Max - Min) * t;

    public static ValueRange operator *(ValueRange range, double v) => new(range.Min * v, range.Max * v);

    public static bool operator ==(ValueRange a, ValueRange b) => a.Equals(b);

    public static bool operator !=(ValueRange a, ValueRange b) => !a.Equals(b);

    /// <summary>
    /// Reads "5" as (5, 5) and "2-8" as (2, 8), numbers in the floating-point style of
    /// <paramref name="culture"/>. "-" only separates, so a negative number does not parse.
    /// On failure the range is (0, 0) and the result false.
    /// </summary>
    public static bool TryParse(string? text, IFormatProvider? culture, out ValueRange range)
    {
        if (RangeText.TryParse(text, part => (double.TryParse(part, NumberStyles.Float, culture, out var v), v), out var min, out var max))
        {
            range = new ValueRange(min, max);
            return true;
        }

        range = default;
        return false;
    }

    /// <exception cref="InvalidDataException">The text is not a range.</exception>
    public static ValueRange Parse(string? text, IFormatProvider? culture) =>
        TryParse(text, culture, out var range) ? range : throw new InvalidDataException("Failed to parse value range");

    public readonly bool Equals(ValueRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    public override readonly bool Equals(object? obj) => obj is ValueRange other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    public override readonly string ToString() => $"{Min}-{Max}";
}
