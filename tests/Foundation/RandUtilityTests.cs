/*
 * Checks the random picks and ranges of RandUtility, both with its shared generator, made
 * repeatable by Reseed, and with a scripted generator that returns a fixed draw. The scripted one
 * also counts its draws, because using up an extra number would shift everything a seeded sequence
 * yields afterwards.
 */
using Vastel.Core;
using Xunit;

namespace Tirbo.Tests.Foundation;

public class RandUtilityTests
{
    /// <summary>A generator whose draws are given, to reach the ends of the ranges.</summary>
    private sealed class ScriptedRandom(double value) : Random
    {
        public int Draws { get; private set; }

        public override double NextDouble()
        {
            Draws++;
            return value;
        }

        public override int Next(int minValue, int maxValue)
        {
            Draws++;
            // The width is computed as a long because maxValue - minValue can overflow an int.
            // With a range of 0 to 3 and a value of 0.999 this gives 2.997, cut to 2.
            return (int)(minValue + (long)((maxValue - (long)minValue) * value));
        }
    }

    [Fact]
    public void OneEntryListIsPickedWithoutDrawing()
    {
        // Notes the first number after the seed and then rewinds. If the pick below used a draw,
        // Rand would return the second number instead.
        RandUtility.Reseed(42);
        var expected = RandUtility.Rand();
        RandUtility.Reseed(42);

        Assert.Equal("only", new List<string> { "only" }.Random());
        Assert.Equal(expected, RandUtility.Rand());

        var given = new ScriptedRandom(0.5);
        Assert.Equal(7, new[] { 7 }.Random(given));
        Assert.Equal(0, given.Draws);
    }

    [Fact]
    public void EmptyListFailsWithItsOutOfRangeError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Random());
    }

    /// <summary>
    /// With three entries the index is the draw times three, cut to a whole number: 0.5 gives 1.5
    /// and so "b", 0.999 gives 2.997 and so "c".
    /// </summary>
    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.5, "b")]
    [InlineData(0.999, "c")]
    public void PickUsesOneDrawOverTheWholeList(double draw, string expected)
    {
        var given = new ScriptedRandom(draw);
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.Random(given));
        Assert.Equal(1, given.Draws);
    }

    [Fact]
    public void SharedGeneratorIsRepeatableAfterReseed()
    {
        RandUtility.Reseed(7);
        var first = Enumerable.Range(0, 5).Select(_ => RandUtility.Rand()).ToList();
        RandUtility.Reseed(7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => RandUtility.Rand()).ToList());
    }

    /// <summary>
    /// The result is min + draw * (max - min), also when max is the smaller: 1 + 0.75 * (0 - 1) =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0.7, 5f)]
    [InlineData(1f, 0f, 0.0, 1f)]
    [InlineData(1f, 0f, 0.75, 0.25f)]
    [InlineData(-2f, 2f, 0.5, 0f)]
    public void NextFloat_ScalesTheDrawIntoTheRange(float min, float max, double draw, float expected)
    {
        Assert.Equal(expected, new ScriptedRandom(draw).NextFloat(min, max));
    }

    [Fact]
    public void NextFloat_WithMinAboveMaxStaysInTheHalfOpenRange()
    {
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            var value = random.NextFloat(1f, 0f);
            // InRange includes both ends, so the smallest positive float as lower bound rules out
            // exactly 0. The excluded end is max, even when it lies below min.
            Assert.InRange(value, float.Epsilon, 1f);
        }
    }
}
