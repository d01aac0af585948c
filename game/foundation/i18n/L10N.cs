using System.Globalization;

namespace Vastel.I18N;

/// <summary>
/// What the game calls for every player-visible text: terms by key with the caller's fallback,
/// formatted with arguments, and numbers and sizes in the active language's culture. Main thread only.
/// </summary>
/// <remarks>
/// A term whose text does not format (a stray brace or a missing argument in translated data) is
/// logged once per key and shown unformatted rather than failing every screen that shows it.
/// </remarks>
public static class L10N
{
    /// <summary>The term's text, or <paramref name="fallbackValue"/> when no locale has it.</summary>
    public static string? GetString(string? key, string? fallbackValue) =>
        Localization.Instance.GetString(key, fallbackValue);

    public static object? GetObject(string? key, object? fallbackObject) =>
        Localization.Instance.GetObject(key, fallbackObject);

    /// <exception cref="InvalidCastException">The stored asset is of another type.</exception>
    public static T? GetObject<T>(string? key, T? fallbackObject) where T : class =>
        Localization.Instance.GetObject(key, fallbackObject);

    /// <summary>The term's text; without a fallback, a term missing everywhere gives null.</summary>
    public static string? Localize(string? key, string? fallbackValue = null) => GetString(key, fallbackValue);

    /// <summary>
    /// The term's text composite-formatted with <paramref name="formatArgs"/> in the current culture;
    /// null when neither a term nor a fallback exists.
    /// </summary>
    public static string? Localize(string? key, string? fallbackValue, params object?[] formatArgs) =>
        FormatTerm(key, GetString(key, fallbackValue), CultureInfo.CurrentCulture, formatArgs);

    /// <summary>
    /// The term's text formatted with plural-aware arguments in the active locale's culture (the current
    /// culture when no locale is active); null when neither a term nor a fallback exists.
    /// </summary>
    public static string? LocalizeExtended(string? key, string? fallbackValue, params L10NArg[] formatArgs) =>
        FormatTerm(key, GetString(key, fallbackValue), FormatCulture(), formatArgs);

    /// <summary>Composite-formats <paramref name="value"/> with the active locale's culture as format provider.</summary>
    public static string Format(string value, params L10NArg[] formatArgs) =>
        FormatTerm(value, value, FormatCulture(), formatArgs)!;

    public static string ConvertToString(float value) => value.ToString(FormatCulture());

    public static string ConvertToString(int value) => value.ToString(FormatCulture());

    /// <summary>A byte count as text in the active locale ("1.50KB"), with the locale's unit terms.</summary>
    public static string ReadableFileSize(long size) =>
        (Localization.Instance.ActiveLocale ?? new Locale(new LocaleData(), CultureInfo.CurrentCulture))
            .ConvertFileSizeToReadableString(size, true);

    private static CultureInfo FormatCulture() => Localization.Instance.ActiveLocale?.Culture ?? CultureInfo.CurrentCulture;

    private static string? FormatTerm(string? key, string? text, CultureInfo culture, object?[] formatArgs)
    {
        if (text == null)
        {
            return null;
        }
        try
        {
            return string.Format(culture, text, formatArgs);
        }
        catch (FormatException e)
        {
            Localization.Instance.ReportMalformedTerm(key ?? text, e);
            return text;
        }
    }
}
