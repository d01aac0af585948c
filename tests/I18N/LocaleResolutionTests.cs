/*
 * Checks how the localization settings pick the active locale from the device's culture or from a
 * default name, which culture that locale formats with, and when the pick is made again. Each test
 * builds settings in code, installs them through a fixture scope that also sets
 * CultureInfo.CurrentCulture, and reads the outcome from scope.Settings or the static L10N calls.
 * The scope has to live until the last assertion, since disposing it drops the settings and
 * restores the previous culture.
 */
using Vastel.I18N;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

public class LocaleResolutionTests
{
    [Theory]
    [InlineData("pt-BR", "Brazilian", "pt-BR")] // a listed culture wins over an earlier locale's language
    [InlineData("pt-PT", "Portuguese", "pt-PT")]
    [InlineData("de-AT", "German", "de-AT")] // by language, keeping the device's culture for numbers
    [InlineData("ru-RU", "Russian", "ru-RU")]
    [InlineData("en-GB", "English", "en-GB")]
    [InlineData("ja-JP", "English", "en-US")] // nothing serves it: the default locale with its own culture
    public void TheDevicesCulturePicksTheLocale(string device, string locale, string culture)
    {
        // English declares en-US as its default culture, yet en-GB stays en-GB because a match by
        // language keeps the device's culture. Only ja-JP, which nothing matches, ends on en-US.
        using var scope = Install(Languages(), device);

        var active = scope.Settings.ActiveLocale;

        Assert.NotNull(active);
        Assert.Equal(locale, active.Data.Name);
        Assert.Equal(culture, active.Culture.Name);
    }

    [Theory]
    [InlineData("ru-RU", "ru", "", "ru-RU")]
    [InlineData("", "ru", "ru-UA", "ru")] // no default culture: the first language
    [InlineData("", "", "ru-UA", "ru-UA")] // then the first culture
    [InlineData("xx-nowhere", "ru", "", "")] // unknown to the platform: the invariant culture
    public void ALocaleChosenByNameFormatsWithItsDefaultCulture(string defaultCulture, string language, string culture, string expected)
    {
        var data = Locale("Russian", language.Length == 0 ? [] : [language], culture.Length == 0 ? [] : [culture], defaultCulture);
        // The device's ja-JP matches neither ru nor ru-UA, so the locale is reached through the
        // default name and the device's culture cannot supply the expected value. The invariant
        // culture's Name is the empty string.
        using var scope = Install(Settings("Russian", false, data), "ja-JP");

        Assert.Equal(expected, scope.Settings.ActiveLocale!.Culture.Name);
    }

    [Fact]
    public void ALocaleNamingNoCultureAtAllIsNotResolved()
    {
        using var scope = Install(Settings("Bare", false, Locale("Bare", terms: ("greeting", "hi"))), "ja-JP");

        Assert.Null(scope.Settings.GetLocaleByName("Bare"));
        Assert.Null(scope.Settings.ActiveLocale);
        // The locale does hold "greeting", but without a culture it never becomes active, so the
        // lookup goes straight to the caller's fallback.
        Assert.Equal("fallback", L10N.GetString("greeting", "fallback"));
        Assert.Null(L10N.GetString("greeting", null));
    }

    [Fact]
    public void SetLocaleRaisesBothEventsAroundTheChange()
    {
        using var scope = Install(Languages(), "en-US");
        var settings = scope.Settings;
        var seen = new List<string>();
        // The handlers read ActiveLocale when they are called, so the recorded names show that the
        // old locale is still active in LocaleChanging and the new one already in LocaleChanged.
        settings.LocaleChanging += () => seen.Add("changing:" + settings.ActiveLocale!.Data.Name);
        settings.LocaleChanged += () => seen.Add("changed:" + settings.ActiveLocale!.Data.Name);
        settings.ActiveLocaleName.Subscribe((old, now) => seen.Add($"name:{old}>{now}"), invokeNow: true);

        settings.SetLocale("Russian");
        settings.SetLocale("Klingon"); // unknown: back to the device's locale, still notified
        settings.RefreshLocale(); // the same locale again: the events come, the name does not change

        Assert.Equal([
            "name:English>English",
            "changing:English", "name:English>Russian", "changed:Russian",
            "changing:Russian", "name:Russian>English", "changed:English",
            "changing:English", "changed:English",
        ], seen);
        Assert.Equal("Hello", L10N.GetString("greeting", null));
    }

    [Fact]
    public void TheActiveLocaleIsKeptUntilRefreshed()
    {
        using var scope = Install(Languages(), "en-US");
        Assert.Equal("English", scope.Settings.ActiveLocale!.Data.Name);

        // This only changes CurrentCulture. The locale resolved by the read above stays until
        // RefreshLocale.
        scope.Device("de-DE");
        Assert.Equal("English", scope.Settings.ActiveLocale!.Data.Name);

        scope.Settings.RefreshLocale();
        Assert.Equal("German", scope.Settings.ActiveLocale!.Data.Name);
    }

    [Fact]
    public void RefreshForgetsTheCachedDefaultLocale()
    {
        using var scope = Install(Languages(), "en-US");
        Assert.Equal("English", scope.Settings.DefaultLocale!.Data.Name);

        scope.Settings.DefaultLocaleName = "German";
        Assert.Equal("English", scope.Settings.DefaultLocale!.Data.Name);

        scope.Settings.RefreshLocale();
        Assert.Equal("German", scope.Settings.DefaultLocale!.Data.Name);
    }

    [Fact]
    public void NumbersAreWrittenInTheActiveLocalesCulture()
    {
        using var scope = Install(Languages(), "de-AT");

        Assert.Equal("1,5", L10N.ConvertToString(1.5f));
        Assert.Equal("12345", 12345.ConvertToString());
        // The null key makes the fallback text the format. N prints its first argument, 1.5, and
        // keeps the second, 1, as the count for plural forms.
        Assert.Equal("Betrag: 1,5", L10N.LocalizeExtended(null, "Betrag: {0}", L10NArg.N(1.5, 1)));
    }
}
