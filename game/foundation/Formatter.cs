using System.Globalization;
using System.Numerics;

namespace Tirbo.Game;

/// <summary>
/// Every number, amount, range and duration text the player sees. Amounts below 1000 are whole
/// numbers; larger ones are shortened to two decimals with a unit suffix (1500 -> "1.50K"), and from
/// 1e15 on with doubled letters (aa, bb ... zz, aaa ...). Currency texts carry an inline sprite tag
/// that the text renderer draws as the currency's icon. Numbers use the current culture.
/// </summary>
/// <remarks>
/// Stateless apart from its tables. The number forms are callable from any thread; the long duration
/// forms read localization terms and so belong to the main thread.
/// </remarks>
public static partial class Formatter
{
    private const int stepexp = 3;
    private const int stepbase = 10;
    private const int step = 1000;

    /// <summary>The unit rows, searched in order: the first whose exclusive upper bound lies above the value.</summary>
    private static readonly (int Exponent, double UpperBound, double Divisor, string Suffix)[] predefinedOrderMap =
    [
        (3, 1e3, 1, ""),
        (6, 1e6, 1e3, "K"),
        (9, 1e9, 1e6, "M"),
        (12, 1e12, 1e9, "B"),
        (15, 1e15, 1e12, "t"),
    ];

    private static double LettersFrom => predefinedOrderMap[^1].UpperBound;

    /// <summary>The short text of an amount: "999", "1.50K", "2.50t", "3.00bb".</summary>
    public static string FormatValue(double value)
    {
        if (!double.IsFinite(value))
        {
            // No caller expects these; the culture's own symbols keep them readable.
            return value.ToString(CultureInfo.CurrentCulture);
        }
        if (value < LettersFrom)
        {
            return FormatInTable(value);
        }
        var d = (int)GetDivisor(Math.Log10(value));
        return Format2(value / Math.Pow(stepbase, d)) + LetterSuffix(d);
    }

    /// <summary>The short text of an arbitrary-size amount; the same texts as the double form, without its loss of precision.</summary>
    public static string FormatValue(BigInteger value)
    {
        if ((double)value < LettersFrom)
        {
            return FormatInTable((double)value);
        }
        var d = (int)GetDivisor(ExactLog10(value));
        var divisor = BigInteger.Pow(stepbase, d);
        var quotient = BigInteger.DivRem(value, divisor, out var remainder);
        var number = (double)quotient;
        if (remainder > 0)
        {
            // The fraction is cut to thousandths before the two-decimal rounding.
            number += (double)(remainder / BigInteger.Pow(stepbase, Math.Max(0, d - stepexp))) / step;
        }
        return Format2(number) + LetterSuffix(d);
    }

    /// <summary>
    /// The exponent of the unit an amount with decimal logarithm <paramref name="exp"/> is written in:
    /// the multiple of 3 at or below it, one unit lower when <paramref name="exp"/> is itself a multiple
    /// of 3 (so exactly 1e18 reads 1000.00aa).
    /// </summary>
    public static double GetDivisor(double exp)
    {
        var g = Math.Floor(exp / stepexp) * stepexp;
        return g != exp ? g : Math.Floor((exp - 1) / stepexp) * stepexp;
    }

    private static string FormatInTable(double value)
    {
        foreach (var row in predefinedOrderMap)
        {
            if (row.UpperBound > value)
            {
                return value < step
                    ? Rounded(value / row.Divisor) + row.Suffix
                    : Format2(value / row.Divisor) + row.Suffix;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(value), value, "Only amounts below the last unit row are written from the table.");
    }

    private static string Format2(double number) => string.Format(CultureInfo.CurrentCulture, "{0:0.00}", number);

    /// <summary>Doubled letters for the unit of 10^<paramref name="d"/>, d = 15 giving "aa"; below that the table's last suffix.</summary>
    private static string LetterSuffix(int d)
    {
        var n = (d - predefinedOrderMap[^1].Exponent) / stepexp;
        if (n < 0)
        {
            // Only exactly 1e15 lands here (its unit is lowered to 1e12): the unit below the letters.
            return predefinedOrderMap[^1].Suffix;
        }
        return new string((char)('a' + n % 26), 2 + n / 26);
    }

    /// <summary>
    /// The decimal logarithm of a positive integer as far as <see cref="GetDivisor"/> reads it: its
    /// integer part, and whether it is a whole number. An exact power of ten gives its exponent (the
    /// double logarithm of a big integer can land just below it); anything else the midpoint above.
    /// </summary>
    private static double ExactLog10(BigInteger value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture).Length - 1;
        return value == BigInteger.Pow(stepbase, digits) ? digits : digits + 0.5;
    }
}
