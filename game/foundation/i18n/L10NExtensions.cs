/*
 * Forwards every call to L10N, which applies the lookup, formatting and culture rules; a null key
 * is accepted and yields the fallback.
 */
namespace Vastel.I18N;

/// <summary>The <see cref="L10N"/> operations written on the key or the number ("shop/title".Localize(null)).</summary>
public static class L10NExtensions
{
    public static string? Localize(this string? key, string? fallbackValue = null) => L10N.Localize(key, fallbackValue);

    /// <summary>
    /// Without format arguments a call binds to the overload above, leaving braces in the text
    /// unformatted.
    /// </summary>
    public static string? Localize(this string? key, string? fallbackValue, params object?[] formatArgs) =>
        L10N.Localize(key, fallbackValue, formatArgs);

    /// <summary>
    /// A plain int converts implicitly, serving as both printed value and plural count.
    /// </summary>
    public static string? LocalizeExtended(this string? key, string? fallbackValue, params L10NArg[] formatArgs) =>
        L10N.LocalizeExtended(key, fallbackValue, formatArgs);

    public static string ConvertToString(this float value) => L10N.ConvertToString(value);

    public static string ConvertToString(this int value) => L10N.ConvertToString(value);
}
