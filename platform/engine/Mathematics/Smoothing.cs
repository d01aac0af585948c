using System.Numerics;

namespace Tirbo.Engine.Mathematics;

/// <summary>
/// Critically damped springs toward a target, driven by the caller's frame time. The
/// caller keeps the velocity between calls. A step never overshoots: when it would pass
/// the target it lands on it with zero velocity. A delta time of 0 (or less) returns the
/// current value and leaves the velocity as it was; a smooth time of 0 (or less) jumps to
/// the target with zero velocity. No input mix yields NaN from finite inputs.
/// </summary>
public static class Smoothing
{
    // A step with 2 x delta / smoothTime beyond this would leave under 1e-11 of the distance; it
    // lands at once (as far as the speed limit lets it), so the spring's cubic term never overflows into NaN.
    private const float SettledSteps = 1e4f;

    /// <summary>The scalar spring.</summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }
        if (smoothTime <= 0f)
        {
            velocity = 0f;
            return target;
        }
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        change = Scalar.Clamp(change, -maxChange, maxChange);
        var clampedTarget = current - change;
        if (!(x < SettledSteps))
        {
            velocity = 0f;
            return clampedTarget;
        }
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = clampedTarget + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    /// <summary>The scalar spring along the shorter way round an angle in degrees.</summary>
    public static float DampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        var unwrapped = current + Angles.Delta(current, target);
        return Damp(current, unwrapped, ref velocity, smoothTime, deltaTime, maxSpeed);
    }

    /// <summary>The scalar spring on each axis separately.</summary>
    public static Vector2 DampPerAxis(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var result = new Vector2(
            Damp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Damp(current.Y, target.Y, ref vy, smoothTime, deltaTime));
        velocity = new Vector2(vx, vy);
        return result;
    }

    /// <summary>One spring on the vector as a whole (the path stays on the line to the target).</summary>
    public static Vector2 Damp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }
        if (smoothTime <= 0f)
        {
            velocity = Vector2.Zero;
            return target;
        }
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        if (length > maxChange && length > 0f)
        {
            change *= maxChange / length;
        }
        var clampedTarget = current - change;
        if (!(x < SettledSteps))
        {
            velocity = Vector2.Zero;
            return clampedTarget;
        }
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = clampedTarget + (change + temp) * decay;
        if (Vector2.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector2.Zero;
        }
        return output;
    }
}
