/*
 * Checks the two range types, ValueRange for doubles and CountableRange for integers: how they are
 * parsed from "min-max" or a single number, how Parse reports failure, and how Lerp works out a
 * value between the ends.
 */
using System.Globalization;
using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.Foundation;

public class RangeTests
{
    /// <summary>
    /// A single number fills both ends, and "8-2" keeps its order without sorting. The dash is
    /// always the separator, so "-3" has an empty left side and is rejected, not read as minus
    /// three.
    /// </summary>
    [Theory]
    [InlineData("5", true, 5, 5)]
    [InlineData("2-8", true, 2, 8)]
    [InlineData("8-2", true, 8, 2)]
    [InlineData(" 1.5 - 2.5 ", true, 1.5, 2.5)]
    [InlineData("1e2", true, 100, 100)]
    [InlineData("1-2-3", false, 0, 0)]
    [InlineData("-3", false, 0, 0)]
    [InlineData("3-", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData("abc", false, 0, 0)]
    public void ValueRange_ParsesUnderADecimalPointCulture(string text, bool ok, double min, double max)
    {
        Assert.Equal(ok, ValueRange.TryParse(text, CultureInfo.InvariantCulture, out var range));
        // A failed parse leaves the range at zero for both ends, which is why the failing rows
        // list 0, 0.
        Assert.Equal(new ValueRange(min, max), range);
    }

    /// <summary>
    /// In German the point groups thousands. If grouping were accepted, "1.5" would quietly become
    /// 15; the parse has to fail instead.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1.5-2.5", true)]
    [InlineData("de-DE", "1.5-2.5", false)]
    [InlineData("de-DE", "1,5-2,5", true)]
    public void ValueRange_FollowsTheGivenCultureDecimals(string culture, string text, bool ok)
    {
        Assert.Equal(ok, ValueRange.TryParse(text, new CultureInfo(culture), out var range));
        Assert.Equal(ok ? new ValueRange(1.5, 2.5) : default, range);
    }

    /// <summary>
    /// 99999999999 is too large for an int and must give false, not an overflow exception.
    /// </summary>
    [Theory]
    [InlineData("5", true, 5, 5)]
    [InlineData("2-8", true, 2, 8)]
    [InlineData("8-2", true, 8, 2)]
    [InlineData("1.5", false, 0, 0)]
    [InlineData("1-2-3", false, 0, 0)]
    [InlineData("-3", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData("99999999999", false, 0, 0)]
    public void CountableRange_ParsesIntegers(string text, bool ok, int min, int max)
    {
        Assert.Equal(ok, CountableRange.TryParse(text, out var range));
        Assert.Equal(new CountableRange(min, max), range);
    }

    [Fact]
    public void Parse_FailsWithTheInvalidDataMessages()
    {
        Assert.Equal("Failed to parse value range",
            Assert.Throws<InvalidDataException>(() => ValueRange.Parse("1-2-3", CultureInfo.InvariantCulture)).Message);
        // Null input ends in the same exception and message as malformed text.
        Assert.Equal("Failed to parse countable range",
            Assert.Throws<InvalidDataException>(() => CountableRange.Parse(null)).Message);
        Assert.Equal(new CountableRange(3, 4), CountableRange.Parse("3-4"));
    }

    /// <summary>
    /// 1 + 0.5 * 3 = 2.5 becomes 2, and 0.55 * -10 = -5.5 becomes -5, where rounding down would
    /// give -6.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.5f, 2)]
    [InlineData(1, 4, 1f, 4)]
    [InlineData(1, 4, 0f, 1)]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(0, -10, 0.55f, -5)]
    public void CountableRange_LerpTruncatesTowardZero(int min, int max, float t, int expected)
    {
        Assert.Equal(expected, new CountableRange(min, max).Lerp(t));
    }

    [Fact]
    public void ValueRange_LerpIsUnclampedAndScales()
    {
        var range = new ValueRange(10, 20);
        Assert.Equal(new ValueRange(15, 30), range * 1.5);
        // A t outside 0 to 1 runs past the ends: 10 + 1.5 * 10 = 25, and -0.5 gives 5.
        Assert.Equal(25, range.Lerp(1.5));
        Assert.Equal(5, range.Lerp(-0.5));
    }
}
