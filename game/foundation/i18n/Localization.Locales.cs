using Tirbo.Engine;
using Tirbo.Engine.Screen;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.Storage;
using Vastel.Json;

namespace Vastel.I18N;

public partial class Localization
{
    /// <summary>The preference that keeps the player's choice of language from one run to the next.</summary>
    public const string LocalePreferenceKey = "co.vastel.tirbos.localization.locale";

    /// <summary>
    /// The settings, loaded on first use from the resource "Localization". Settings that are missing
    /// or do not read are logged as an error and replaced by empty ones, so every lookup answers with
    /// its caller's fallback and the game goes on.
    /// </summary>
    /// <remarks>Held by the running engine: a new host loads the settings and resolves the locale afresh.</remarks>
    public static Localization Instance
    {
        get => GameEngine.RequireCurrent().GetOrAddService(static _ => Load());
        // Tests install settings of their own; null forgets them, so the next use loads again.
        internal set => GameEngine.RequireCurrent().ReplaceService<Localization>(value);
    }

    /// <summary>
    /// Switches to the locale named <paramref name="localeName"/> (an unknown name falls through to the
    /// device's and then the default locale) and keeps the choice in the preferences, so the next run
    /// starts in it. Raises <see cref="LocaleChanging"/>, then <see cref="LocaleChanged"/> and refreshes
    /// every active <see cref="ILocalizationChangedHandler"/>.
    /// </summary>
    public void SetLocale(string? localeName)
    {
        RaiseLocaleChanging();
        customLocaleName = localeName;
        SaveChoice(localeName);
        activeLocale = ResolveActiveLocale();
        activeResolved = true;
        activeLocaleName.Value = activeLocale?.Data.Name;
        RaiseLocaleChanged();
    }

    /// <summary>Forgets the cached default locale, resolves the active one again and notifies as <see cref="SetLocale"/> does.</summary>
    public void RefreshLocale()
    {
        RaiseLocaleChanging();
        defaultLocale = null;
        if (!activeResolved)
        {
            // A refresh may be the first resolution: the kept choice applies to it as well.
            RestoreChoice();
        }
        activeLocale = ResolveActiveLocale();
        activeResolved = true;
        activeLocaleName.Value = activeLocale?.Data.Name;
        RaiseLocaleChanged();
    }

    public void RaiseLocaleChanging() => LocaleChanging?.Invoke();

    public void RaiseLocaleChanged()
    {
        LocaleChanged?.Invoke();
        NotifyHandlers();
    }

    /// <summary>The locale the player chose, or null when none was chosen or it names no locale.</summary>
    public Locale? GetCustomLocale() => GetLocaleByName(customLocaleName);

    /// <summary>The locale serving the device's culture, built with that very culture; null when none serves it.</summary>
    public Locale? GetSystemLocale()
    {
        var culture = DeviceCulture.Current;
        var data = Data?.FindLocaleDataByCulture(culture);
        return data == null ? null : new Locale(data, culture);
    }

    public Locale? GetDefaultLocale() => GetLocaleByName(DefaultLocaleName);

    /// <summary>
    /// The first locale named <paramref name="name"/>, with its data's default culture; null for a null
    /// name, an unknown one, or a locale that names no culture at all.
    /// </summary>
    public Locale? GetLocaleByName(string? name)
    {
        var data = Data?.FindLocaleDataByName(name);
        var cultureName = data?.GetDefaultCulture();
        return data == null || cultureName == null ? null : new Locale(data, cultureName);
    }

    /// <summary>The player's choice, else the device's culture, else the default locale.</summary>
    public Locale? ResolveActiveLocale() => GetCustomLocale() ?? GetSystemLocale() ?? GetDefaultLocale();

    private static Preferences? Preferences => GameEngine.Current?.Storage.Preferences;

    /// <summary>The choice a previous run kept, applied once when the active locale is first resolved.</summary>
    private void RestoreChoice()
    {
        var preferences = Preferences;
        if (customLocaleName == null && preferences != null && preferences.HasKey(LocalePreferenceKey))
        {
            customLocaleName = preferences.GetString(LocalePreferenceKey, string.Empty);
        }
    }

    private static void SaveChoice(string? localeName)
    {
        var preferences = Preferences;
        if (preferences == null)
        {
            return;
        }
        if (localeName == null)
        {
            preferences.DeleteKey(LocalePreferenceKey);
        }
        else
        {
            preferences.SetString(LocalePreferenceKey, localeName);
        }
    }

    /// <summary>Every enabled component on an active object of the running game's scenes that shows localized content.</summary>
    private static void NotifyHandlers()
    {
        var engine = GameEngine.Current;
        if (engine == null)
        {
            return;
        }
        foreach (var handler in engine.FindAll<ILocalizationChangedHandler>())
        {
            if (handler is Component { IsActiveAndEnabled: true })
            {
                handler.OnLocalizationChanged();
            }
        }
    }

    private static Localization Load()
    {
        try
        {
            if (DataAssetLoader.TryLoad<Localization>(ResourceName, out var loaded) && loaded != null)
            {
                FillMissingParts(loaded);
                AddTermFiles(loaded);
                return loaded;
            }
            Log.Error("No localization settings \"" + ResourceName + "\"; texts show their fallbacks.");
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException or InvalidCastException)
        {
            Log.Error("Localization settings \"" + ResourceName + "\" do not read: " + e.Message + "; texts show their fallbacks.");
        }
        return DataAsset.Create<Localization>();
    }

    /// <summary>
    /// A null where the data holds a list or a table (hand-edited settings) reads as an empty one and
    /// is logged once, so the lookups that walk it answer instead of failing on every text.
    /// </summary>
    private static void FillMissingParts(Localization settings)
    {
        var missing = new List<string>();
        settings.Data ??= Missing(new LocalizationData(), "Data", missing);
        settings.Data.Locales ??= Missing(Array.Empty<LocaleData>(), "Data.Locales", missing);
        for (var i = 0; i < settings.Data.Locales.Length; i++)
        {
            var locale = settings.Data.Locales[i];
            if (locale == null)
            {
                continue;
            }
            var at = "locale " + (string.IsNullOrEmpty(locale.Name) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"" + locale.Name + "\"") + " ";
            locale.Languages ??= Missing(Array.Empty<string>(), at + "Languages", missing);
            locale.Cultures ??= Missing(Array.Empty<string>(), at + "Cultures", missing);
            locale.Terms ??= Missing(new TermDictionary(), at + "Terms", missing);
            locale.Assets ??= Missing(new AssetDictionary(), at + "Assets", missing);
            locale.ImportedTerms ??= Missing(Array.Empty<TermsContainer?>(), at + "ImportedTerms", missing);
            foreach (var container in locale.ImportedTerms)
            {
                if (container != null)
                {
                    container.Terms ??= Missing(new TermDictionary(), at + "imported Terms", missing);
                }
            }
        }
        if (missing.Count > 0)
        {
            Log.Error("Localization settings \"" + ResourceName + "\" have no " + string.Join(", ", missing) + "; read as empty.");
        }
    }

    private static T Missing<T>(T empty, string part, List<string> missing)
    {
        missing.Add(part);
        return empty;
    }
}
