using System.Globalization;

namespace Tirbo.Engine.Screen;

/// <summary>
/// The device's current culture. On the desktop it is the process's culture (from the
/// system's locale settings) unless the command line names one with "--culture NAME" or
/// "--culture=NAME". Applying a culture makes it the current and UI culture of the process
/// and of every thread started afterwards, so number texts follow it everywhere.
/// </summary>
public static class DeviceCulture
{
    public const string Option = "--culture";

    public static CultureInfo Current => CultureInfo.CurrentCulture;

    /// <summary>The full name, such as "pt-BR" (empty for the invariant culture).</summary>
    public static string Name => Current.Name;

    /// <summary>The two-letter language code, such as "pt" ("iv" for the invariant culture).</summary>
    public static string TwoLetterLanguage => Current.TwoLetterISOLanguageName;

    /// <summary>The culture name the command line asks for, or null when it names none.</summary>
    public static string? FindOption(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == Option)
            {
                return i + 1 < args.Count ? args[i + 1] : string.Empty;
            }
            if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                return arg[(Option.Length + 1)..];
            }
        }
        return null;
    }

    /// <summary>
    /// Makes the named culture current. False, with the reason in <paramref name="error"/> and
    /// the culture unchanged, when the name is empty or not a culture this system knows.
    /// </summary>
    public static bool TryApply(string name, out string? error)
    {
        error = null;
        CultureInfo culture;
        try
        {
            culture = string.IsNullOrWhiteSpace(name)
                ? throw new CultureNotFoundException(nameof(name), name, "no culture name given")
                : CultureInfo.GetCultureInfo(name.Trim(), predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            error = $"Unknown culture '{name}'; keeping {Describe(CultureInfo.CurrentCulture)}.";
            return false;
        }
        Apply(culture);
        return true;
    }

    public static void Apply(CultureInfo culture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
    }

    private static string Describe(CultureInfo culture) => culture.Name.Length == 0 ? "the invariant culture" : culture.Name;
}
