/*
 * Checks the damped-spring smoothing of scalars, vectors and angles, together with the shortest
 * angle difference it is measured by. The caller owns the velocity, passes it by reference and
 * must hand the same variable to the next call, so most tests loop over frames carrying value and
 * velocity along. The rest cover zero, negative and extreme times, where a plain spring formula
 * would divide by zero or overflow.
 */
using System.Numerics;
using Tirbo.Engine.Mathematics;
using Xunit;

namespace Tirbo.Tests.Mathematics;

public class SmoothingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ScalarConvergesWithoutOvershootingAndKeepsVelocityBetweenCalls()
    {
        var value = 0f;
        var velocity = 0f;
        var previous = value;
        // 120 frames are 2 s, ten times the smoothing time, which is enough to come within two
        // decimals of the target.
        for (var i = 0; i < 120; i++)
        {
            value = Smoothing.Damp(value, 10f, ref velocity, 0.2f, Frame);
            Assert.True(value >= previous && value <= 10f, $"frame {i}: {value}");
            previous = value;
            if (i == 0)
            {
                Assert.True(velocity > 0f);
            }
        }
        Assert.Equal(10f, value, 2);
    }

    /// <summary>
    /// A delta of zero or less comes first and leaves value and velocity alone, even when the
    /// smoothing time is negative too. With a positive delta, a smoothing time of zero or less
    /// jumps straight to the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.016f, 0f)]
    [InlineData(0.016f, -0.5f)]
    public void DegenerateTimesNeverGiveNaN(float delta, float smoothTime)
    {
        var velocity = 3f;
        var result = Smoothing.Damp(2f, 2f, ref velocity, smoothTime, delta);
        Assert.True(float.IsFinite(result) && float.IsFinite(velocity));

        // The call above may have changed the velocity, so it is set back to 3 for the unchanged
        // check below.
        velocity = 3f;
        var moved = Smoothing.Damp(1f, 5f, ref velocity, smoothTime, delta);
        Assert.True(float.IsFinite(moved) && float.IsFinite(velocity));
        if (delta <= 0f)
        {
            Assert.Equal(1f, moved);
            Assert.Equal(3f, velocity);
        }
        else
        {
            Assert.Equal(5f, moved);
        }

        var vector = new Vector2(1, 2);
        var v2 = Smoothing.Damp(Vector2.Zero, new Vector2(3, 4), ref vector, smoothTime, delta);
        Assert.True(float.IsFinite(v2.X) && float.IsFinite(vector.Y));
    }

    /// <summary>
    /// Float tops out near 3.4e38. Dividing by 1e-45 overflows it, the square of 1 / 1e-20 does
    /// too, and 1e37 / 0.05 is already 2e38.
    /// </summary>
    [Theory]
    [InlineData(1e-20f, 0.016f)]     // a smoothing time too small to build a spring from
    [InlineData(1e-45f, 0.016f)]
    [InlineData(0.05f, 1e37f)]       // an absurdly long frame
    public void ExtremeButFiniteTimesStayFiniteAndSettleOnTheTarget(float smoothTime, float delta)
    {
        var velocity = 3f;
        var value = 1f;
        var vector = new Vector2(1, 2);
        var vectorVelocity = new Vector2(3, -3);
        var angle = 350f;
        var angleVelocity = 3f;
        // Repeating the call feeds each result and velocity back in, so a bad velocity left by one
        // call would show in the next.
        for (var i = 0; i < 3; i++)
        {
            value = Smoothing.Damp(value, 5f, ref velocity, smoothTime, delta);
            vector = Smoothing.Damp(vector, new Vector2(-4, 6), ref vectorVelocity, smoothTime, delta);
            angle = Smoothing.DampAngle(angle, 10f, ref angleVelocity, smoothTime, delta);
        }
        Assert.True(float.IsFinite(velocity) && float.IsFinite(vectorVelocity.X) && float.IsFinite(vectorVelocity.Y)
            && float.IsFinite(angleVelocity), $"velocities {velocity}, {vectorVelocity}, {angleVelocity}");
        Assert.Equal(5f, value, 3);
        Assert.True(Vector2.Distance(vector, new Vector2(-4, 6)) < 1e-3f, $"vector at {vector}");
        // Angles are compared by their difference, since one that went from 350 up to 370 has also
        // reached 10.
        Assert.Equal(0f, Angles.Delta(angle, 10f), 3);
    }

    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(179f, -179f)]
    public void AngleTakesTheShortWayAcrossTheWrap(float from, float to)
    {
        var angle = from;
        var velocity = 0f;
        var total = 0f;
        for (var i = 0; i < 180; i++)
        {
            var next = Smoothing.DampAngle(angle, to, ref velocity, 0.1f, Frame);
            total += MathF.Abs(next - angle);
            angle = next;
        }
        Assert.Equal(0f, Angles.Delta(angle, to), 2);
        // The longest short way here is 20 degrees, from 350 to 10, so 21 leaves one degree of
        // slack while the long way round, 340, fails.
        Assert.True(total < 21f, $"travelled {total} degrees");
    }

    [Fact]
    public void VectorSpringMovesAlongTheLineAndLandsExactly()
    {
        var position = Vector2.Zero;
        var target = new Vector2(3, 4);
        var velocity = Vector2.Zero;
        for (var i = 0; i < 300 && position != target; i++)
        {
            position = Smoothing.Damp(position, target, ref velocity, 0.1f, Frame);
            // The target is (3, 4), so 4x = 3y holds on the straight line from the origin, and
            // drift on one axis would break it.
            Assert.Equal(position.X * 4, position.Y * 3, 3);
        }
        Assert.True(Vector2.Distance(position, target) < 1e-3f);

        // The per-axis form treats each component as its own scalar spring, so X and its velocity
        // must equal a scalar call from 0 to 3 exactly.
        var perAxisVelocity = Vector2.Zero;
        var perAxis = Smoothing.DampPerAxis(Vector2.Zero, target, ref perAxisVelocity, 0.1f, Frame);
        var vx = 0f;
        Assert.Equal(Smoothing.Damp(0, 3, ref vx, 0.1f, Frame), perAxis.X);
        Assert.Equal(vx, perAxisVelocity.X);
    }

    /// <summary>
    /// Whole turns are dropped and the result keeps its sign: 10 to 350 is 340, which becomes -20,
    /// and -720 to 45 is 765, which becomes 45. An exact half turn is reported as +180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void ShortestAngleDifference(float current, float target, float expected)
    {
        Assert.Equal(expected, Angles.Delta(current, target), 3);
    }
}
