/*
 * Checks the shipped translation tables and how localization copes with damaged or partial
 * settings. Tests of the shipped data install it for a device culture and inspect the resulting
 * settings. Tests of bad input go through WithDataFile, which writes the content into a temporary
 * data root, loads it for a Russian device and passes the settings and the captured log to the
 * check. Lookups go through the static L10N, so the install scope must be alive while they run.
 */
using System.Globalization;
using Tirbo.Tests.Foundation;
using Vastel.I18N;
using Vastel.Json;
using Vastel.Logging;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

/// <summary>The game's own term tables, as shipped in assets/data/Localization.json.</summary>
public class GameLocalizationDataTests
{
    // Terms the code formats with two arguments (a count and a price).
    private static readonly HashSet<string> TwoArgumentTerms = new(StringComparer.Ordinal) { "popup/buy_bonus/button", "popup/fortune_wheel/watch_ad" };

    /// <summary>
    /// The language part picks the locale, while the culture keeps the device's region: ru-UA uses
    /// the ru texts with ru-UA formatting. A language without a locale gets en-US as a whole.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en", "en-US")]
    [InlineData("en-AU", "en", "en-AU")]
    [InlineData("ru-RU", "ru", "ru-RU")]
    [InlineData("ru-UA", "ru", "ru-UA")]
    [InlineData("fr-FR", "en", "en-US")] // not offered: English
    public void TheDeviceCulturePicksEnglishOrRussian(string device, string locale, string culture)
    {
        using var scope = InstallGameData(device);

        Assert.Equal(locale, scope.Settings.ActiveLocale!.Data.Name);
        Assert.Equal(culture, scope.Settings.ActiveLocale.Culture.Name);
    }

    [Fact]
    public void EveryLanguageHasTheSameSortedKeysAndEveryTermFormats()
    {
        using var scope = InstallGameData("en-US");
        var locales = scope.Settings.Data.Locales;
        Assert.Equal(["en", "ru"], locales.Select(l => l.Name));

        // Term files are appended after "Localization" in file order, so the merged tables are
        // compared as sorted key lists.
        var english = locales[0].Terms.Keys.Order(StringComparer.Ordinal).ToList();
        // Naming one known key keeps the comparison from passing on tables that are all empty.
        Assert.Contains("game/time/days", english);
        foreach (var locale in locales)
        {
            var keys = locale.Terms.Keys.Order(StringComparer.Ordinal).ToList();
            Assert.Equal(english, keys);
            var culture = CultureInfo.GetCultureInfo(locale.DefaultCulture);
            foreach (var key in keys)
            {
                var text = locale.Terms[key].String;
                Assert.False(string.IsNullOrWhiteSpace(text), locale.Name + " " + key);
                // Counts 0 to 29 include 1, 2, 5, 11 and 21, which take different plural forms in
                // Russian, so a text that varies with the count is tried in its different forms.
                for (var count = 0; count < 30; count++)
                {
                    // Throws on a stray brace or an argument the code does not pass.
                    _ = TwoArgumentTerms.Contains(key)
                        ? string.Format(culture, text, (L10NArg)count, (L10NArg)count)
                        : string.Format(culture, text, (L10NArg)count);
                }
            }
        }
    }

    [Theory]
    [InlineData(null)] // no file
    [InlineData("{ \"DefaultLocaleName\": \"en\", \"Data\": { \"Locales\": [ { \"Name\": ")] // cut off
    [InlineData("[1, 2]")]
    public void SettingsThatDoNotReadAreLoggedAndTextsShowTheirFallbacks(string? content)
    {
        WithDataFile(content, (settings, log) =>
        {
            Assert.Equal("fallback", L10N.GetString("game/time/days", "fallback"));
            // With no table to read, the fallback itself serves as the format, so "{0}" with 5
            // gives "5".
            Assert.Equal("5", L10N.LocalizeExtended("game/time/days", "{0}", 5));
            Assert.Null(settings.ActiveLocale);
            // Two lookups and a read of the active locale have run by now, yet one error is
            // expected: the failed load is reported once, not per lookup.
            Assert.Equal(QLogLevel.Error, Assert.Single(log.Lines).Level);
        });
    }

    private const string RussianTerm = "\"Terms\": { \"_keys\": [\"game/time/days\"], \"_values\": [{ \"String\": \"{0} дней\" }] }";

    /// <summary>
    /// Only the second row holds a usable term, next to a null locale and null tables, and it gives
    /// "5 дней". The other rows return the fallback, which has no placeholder, so the 5 does not
    /// appear.
    /// </summary>
    [Theory]
    [InlineData("{ \"Data\": { \"Locales\": null } }", "fallback")]
    [InlineData("{ \"DefaultLocaleName\": \"ru\", \"Data\": { \"Locales\": [ null, { \"Name\": \"ru\", \"Languages\": null, \"Cultures\": null, \"DefaultCulture\": \"ru-RU\", \"ImportedTerms\": null, " + RussianTerm + ", \"Assets\": null } ] } }", "5 дней")]
    [InlineData("{ \"Data\": { \"Locales\": [ { \"Name\": \"ru\", \"Languages\": [\"ru\"], \"Terms\": null, \"ImportedTerms\": [ null, { \"Terms\": null } ] } ] } }", "fallback")]
    public void SettingsWithAMissingTableAreLoggedAndTheRestStillServes(string content, string days)
    {
        WithDataFile(content, (settings, log) =>
        {
            Assert.Equal(days, L10N.LocalizeExtended("game/time/days", "fallback", 5));
            Assert.Null(L10N.GetObject("flag", null));
            Assert.DoesNotContain("flag", settings.Data.GetAllLocalizationKeys());
            Assert.NotEmpty(L10N.ReadableFileSize(1536));
            // In the first row there is no locale of this name at all. The call must neither throw
            // nor add a second line to the log.
            settings.SetLocale("ru");
            Assert.Equal(QLogLevel.Error, Assert.Single(log.Lines).Level);
        });
    }

    [Fact]
    public void TermFilesAddTheirTextsWithoutReplacingTheSettingsOwn()
    {
        // Read before WithDataFile points the root at its temporary folder, so this is the shipped
        // file.
        var settings = File.ReadAllText(Path.Combine(DataAssetLoader.Root, "data", "Localization.json"));
        WithDataFile(settings, (localization, log) =>
        {
            // The device is Russian, so the Russian text comes first and SetLocale then switches
            // to the English one.
            Assert.Equal("Новое", L10N.Localize("test/new", "fallback"));
            localization.SetLocale("en");
            Assert.Equal("New", L10N.Localize("test/new", "fallback"));
            // a.json also carries this key, but the text from the settings wins over the term
            // file.
            Assert.NotEqual("changed", L10N.Localize("game/time/days", "fallback"));
            // Bad term files are reported one by one: the unreadable b.json and the unknown locale
            // "xx" each leave a message, and the good entries of a.json still load.
            Assert.Contains(log.Lines, l => l.Message.Contains("\"b.json\" does not read"));
            Assert.Contains(log.Lines, l => l.Message.Contains("no locale \"xx\""));
        }, new Dictionary<string, string>
        {
            ["a.json"] = """{"en": {"test/new": "New", "game/time/days": "changed"}, "ru": {"test/new": "Новое"}, "xx": {"k": "v"}}""",
            ["b.json"] = "{ not json",
        });
    }

    /// <summary>Loads the settings from <paramref name="content"/> as the game's data file (none for null) under a Russian device.</summary>
    private static void WithDataFile(string? content, Action<Localization, LogCapture> check, Dictionary<string, string>? termFiles = null)
    {
        // The random part gives each call its own folder, so tests running at the same time do not
        // share files.
        var root = Path.Combine(Path.GetTempPath(), "tirbo-l10n-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        if (content != null)
        {
            File.WriteAllText(Path.Combine(root, "data", "Localization.json"), content);
        }
        // Created even when there are no term files, so those cases run with an empty folder.
        Directory.CreateDirectory(Path.Combine(root, "data", Localization.TermFilesFolder));
        foreach (var (name, text) in termFiles ?? [])
        {
            File.WriteAllText(Path.Combine(root, "data", Localization.TermFilesFolder, name), text);
        }
        try
        {
            // The root is set on the capture's own engine and goes with it.
            using var log = new LogCapture();
            DataAssetLoader.Root = root;
            // Declared last and so disposed first: the localization goes before the log capture,
            // and both before the finally block deletes the folder.
            using var scope = InstallGameData("ru-RU");
            check(scope.Settings, log);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
