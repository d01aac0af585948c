using System.Globalization;

namespace Tirbo.Game;

/// <summary>
/// A count between two 32-bit integers in designer reward and price settings, drawn with
/// both ends included. Nothing requires <see cref="Min"/> &lt;= <see cref="Max"/>.
/// </summary>
public struct CountableRange : IEquatable<CountableRange>
{
    public int Min;
    public int Max;

    public CountableRange(int min, int max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>(Max - Min) x t + Min in single precision, truncated toward zero: 1 to 4 at 0.5 gives 2.</summary>
    public readonly int Lerp(float t)
    {
        float value = (Max - Min) * t + Min;
        return (int)value;
    }

    public static bool operator ==(CountableRange a, CountableRange b) => a.Equals(b);

    public static bool operator !=(CountableRange a, CountableRange b) => !a.Equals(b);

    /// <summary>
    /// Reads "5" as (5, 5) and "2-8" as (2, 8), integers in the style of the current culture.
    /// "-" only separates, so a negative number does not parse. On failure the range is
    /// (0, 0) and the result false.
    /// </summary>
    public static bool TryParse(string? text, out CountableRange range)
    {
        var culture = CultureInfo.CurrentCulture;
        if (RangeText.TryParse(text, part => (int.TryParse(part, NumberStyles.Integer, culture, out var v), v), out var min, out var max))
        {
            range = new CountableRange(min, max);
            return true;
        }

        range = default;
        return false;
    }

    /// <exception cref="InvalidDataException">The text is not a range.</exception>
    public static CountableRange Parse(string? text) =>
        TryParse(text, out var range) ? range : throw new InvalidDataException("Failed to parse countable range");

    public readonly bool Equals(CountableRange other) => Min == other.Min && Max == other.Max;

    public override readonly bool Equals(object? obj) => obj is CountableRange other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    public override readonly string ToString() => $"{Min}-{Max}";
}
