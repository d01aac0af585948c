/*
 * Pins how Formatter shortens a single amount: K, M, B and t first, then doubled letters from aa
 * to zz, then longer runs of a letter. Doubles and BigIntegers go through separate overloads that
 * must give the same texts, so the double cases set the rules and the BigInteger tests compare
 * against them or add precision checks. Each test sets its culture, because the decimal separator
 * depends on it.
 */
using System.Globalization;
using System.Numerics;
using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.TextFormat;

public class FormatValueTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999999 becomes "1000.00K" and not "1.00M". In the
    /// lettered units each step is a factor of 1000: 2e15 is "2.00aa" and 1.5e18 is "1.50bb".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.5, "1")] // halves away from zero
    [InlineData(2.5, "3")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1000")] // the first row has no decimals
    [InlineData(1000, "1.00K")]
    [InlineData(1500, "1.50K")]
    [InlineData(1005, "1.01K")]
    [InlineData(999999, "1000.00K")]
    [InlineData(1e6, "1.00M")]
    [InlineData(123456789, "123.46M")]
    [InlineData(7.5e9, "7.50B")]
    [InlineData(2.5e12, "2.50t")]
    [InlineData(1e15, "1000.00t")] // its unit is lowered below the letters: the table's last
    [InlineData(2e15, "2.00aa")]
    [InlineData(5e17, "500.00aa")]
    [InlineData(1e18, "1000.00aa")] // exact multiples of 3 are written in the unit below
    [InlineData(1.5e18, "1.50bb")]
    [InlineData(3e18, "3.00bb")]
    [InlineData(4.2e21, "4.20cc")]
    [InlineData(5e90, "5.00zz")]
    [InlineData(2e93, "2.00aaa")]
    [InlineData(7e172, "70.00aaaa")]
    [InlineData(-4500, "-4500")] // negative values stay in the first row
    [InlineData(-0.0, "0")] // nothing is never written with a sign
    [InlineData(-0.4, "0")]
    [InlineData(-0.5, "-1")]
    [InlineData(-2e18, "-2000000000000000000")]
    public void AmountsAreShortenedByTheUnitTable(double value, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, Formatter.FormatValue(value));
    }

    /// <summary>
    /// Amounts are kept as text so that each one is parsed exactly, including 2 followed by 93
    /// zeros, which no built-in integer type could hold as a literal.
    /// </summary>
    public static TheoryData<string> WholeAmounts() =>
    [
        "0", "999", "1000", "1500", "1005", "999999", "1000000", "123456789", "2500000000000",
        "1000000000000000", "2000000000000000", "500000000000000000", "1000000000000000000",
        "1500000000000000000", "3000000000000000000", "4200000000000000000000",
        "2" + new string('0', 93), "-4500",
    ];

    [Theory]
    [MemberData(nameof(WholeAmounts))]
    public void BigIntegersGiveTheSameTextsAsDoubles(string amount)
    {
        using var culture = new CultureScope("en-US");
        var value = BigInteger.Parse(amount, CultureInfo.InvariantCulture);

        // The double overload supplies the expected text; its own results are pinned by the test
        // above.
        Assert.Equal(Formatter.FormatValue((double)value), Formatter.FormatValue(value));
    }

    /// <summary>
    /// 1234999999999999999999 is 1.234999... in its unit; cut to 1.234 it is written "1.23". 10^36
    /// is an exact multiple of 3 in its exponent, so it stays in the unit below as "1000.00gg".
    /// </summary>
    [Theory]
    [InlineData("1180591620717411303424", "1.18cc")] // 2^70
    [InlineData("123456789012345678901234567", "123.46dd")]
    [InlineData("1234999999999999999999", "1.23cc")] // the fraction is cut to thousandths, then rounded
    [InlineData("1000000000000000000000000000000000000", "1000.00gg")]
    public void BigIntegersKeepTheirPrecision(string amount, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, Formatter.FormatValue(BigInteger.Parse(amount, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Only the separator changes with the culture; the unit letters stay the same.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1500, "1.50K")]
    [InlineData("de-DE", 1500, "1,50K")]
    [InlineData("de-DE", 3e18, "3,00bb")]
    [InlineData("ru-RU", 2.5e12, "2,50t")]
    public void TheCurrentCulturesDecimalSeparatorIsUsed(string cultureName, double value, string expected)
    {
        using var culture = new CultureScope(cultureName);

        Assert.Equal(expected, Formatter.FormatValue(value));
        Assert.Equal(expected, Formatter.FormatValue(new BigInteger(value)));
    }

    [Fact]
    public void ExtremeValuesStayShort()
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal("∞", Formatter.FormatValue(double.PositiveInfinity));
        Assert.Equal("NaN", Formatter.FormatValue(double.NaN));
        // The largest double is about 1.7977e308, which is 179.77 units of 1e306.
        Assert.Equal("179.77ttttt", Formatter.FormatValue(double.MaxValue));
    }

    /// <summary>
    /// The argument is a power of ten and the result is the power to divide by. 18.2 goes down to
    /// 18, but exactly 18 goes to 15, which is why 1e18 is written "1000.00aa".
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(14.9, 12)]
    [InlineData(15, 12)]
    [InlineData(15.3, 15)]
    [InlineData(18, 15)]
    [InlineData(18.2, 18)]
    public void TheDivisorLowersExactMultiplesOfThree(double exp, double divisor)
    {
        Assert.Equal(divisor, Formatter.GetDivisor(exp));
    }
}
