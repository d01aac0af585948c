/*
 * Pins down how a curve evaluates between, on and outside its keys, for smooth, linear, held and
 * nearly empty curves. Each test builds its own curve and compares values that can be worked out
 * by hand.
 */
using Tirbo.Engine.Mathematics;
using Xunit;

namespace Tirbo.Tests.Mathematics;

public class CurveTests
{
    /// <summary>
    /// Central difference, usable only inside the key range. At the first key below, the held value
    /// before it would halve the slope from 4 to 2, so the ends use one-sided differences.
    /// </summary>
    private static float Slope(Curve curve, float t, float h = 1e-3f) => (curve.Evaluate(t + h) - curve.Evaluate(t - h)) / (2 * h);

    [Fact]
    public void HermiteFollowsTheKeysAndTheirTangents()
    {
        var curve = new Curve(new Keyframe(0, 0, 0, 4), new Keyframe(0.5f, 1), new Keyframe(1, 0, -4, 0));

        Assert.Equal(0f, curve.Evaluate(0), 5);
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(1), 5);
        // One-sided slopes at the ends match the out and in tangents; the middle key is flat.
        Assert.Equal(4f, (curve.Evaluate(1e-3f) - curve.Evaluate(0)) / 1e-3f, 1);
        Assert.Equal(-4f, (curve.Evaluate(1) - curve.Evaluate(1 - 1e-3f)) / 1e-3f, 1);
        Assert.Equal(0f, Slope(curve, 0.5f), 2);
    }

    /// <summary>
    /// Flat tangents at both ends reduce the Hermite form to 3t² - 2t³; at t = 0.25 that is 0.1875
    /// - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void TwoKeysWithDefaultTangentsEaseInAndOut(float t)
    {
        var curve = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(3 * t * t - 2 * t * t * t, curve.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(5f, 6f)]
    public void HoldsEndValuesOutsideTheKeys(float t, float expected)
    {
        var curve = Curve.Linear(0, 2, 2, 6);
        Assert.Equal(expected, curve.Evaluate(t), 5);
        Assert.Equal(4f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAndReplacedKeys()
    {
        Assert.Equal(0f, new Curve().Evaluate(3));
        var curve = new Curve(new Keyframe(1, 7));
        Assert.Equal(7f, curve.Evaluate(-10));
        Assert.Equal(7f, curve.Evaluate(10));

        curve.AddKey(0, 1);
        // A key already sits at time 1, so its value changes from 7 to 3 and the length stays 2.
        curve.AddKey(1, 3);
        Assert.Equal(2, curve.Length);
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(1));
    }

    /// <summary>
    /// An infinite out tangent can't go through the Hermite formula and means a step: 1 holds up to
    /// the next key, which gives 5 at its own time.
    /// </summary>
    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
