/*
 * Checks the two parsers for remote config text, which return false and leave zero in the out
 * value when the text is refused.
 */
using Tirbo.Game.State.Config;
using Xunit;

namespace Tirbo.Tests.State;

public class ConfigValueParserTests
{
    /// <summary>
    /// Names are case-sensitive and not trimmed, and a comma-separated list is refused, although
    /// Enum.TryParse alone would accept one. An integer is taken as the enum's value, so "2" gives
    /// Dense.
    /// </summary>
    [Theory]
    [InlineData("Dense", true, InterstitialMode.Dense)]
    [InlineData("Disabled", true, InterstitialMode.Disabled)]
    [InlineData("2", true, InterstitialMode.Dense)]
    [InlineData("dense", false, InterstitialMode.Default)]
    [InlineData(" Dense", false, InterstitialMode.Default)]
    [InlineData("Dense, Disabled", false, InterstitialMode.Default)]
    [InlineData("", false, InterstitialMode.Default)]
    [InlineData(null, false, InterstitialMode.Default)]
    [InlineData("2.5", false, InterstitialMode.Default)]
    public void TryParseMode_AcceptsExactNamesAndIntegersOnly(string? text, bool parsed, InterstitialMode expected)
    {
        Assert.Equal(parsed, ConfigValueParser.TryParseMode<InterstitialMode>(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1 and wraps to 1. The twenty nines do not fit in 64 bits, so they fail
    /// instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("3", true, 3)]
    [InlineData("-7", true, -7)]
    [InlineData("4294967297", true, 1)]
    [InlineData("abc", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("99999999999999999999", false, 0)]
    public void TryParseInteger_KeepsTheLow32Bits(string text, bool parsed, int expected)
    {
        Assert.Equal(parsed, ConfigValueParser.TryParseInteger(text, out var value));
        Assert.Equal(expected, value);
    }
}
