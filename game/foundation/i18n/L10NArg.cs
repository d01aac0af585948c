using System.Globalization;

namespace Vastel.I18N;

/// <summary>
/// A term argument that can also pick a plural form. Written with a plain or no format it prints its
/// <see cref="Data"/>; written with forms separated by <see cref="Separator"/> (for example
/// "{0:one|few|many}") it prints the form that the language's plural rule picks for
/// <see cref="Countable"/>, and not the number itself (terms print the number through a plain "{0}").
/// </summary>
public sealed class L10NArg : IFormattable
{
    public const char Separator = '|';

    public object? Data;
    public int Countable;

    public L10NArg(object? data, int countable)
    {
        Data = data;
        Countable = countable;
    }

    /// <summary>An argument that prints <paramref name="data"/> and chooses plural forms by <paramref name="countable"/>.</summary>
    public static L10NArg N(object? data, int countable) => new(data, countable);

    public static implicit operator L10NArg(string? text) => new(text, 0);

    public static implicit operator L10NArg(int count) => new(count, count);

    /// <summary>
    /// The language of the plural rule is the provider's when it is a culture, else the active locale's;
    /// with neither, the first form is taken.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format))
        {
            return Convert.ToString(Data, formatProvider) ?? string.Empty;
        }
        if (format.IndexOf(Separator) < 0)
        {
            return format;
        }
        var forms = format.Split(Separator);
        var culture = formatProvider as CultureInfo ?? Localization.Instance.ActiveLocale?.Culture;
        var index = culture == null ? 0 : Pluralization.Evaluate(culture.TwoLetterISOLanguageName, Countable);
        return forms[Math.Clamp(index, 0, forms.Length - 1)];
    }

    public override string ToString() => ToString(null, null);
}
