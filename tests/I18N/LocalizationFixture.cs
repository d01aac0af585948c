using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Vastel.I18N;
using Vastel.Json;

namespace Tirbo.Tests.I18N;

/// <summary>
/// Settings built in code for the library's own tests, and the device culture they resolve under.
/// The settings live on the running engine: a scope brings a headless host of its own when none runs,
/// and disposing it forgets the settings (the next use loads the game's own data again) and puts the
/// culture back.
/// </summary>
internal static class LocalizationFixture
{
    public static LocaleData Locale(string name, string[]? languages = null, string[]? cultures = null, string defaultCulture = "", params (string Key, string Text)[] terms)
    {
        var data = new LocaleData
        {
            Name = name,
            Languages = languages ?? [],
            Cultures = cultures ?? [],
            DefaultCulture = defaultCulture,
        };
        foreach (var (key, text) in terms)
        {
            data.Terms.Add(key, new LocaleTerm { String = text });
        }
        return data;
    }

    public static TermsContainer Container(params (string Key, string Text)[] terms)
    {
        var container = new TermsContainer();
        foreach (var (key, text) in terms)
        {
            container.Terms.Add(key, new LocaleTerm { String = text });
        }
        return container;
    }

    public static Localization Settings(string defaultLocale, bool defaultFallback, params LocaleData[] locales)
    {
        var settings = DataAsset.Create<Localization>();
        settings.DefaultLocaleName = defaultLocale;
        settings.DefaultLocaleFallback = defaultFallback;
        settings.Data.Locales = locales;
        return settings;
    }

    /// <summary>English (default), Russian, German by language, and Portuguese with a Brazilian locale by culture.</summary>
    public static Localization Languages(bool defaultFallback = true) => Settings(
        "English",
        defaultFallback,
        Locale("English", ["en"], [], "en-US", ("greeting", "Hello"), ("only/en", "English only")),
        Locale("Russian", ["ru"], [], "ru-RU", ("greeting", "Привет")),
        Locale("German", ["de"], [], "", ("greeting", "Hallo")),
        Locale("Portuguese", ["pt"], [], "pt-PT", ("greeting", "Olá")),
        Locale("Brazilian", [], ["pt-BR"], "", ("greeting", "Oi")));

    public static Scope Install(Localization settings, string deviceCulture) => new(settings, deviceCulture);

    /// <summary>The game's own settings ("assets/data/Localization.json"), loaded afresh under <paramref name="deviceCulture"/>.</summary>
    public static Scope InstallGameData(string deviceCulture) => new(null, deviceCulture);

    public sealed class Scope : IDisposable
    {
        private readonly CultureInfo previousCulture;
        private readonly HeadlessHost? ownHost;

        public Scope(Localization? settings, string deviceCulture)
        {
            previousCulture = CultureInfo.CurrentCulture;
            if (GameEngine.Current == null)
            {
                ownHost = new HeadlessHost();
            }
            Device(deviceCulture);
            // The loader keeps what it read, resolved locale included: read the game's data afresh.
            DataAssetLoader.Unload();
            Localization.Instance = settings!;
            Settings = Localization.Instance;
        }

        public Localization Settings { get; }

        /// <summary>Changes the device's culture; the settings see it at their next resolution.</summary>
        public void Device(string culture) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        public void Dispose()
        {
            if (ownHost != null)
            {
                ownHost.Dispose();
            }
            else if (GameEngine.Current != null)
            {
                Localization.Instance = null!;
            }
            CultureInfo.CurrentCulture = previousCulture;
        }
    }
}
