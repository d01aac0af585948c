using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Logging;

namespace Vastel.I18N;

/// <summary>
/// The localization settings ("Localization" designer data) and the live choice of language. Main
/// thread only.
/// </summary>
/// <remarks>
/// The active locale is resolved on first use and kept until <see cref="SetLocale"/> or
/// <see cref="RefreshLocale"/>: the player's choice (kept in the preferences across runs), else the
/// locale serving the device's culture, else <see cref="DefaultLocaleName"/>. The default locale is kept until <see cref="RefreshLocale"/>.
/// </remarks>
public partial class Localization : DataAsset
{
    /// <summary>The resource name the settings are loaded under.</summary>
    public const string ResourceName = "Localization";

    private static readonly QLogger Log = new("l10n");

    /// <summary>Name of the locale used when nothing else resolves, and of the fallback locale.</summary>
    [LocaleName]
    public string DefaultLocaleName = string.Empty;

    public LocalizationData Data = new();

    /// <summary>Whether a term or asset the caller gives no fallback for is looked up in the default locale.</summary>
    public bool DefaultLocaleFallback;

    private Locale? activeLocale;
    private string? customLocaleName;
    private Locale? defaultLocale;
    private bool activeResolved;
    private readonly HashSet<string> reportedMalformedTerms = new(StringComparer.Ordinal);
    private readonly Observable<string?> activeLocaleName = new();

    /// <summary>Raised before every change of locale.</summary>
    public event Action? LocaleChanging;

    /// <summary>Raised after every change of locale, before the scene's handlers are refreshed.</summary>
    public event Action? LocaleChanged;

    /// <summary>
    /// The name of the active locale as an observable value: it changes (with old and new names) when
    /// <see cref="SetLocale"/> or <see cref="RefreshLocale"/> lands on another locale, before
    /// <see cref="LocaleChanged"/>. Reading it resolves the locale, so an immediate first call sees the real one.
    /// </summary>
    [NotStored]
    public Observable<string?> ActiveLocaleName
    {
        get
        {
            _ = ActiveLocale;
            return activeLocaleName;
        }
    }

    /// <summary>The active locale, resolved on first use; null only when no locale resolves at all.</summary>
    public Locale? ActiveLocale
    {
        get
        {
            if (!activeResolved)
            {
                RestoreChoice();
                activeLocale = ResolveActiveLocale();
                activeResolved = true;
                // The first resolution is where the value starts, not a change.
                activeLocaleName.SetWithoutNotify(activeLocale?.Data.Name);
            }
            return activeLocale;
        }
    }

    /// <summary>The locale named by <see cref="DefaultLocaleName"/>, cached until <see cref="RefreshLocale"/>.</summary>
    public Locale? DefaultLocale => defaultLocale ??= GetLocaleByName(DefaultLocaleName);

    /// <summary>
    /// The term's text in the active locale, else <paramref name="fallbackValue"/>. Only when that is
    /// null, and <see cref="DefaultLocaleFallback"/> is set, is the default locale asked. With no locale
    /// resolved at all the caller's fallback is returned.
    /// </summary>
    public string? GetString(string? key, string? fallbackValue)
    {
        var active = ActiveLocale;
        if (active == null)
        {
            return fallbackValue;
        }
        var value = active.Data.GetString(key, fallbackValue);
        if (value != null)
        {
            return value;
        }
        return DefaultLocaleFallback ? DefaultLocale?.Data.GetString(key, fallbackValue) : null;
    }

    /// <summary>The asset in the active locale, else <paramref name="fallbackObject"/>; the default locale only when that is null and the fallback setting is on.</summary>
    public object? GetObject(string? key, object? fallbackObject)
    {
        var value = ActiveLocale?.Data.GetObject(key, fallbackObject) ?? fallbackObject;
        if (value != null)
        {
            return value;
        }
        return DefaultLocaleFallback ? DefaultLocale?.Data.GetObject(key, fallbackObject) : null;
    }

    /// <summary>The typed asset lookup.</summary>
    /// <exception cref="InvalidCastException">The stored asset is of another type.</exception>
    public T? GetObject<T>(string? key, T? fallbackObject) where T : class => (T?)GetObject(key, (object?)fallbackObject);

    /// <summary>Logs a term whose text does not format, once per key for the life of these settings.</summary>
    internal void ReportMalformedTerm(string key, FormatException error)
    {
        if (reportedMalformedTerms.Add(key))
        {
            Log.Error("Term \"" + key + "\" does not format (" + error.Message + "); it is shown unformatted.");
        }
    }
}
