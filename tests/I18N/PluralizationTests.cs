/*
 * Checks the choice of plural form, first as a bare index and then through string formatting.
 * Evaluate turns a language and a count into a zero-based form index, and L10NArg applies that
 * index to the forms listed in the format string, taking the language from the format provider. No
 * settings are installed, because the provider alone decides the rule.
 */
using Vastel.I18N;
using Xunit;

namespace Tirbo.Tests.I18N;

public class PluralizationTests
{
    [Theory]
    [InlineData("ru", 1, 0)]
    [InlineData("ru", 2, 1)]
    [InlineData("ru", 3, 1)]
    [InlineData("ru", 4, 1)]
    [InlineData("ru", 5, 2)]
    [InlineData("ru", 11, 2)]
    [InlineData("ru", 12, 2)]
    [InlineData("ru", 14, 2)]
    [InlineData("ru", 21, 0)]
    [InlineData("ru", 22, 1)]
    [InlineData("ru", 101, 0)]
    [InlineData("ru", 111, 2)]
    [InlineData("ru", 112, 2)]
    [InlineData("ru", 0, 2)]
    [InlineData("ru", -1, 2)] // remainders keep the sign
    [InlineData("ru", -3, 2)]
    [InlineData("en", 0, 1)]
    [InlineData("en", 1, 0)]
    [InlineData("en", 2, 1)]
    [InlineData("en", -1, 1)]
    [InlineData("ja", 5, 0)]
    [InlineData(null, 5, 0)]
    public void EvaluatePicksTheLanguagesForm(string? language, int n, int form)
    {
        // Russian looks at the last two digits: 21 gives form 0 and 22 form 1, but 11 and 12 give
        // form 2. For -1 the remainder is -1, which matches neither 1 nor 2 to 4, so it also gives
        // form 2.
        Assert.Equal(form, Pluralization.Evaluate(language, n));
    }

    [Theory]
    [InlineData("ru-RU", 1, "1 день")]
    [InlineData("ru-RU", 3, "3 дня")]
    [InlineData("ru-RU", 5, "5 дней")]
    [InlineData("ru-RU", 11, "11 дней")]
    [InlineData("ru-RU", 21, "21 день")]
    [InlineData("ru-RU", 22, "22 дня")]
    [InlineData("ru-RU", 112, "112 дней")]
    [InlineData("ru-RU", 0, "0 дней")]
    [InlineData("en-US", 1, "1 день")] // the provider's language picks the rule: English has no third form
    [InlineData("en-US", 5, "5 дня")]
    [InlineData("ja-JP", 5, "5 день")]
    public void AnArgumentPrintsTheFormOfItsCountUnderTheProvidersLanguage(string culture, int count, string expected)
    {
        // The cast matters: L10NArg reads the text after the colon as a list of forms, while a
        // plain int would take it as a custom numeric format.
        var text = string.Format(System.Globalization.CultureInfo.GetCultureInfo(culture), "{0} {0:день|дня|дней}", (L10NArg)count);

        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData(5, "{0:day|days}", "days")]
    [InlineData(2, "{0:one|many}", "many")] // two forms under a three-form language: the last
    [InlineData(5, "{0:dni}", "dni")] // a single form is written as it is
    [InlineData(5, "{0}", "5")]
    public void FormsBeyondTheListTakeTheLastAndSingleFormsStandAlone(int count, string format, string expected)
    {
        // A count of 5 gives index 2 in Russian, past the end of "day|days", so the last form is
        // written.
        Assert.Equal(expected, string.Format(System.Globalization.CultureInfo.GetCultureInfo("ru-RU"), format, L10NArg.N(count, count)));
    }

    [Fact]
    public void ArgumentsCarryTheirDataApartFromTheirCount()
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo("ru-RU");

        Assert.Equal("Лёша 1 день", string.Format(culture, "{0} {1} {1:день|дня|дней}", (L10NArg)"Лёша", (L10NArg)1));
        // The data 2.5 is printed while the count 2 picks form 1.
        Assert.Equal("2,5 дня", string.Format(culture, "{0} {0:день|дня|дней}", L10NArg.N(2.5, 2)));
        Assert.Equal("дней", string.Format(culture, "{0:день|дня|дней}", (L10NArg)"text")); // a text counts 0
    }
}
