using System.Globalization;

namespace Vastel.I18N;

/// <summary>
/// A resolved language: its data and the culture its numbers are written in. Chosen from the device's
/// culture it keeps that very culture (Austrian German formats as de-AT even under a "de" locale);
/// chosen by name it takes the data's default culture.
/// </summary>
public sealed class Locale
{
    internal static readonly string[] fallbackFileSizeUnits = ["B", "KB", "MB", "GB", "TB", "PB"];

    /// <summary>Builds a locale with the named culture; a name the platform does not know gives the invariant culture.</summary>
    public Locale(LocaleData data, string? cultureName)
        : this(data, CultureByName(cultureName))
    {
    }

    public Locale(LocaleData data, CultureInfo culture)
    {
        Data = data;
        Culture = culture;
    }

    public LocaleData Data { get; }

    public CultureInfo Culture { get; }

    public string ConvertToString(float value) => value.ToString(Culture);

    public string ConvertToString(int value) => value.ToString(Culture);

    /// <summary>
    /// A byte count in the largest unit (up to PB) that keeps the number below 1024: whole bytes as a
    /// plain integer, larger units with two decimals in this culture ("1.50KB"), no blank before the unit.
    /// </summary>
    public string ConvertFileSizeToReadableString(long size, bool tryLocalizeUnit)
    {
        var sign = size < 0 ? Culture.NumberFormat.NegativeSign : string.Empty;
        // |long.MinValue| does not fit; it is read as the largest positive size.
        var magnitude = size == long.MinValue ? long.MaxValue : Math.Abs(size);
        if (magnitude < 1024)
        {
            return sign + magnitude.ToString(CultureInfo.InvariantCulture) + GetFileSizeUnit(0, tryLocalizeUnit);
        }
        double scaled = magnitude;
        var order = 0;
        do
        {
            if (order == fallbackFileSizeUnits.Length - 1)
            {
                break;
            }
            scaled /= 1024;
            order++;
        }
        while (scaled >= 1024);
        return sign + scaled.ToString("N2", Culture) + GetFileSizeUnit(order, tryLocalizeUnit);
    }

    /// <summary>The unit of <paramref name="order"/> (0 = bytes), or the locale's "file_size_unit/&lt;unit&gt;" term when asked and present.</summary>
    public string GetFileSizeUnit(int order, bool tryLocalize)
    {
        var unit = fallbackFileSizeUnits[order];
        if (tryLocalize && Data.TryGetTerm("file_size_unit/" + unit, out var term) && term.String != null)
        {
            return term.String;
        }
        return unit;
    }

    internal static CultureInfo CultureByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return CultureInfo.InvariantCulture;
        }
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
