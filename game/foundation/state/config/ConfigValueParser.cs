using System.Globalization;

namespace Tirbo.Game.State.Config;

/// <summary>Turns the text values of remote sources into switch values.</summary>
internal static class ConfigValueParser
{
    /// <summary>
    /// A mode switch's text: a value name in exact case, or a decimal integer. Whitespace, other
    /// casing and comma lists are not accepted (the platform's enum parser would take them).
    /// </summary>
    public static bool TryParseMode<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (var name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<TEnum>(name);
                return true;
            }
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            value = (TEnum)Enum.ToObject(typeof(TEnum), number);
            return true;
        }
        return false;
    }

    /// <summary>An integer switch's text as a 64-bit integer in the current culture, kept in its low 32 bits.</summary>
    public static bool TryParseInteger(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)
            || !long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var wide))
        {
            return false;
        }
        value = LowBits(wide);
        return true;
    }

    /// <summary>The low 32 bits of a 64-bit value, as the services hand integer switches over.</summary>
    public static int LowBits(long value) => unchecked((int)value);
}
