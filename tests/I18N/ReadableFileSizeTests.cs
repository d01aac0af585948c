/*
 * Checks how byte counts become short texts: the unit is chosen by size, the number is written in
 * the active culture, and the unit name comes from the locale's terms when it has one. The first
 * test goes through L10N and installed settings, the second through a Locale built directly.
 */
using Vastel.I18N;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

public class ReadableFileSizeTests
{
    /// <summary>
    /// 2 to the power 50, that is 1024 multiplied by itself five times.
    /// </summary>
    private const long PB = 1L << 50;

    [Theory]
    [InlineData("en-US", 0L, "0B")]
    [InlineData("en-US", 1023L, "1023B")]
    [InlineData("en-US", 1024L, "1.00KB")]
    [InlineData("en-US", 1536L, "1.50KB")]
    [InlineData("en-US", -2048L, "-2.00KB")]
    [InlineData("en-US", -1023L, "-1023B")]
    [InlineData("en-US", 5L << 30, "5.00GB")]
    [InlineData("en-US", PB, "1.00PB")]
    [InlineData("en-US", 2048 * PB, "2,048.00PB")] // PB is the last unit
    [InlineData("en-US", long.MaxValue, "8,192.00PB")]
    [InlineData("en-US", long.MinValue, "-8,192.00PB")] // read as the largest positive size
    [InlineData("ru-RU", 1023L, "1023Б")] // the locale's unit terms
    [InlineData("ru-RU", 1536L, "1,50КБ")]
    [InlineData("ru-RU", 2048 * PB, "2\u00A0048,00ПБ")]
    [InlineData("de-DE", 1536L, "1,50KB")] // no unit terms: the plain units
    public void SizesAreWrittenInTheLargestUnitBelow1024(string culture, long size, string expected)
    {
        var russian = Locale("Russian", ["ru"], [], "ru-RU",
            ("file_size_unit/B", "Б"), ("file_size_unit/KB", "КБ"), ("file_size_unit/PB", "ПБ"));
        // English also serves "de", so de-DE resolves here and keeps its own culture: a decimal
        // comma with plain units.
        var english = Locale("English", ["en", "de"], [], "en-US");
        using var scope = Install(Settings("English", false, english, russian), culture);

        Assert.Equal(expected, L10N.ReadableFileSize(size));
    }

    [Fact]
    public void UnitsAreLocalizedOnlyWhenAskedAndFoundInImportsToo()
    {
        var data = Locale("Russian", ["ru"], [], "ru-RU");
        data.ImportedTerms = [Container(("file_size_unit/MB", "МБ"))];
        var locale = new Locale(data, "ru-RU");

        // Index 2 is MB, counting from B at 0. The locale's own terms are empty, so the name comes
        // from the import.
        Assert.Equal("МБ", locale.GetFileSizeUnit(2, tryLocalize: true));
        Assert.Equal("MB", locale.GetFileSizeUnit(2, tryLocalize: false));
        // Turning off unit localization leaves the number in ru-RU format, hence the comma.
        Assert.Equal("3,00MB", locale.ConvertFileSizeToReadableString(3L << 20, tryLocalizeUnit: false));
    }
}
