/*
 * Checks the order in which terms and assets are searched: the active locale, its imports for
 * terms, the caller's fallback, then the default locale when the settings allow it. It also covers
 * the key listings and what happens to terms that cannot be formatted. Most tests install settings
 * with ru-RU as the device's culture, so Russian is active and English can only answer as the
 * default.
 */
using Tirbo.Tests.Foundation;
using Vastel.I18N;
using Vastel.Logging;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

public class TermLookupTests
{
    private static LocaleData RussianWithImports()
    {
        var russian = Locale("Russian", ["ru"], [], "ru-RU", ("shared", "своё"));
        // The leading null checks that an empty import slot is skipped. "shared" is also an own
        // term and "first" sits in both containers, so the expected texts show which source wins.
        russian.ImportedTerms = [null, Container(("shared", "общее"), ("first", "первое")), Container(("first", "второе"), ("second", "второе"))];
        return russian;
    }

    [Theory]
    [InlineData("shared", "своё")] // own terms first
    [InlineData("first", "первое")] // then the imports in order
    [InlineData("second", "второе")]
    [InlineData("only/en", "fb")] // the caller's fallback before the default locale
    [InlineData(null, "fb")]
    public void TermsComeFromTheActiveLocaleThenItsImportsThenTheFallback(string? key, string expected)
    {
        // The default locale is allowed to answer here and has "only/en", yet "fb" is expected,
        // which proves that the caller's fallback comes first.
        using var scope = Install(Settings("English", true, Locale("English", ["en"], [], "en-US", ("only/en", "English only")), RussianWithImports()), "ru-RU");

        Assert.Equal(expected, L10N.GetString(key, "fb"));
    }

    [Theory]
    [InlineData(true, "English only")]
    [InlineData(false, null)]
    public void WithoutAFallbackTheDefaultLocaleAnswersWhenAllowed(bool defaultFallback, string? expected)
    {
        using var scope = Install(Languages(defaultFallback), "ru-RU");

        // The term exists only in English while Russian is active, so the result depends on the
        // defaultFallback flag alone. The three call styles must agree.
        Assert.Equal(expected, L10N.GetString("only/en", null));
        Assert.Equal(expected, L10N.Localize("only/en"));
        Assert.Equal(expected, "only/en".Localize());
        Assert.Equal("Привет", L10N.Localize("greeting", null));
    }

    [Fact]
    public void FormattedLookupsOfAMissingTermWithoutFallbackGiveNothing()
    {
        using var scope = Install(Languages(false), "ru-RU");

        // With neither a term nor a fallback there is nothing to format, so the result is null
        // even though an argument was passed.
        Assert.Null(L10N.Localize("missing", null, 5));
        Assert.Null(L10N.LocalizeExtended("missing", null, 5));
        // A fallback is formatted just like a term: "{0}" becomes "5".
        Assert.Equal("Привет, 5", "greeting".Localize(null) + ", " + L10N.Localize("missing", "{0}", 5));
    }

    [Fact]
    public void AssetsFollowTheSameOrderAndCastToTheAskedType()
    {
        var english = Locale("English", ["en"], [], "en-US");
        english.Assets.Add("flag", new LocaleAsset { Object = "english flag" });
        english.Assets.Add("banner", new LocaleAsset { Object = "english banner" });
        var russian = Locale("Russian", ["ru"], [], "ru-RU");
        russian.Assets.Add("flag", new LocaleAsset { Object = "russian flag" });
        russian.Assets.Add("banner", new LocaleAsset()); // unset: answered as missing
        russian.Assets.Add("number", new LocaleAsset { Object = 42 });
        using var scope = Install(Settings("English", true, english, russian), "ru-RU");

        Assert.Equal("russian flag", L10N.GetObject<string>("flag", null));
        Assert.Equal("english banner", L10N.GetObject("banner", null));
        // The active locale's "banner" is unset, so the caller's "own" is taken before the English
        // banner, the same order as for terms.
        Assert.Equal("own", L10N.GetObject("banner", "own"));
        Assert.Null(L10N.GetObject<string>("nothing", null));
        // The asset is found but holds an int. A wrong type throws instead of counting as missing.
        Assert.Throws<InvalidCastException>(() => L10N.GetObject<string>("number", null));
    }

    [Fact]
    public void SettingsListEveryLocaleAndKey()
    {
        var data = Languages().Data;
        // "greeting" repeats a key the locales already have, and the trailing null must be skipped
        // by the listings.
        data.Locales[1].ImportedTerms = [Container(("greeting", "x"), ("imported", "y")), null];
        data.Locales[0].Assets.Add("flag", new LocaleAsset());
        data.Locales[1].Assets.Add("flag", new LocaleAsset());

        Assert.Equal(["English", "Russian", "German", "Portuguese", "Brazilian"], data.GetAllLocalesNames());
        Assert.Equal(["greeting", "only/en", "imported"], data.GetAllTermsKeys());
        // Term keys are listed once each, but asset keys are repeated for each locale that has
        // them. An asset with no object set still counts.
        Assert.Equal(["flag", "flag"], data.GetAllAssetsKeys());
        Assert.Equal(["greeting", "only/en", "imported", "flag", "flag"], data.GetAllLocalizationKeys());
        Assert.True(data.HasTermKeyInAnyLocale("imported"));
        Assert.False(data.HasTermKeyInAnyLocale(null));
        Assert.False(data.HasAssetKeyInAnyLocale(null));
        Assert.Null(data.FindLocaleDataByName(null));
        Assert.Null(data.FindLocaleDataByCulture(null));
        Assert.False(data.TryFindLocaleDataByName("Klingon", out _));
    }

    [Fact]
    public void AMalformedTermIsShownUnformattedAndLoggedOncePerKey()
    {
        var russian = Locale("Russian", ["ru"], [], "ru-RU", ("broken", "Осталось {0 дней"), ("missing/arg", "{0} и {1}"), ("fine", "{0} {0:день|дня|дней}"));
        using var scope = Install(Settings("Russian", false, russian), "ru-RU");
        using var log = new LogCapture();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Осталось {0 дней", L10N.Localize("broken", null, 5));
            Assert.Equal("Осталось {0 дней", L10N.LocalizeExtended("broken", null, 5));
            // The term asks for a second argument that is not given, so formatting fails and the
            // raw text is returned.
            Assert.Equal("{0} и {1}", L10N.LocalizeExtended("missing/arg", null, 5));
        }
        Assert.Equal("5 дней", L10N.LocalizeExtended("fine", null, 5));
        Assert.Equal("{oops", L10N.Format("{oops", 1));

        // The loop makes nine failing lookups under two keys, which log one line each, even though
        // "broken" goes through two methods. The direct Format call on "{oops" logs the third.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal(QLogLevel.Error, line.Level));
        Assert.Contains(log.Lines, line => line.Message.Contains("\"broken\""));
        Assert.Contains(log.Lines, line => line.Message.Contains("\"missing/arg\""));
    }
}
