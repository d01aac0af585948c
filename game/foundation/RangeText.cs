/*
 * Splits a text at its dashes and hands each piece to the caller's parser, which alone decides
 * what a valid value is.
 */
namespace Tirbo.Game;

/// <summary>The shared split of range texts: one number, or two joined by "-".</summary>
internal static class RangeText
{
    public static bool TryParse<T>(string? text, Func<string, (bool Ok, T Value)> parse, out T min, out T max)
    {
        min = default!;
        max = default!;
        if (text is null)
        {
            return false;
        }

        // Signs and exponents split too: "1e-5" becomes "1e" and "5".
        var parts = text.Split('-');
        if (parts.Length > 2)
        {
            return false;
        }

        var first = parse(parts[0]);
        if (!first.Ok)
        {
            return false;
        }

        if (parts.Length == 1)
        {
            min = max = first.Value;
            return true;
        }

        var second = parse(parts[1]);
        if (!second.Ok)
        {
            return false;
        }

        // Set only once both pieces have parsed, so a failure leaves defaults; "8-2" gives 8 and
        // 2, unsorted.
        min = first.Value;
        max = second.Value;
        return true;
    }
}
