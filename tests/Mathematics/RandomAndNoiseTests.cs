/*
 * Checks the random generator, the Perlin noise and the easing functions by their ranges,
 * repeatability and end values rather than by stored sequences. Seeds are fixed, so a failure
 * repeats on the next run.
 */
using Tirbo.Engine.Mathematics;
using Xunit;

namespace Tirbo.Tests.Mathematics;

public class RandomAndNoiseTests
{
    [Fact]
    public void IntegerRangeExcludesTheUpperBoundAndCoversTheRest()
    {
        var random = new UniformRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            seen.Add(n);
        }
        Assert.Equal(5, seen.Count);
        // An empty or reversed range returns the lower bound instead of failing.
        Assert.Equal(7, random.Range(7, 7));
        Assert.Equal(7, random.Range(7, 3));
        // The span here is 4294967295, which doesn't fit in an int, so the width has to be
        // computed in a wider or unsigned type.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void FloatsStayInsideTheUnitRangeAndSeedsRepeat()
    {
        var a = new UniformRandom(9);
        var b = new UniformRandom(9);
        var c = new UniformRandom(10);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Value;
            Assert.InRange(x, 0f, 1f);
            Assert.Equal(x, b.Value);
            differs |= x != c.Value;
            Assert.InRange(a.NextDouble(), 0.0, 0.9999999999);
            // Draws from b only to keep it level with a, which has just made an extra draw;
            // otherwise the next comparison would fail.
            b.NextDouble();
        }
        Assert.True(differs);

        a.Reseed(9);
        Assert.Equal(new UniformRandom(9).Value, a.Value);
    }

    [Fact]
    public void PerlinNoiseIsRepeatableSmoothAndInRange()
    {
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < 4000; i++)
        {
            var x = i * 0.037f - 50f;
            var y = i * 0.011f;
            var n = PerlinNoise.Sample(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, PerlinNoise.Sample(x, y));
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 1e-3f, y) - n) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        // A constant 0.5 would pass the range and smoothness checks, so the samples must also
        // spread over more than half the range.
        Assert.True(max - min > 0.5f, $"range {min}..{max}");
        // Perlin noise has no gradient contribution at whole-number coordinates, which leaves the
        // middle value.
        Assert.Equal(0.5f, PerlinNoise.Sample(3, 4), 4);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 2f), 4);
        // Part way through only finiteness is required, so an ease that leaves 0 to 1 on its way
        // still passes.
        Assert.True(float.IsFinite(Easing.Apply(ease, 0.37f)));
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }
}
