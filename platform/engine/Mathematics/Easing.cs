/*
 * Turns progress into an eased value through one closed formula per shape, keeping no state
 * between calls. Progress is clamped first, so the formulas only have to hold on [0, 1]. InOutBack
 * calls back into Apply for each half, and OutBounce hands over to a helper made of parabolas.
 */
namespace Tirbo.Engine.Mathematics;

/// <summary>Evaluates <see cref="Ease"/> shapes over normalised progress.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back shapes swing out: with this value InBack dips to about −0.1 near t =
    /// 0.42 before it climbs to 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to [0, 1]); back and elastic shapes may leave [0, 1] in between.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Scalar.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            // Each half plays a whole back shape at double speed and half height, so t = 0.25
            // gives half of InBack at 0.5, about −0.044.
            case Ease.InOutBack:
                return t < 0.5f
                    ? Apply(Ease.InBack, t * 2f) * 0.5f
                    : 0.5f + Apply(Ease.OutBack, t * 2f - 1f) * 0.5f;
            case Ease.OutElastic:
                // The ends return early because the decaying sine has not died out at t = 1, where
                // the formula would give about 1.0005.
                if (t == 0f || t == 1f)
                {
                    return t;
                }
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce: return Bounce(t);
            case Ease.SmoothStep: return t * t * (3f - 2f * t);
            default: return t;
        }
    }

    /// <summary>
    /// Because n equals d squared, neighbouring arcs meet at 1: the first ends at n / d² = 1, and
    /// the second, centred on 1.5 / d, dips to 0.75 and is back at 1 by 2 / d.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
