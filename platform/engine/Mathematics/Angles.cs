namespace Tirbo.Engine.Mathematics;

/// <summary>Helpers for angles in degrees.</summary>
public static class Angles
{
    /// <summary>Wraps <paramref name="t"/> into [0, <paramref name="length"/>).</summary>
    public static float Repeat(float t, float length)
    {
        var r = t - MathF.Floor(t / length) * length;
        return r >= length ? 0f : r;
    }

    /// <summary>The shortest signed difference from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float Delta(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Interpolates along the shorter way round, t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + Delta(a, b) * Scalar.Clamp01(t);

    /// <summary>The angle wrapped into [0, 360).</summary>
    public static float Normalize(float degrees) => Repeat(degrees, 360f);

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
}
