/*
 * Pins the four ways Formatter writes a duration: roughly, short, long and as a clock text with
 * its icon. The short forms use unit letters and the long ones whole words, both in the language
 * of the localization a test installs for its own duration. Smaller units are dropped by rules
 * that differ between the forms, so most cases sit on either side of a minute, an hour or a day.
 */
using Tirbo.Game;
using Tirbo.Tests.I18N;
using Xunit;

namespace Tirbo.Tests.TextFormat;

public class FormatTimeTests
{
    private static TimeSpan Span(int days, int hours, int minutes, int seconds) => new(days, hours, minutes, seconds);

    /// <summary>
    /// The rough form keeps only the largest unit and cuts the rest, so 23:59:59 is still "23h".
    /// The fuller form goes down to seconds below an hour and to minutes from an hour on, and keeps
    /// zeros in between: one day is "1d 0h 0m".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0s", "0s")]
    [InlineData(0, 0, 0, 59, "59s", "59s")]
    [InlineData(0, 0, 1, 1, "1m", "1m 1s")]
    [InlineData(0, 0, 45, 30, "45m", "45m 30s")]
    [InlineData(0, 0, 45, 0, "45m", "45m 0s")]
    [InlineData(0, 3, 0, 0, "3h", "3h 0m")] // from an hour on, seconds are left out
    [InlineData(0, 23, 59, 59, "23h", "23h 59m")]
    [InlineData(1, 0, 0, 0, "1d", "1d 0h 0m")]
    [InlineData(2, 3, 4, 5, "2d", "2d 3h 4m")]
    [InlineData(40, 0, 0, 30, "40d", "40d 0h 0m")]
    public void ShortFormsWriteTheLargestUnitsFirst(int days, int hours, int minutes, int seconds, string roughly, string time)
    {
        var span = Span(days, hours, minutes, seconds);

        Assert.Equal(roughly, Formatter.FormatTimeRoughly(span));
        Assert.Equal(time, Formatter.FormatTime(span));
    }

    /// <summary>
    /// Two times are alike when their rough texts match. 59 and 59.9 seconds both show "59s", while
    /// 59 and 60 differ by one second and show "59s" and "1m".
    /// </summary>
    [Theory]
    [InlineData(59, 59.9, true)]
    [InlineData(59, 60, false)]
    [InlineData(60, 119, true)] // "1m"
    [InlineData(119, 120, false)]
    [InlineData(3600, 7199, true)] // "1h"
    [InlineData(86399, 86400, false)] // "23h", "1d"
    [InlineData(86400, 172799, true)]
    public void TimesShownAlikeRoughly_AreTold(double a, double b, bool alike)
    {
        var (first, second) = (TimeSpan.FromSeconds(a), TimeSpan.FromSeconds(b));

        Assert.Equal(alike, Formatter.ShowsRoughlyAlike(first, second));
        // Ties the answer to the texts themselves, so a change to the rough form that
        // ShowsRoughlyAlike does not follow fails here.
        Assert.Equal(alike, Formatter.FormatTimeRoughly(first) == Formatter.FormatTimeRoughly(second));
    }

    [Theory]
    [InlineData("en-US", 0, 0, 0, 19, "19s", "19s")]
    [InlineData("en-US", 2, 3, 4, 5, "2d", "2d 3h 4m")]
    [InlineData("ru-RU", 0, 0, 0, 19, "19с", "19с")]
    [InlineData("ru-RU", 0, 0, 45, 30, "45м", "45м 30с")]
    [InlineData("ru-RU", 2, 3, 4, 5, "2д", "2д 3ч 4м")]
    public void ShortFormsWriteTheLanguagesUnitLetters(string device, int days, int hours, int minutes, int seconds, string roughly, string time)
    {
        // The localization must stay installed while the formatter runs; the scope is released
        // when the method ends.
        using var scope = LocalizationFixture.InstallGameData(device);
        var span = Span(days, hours, minutes, seconds);

        Assert.Equal(roughly, Formatter.FormatTimeRoughly(span));
        Assert.Equal(time, Formatter.FormatTime(span));
    }

    /// <summary>
    /// The long form shows seconds only below a minute, so 1:01 is "1 minute", while the clock form
    /// adds them every time. Zero units below the largest one stay. Russian picks the word by the
    /// number: 21 день, 2 часа, 5 минут, but 11 секунд, since 11 does not follow the rule for 1.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, 0, 0, 30, "30 seconds", "30 seconds")]
    [InlineData("en-US", 0, 0, 1, 1, "1 minute", "1 minute 1 second")]
    [InlineData("en-US", 0, 1, 0, 0, "1 hour 0 minutes", "1 hour 0 minutes 0 seconds")]
    [InlineData("en-US", 2, 3, 4, 5, "2 days 3 hours 4 minutes", "2 days 3 hours 4 minutes 5 seconds")]
    [InlineData("en-US", 1, 1, 1, 1, "1 day 1 hour 1 minute", "1 day 1 hour 1 minute 1 second")]
    [InlineData("ru-RU", 0, 0, 0, 30, "30 секунд", "30 секунд")]
    [InlineData("ru-RU", 21, 2, 5, 1, "21 день 2 часа 5 минут", "21 день 2 часа 5 минут 1 секунда")]
    [InlineData("ru-RU", 0, 0, 22, 11, "22 минуты", "22 минуты 11 секунд")]
    [InlineData("ru-RU", 1, 0, 0, 0, "1 день 0 часов 0 минут", "1 день 0 часов 0 минут 0 секунд")]
    [InlineData("ru-RU", 0, 4, 1, 3, "4 часа 1 минута", "4 часа 1 минута 3 секунды")]
    public void LongFormsUseTheLanguagesTerms(string device, int days, int hours, int minutes, int seconds, string longTime, string clock)
    {
        using var scope = LocalizationFixture.InstallGameData(device);
        var span = Span(days, hours, minutes, seconds);

        Assert.Equal(longTime, Formatter.FormatTimeLong(span));
        Assert.Equal("<sprite name=clock> " + clock, Formatter.FormatClock(span));
    }

    /// <summary>
    /// With no unit words to find, the numbers are still written, with single spaces and no gaps
    /// where the words would be. The seconds again appear only in the clock form.
    /// </summary>
    [Fact]
    public void WithoutTermsTheCountsStandAlone()
    {
        using var scope = LocalizationFixture.Install(
            LocalizationFixture.Settings("English", false, LocalizationFixture.Locale("English", ["en"], [], "en-US")), "en-US");
        var span = Span(2, 3, 4, 5);

        Assert.Equal("2 3 4", Formatter.FormatTimeLong(span));
        Assert.Equal("<sprite name=clock> 2 3 4 5", Formatter.FormatClock(span));
    }
}
