using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.UI;

/// <summary>Frame-stepped colour fades of UI graphics.</summary>
public static class ColorFade
{
    /// <summary>
    /// Fades <paramref name="graphic"/>'s colour to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds: a step at once, then one per frame, ending at the step after the colour has landed. A
    /// duration of 0 or less (or not finite) sets the colour at once, so a zero-length fade cannot divide
    /// 0 by 0 and run forever.
    /// </summary>
    public static IEnumerator Run(GameEngine engine, Graphic graphic, Color32 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(graphic);
        var from = graphic.Color;
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            graphic.Color = target;
            yield break;
        }
        var progress = 0f;
        while (true)
        {
            progress = Math.Clamp(progress + (engine.Time.DeltaTime / duration), 0f, 1f);
            if (graphic.IsAlive)
            {
                graphic.Color = Lerp(from, target, progress);
            }
            if (progress >= 1f)
            {
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    public static Color32 Lerp(Color32 from, Color32 to, float t) => new(
        Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));

    private static byte Channel(byte from, byte to, float t) =>
        (byte)Math.Clamp(MathF.Round(from + ((to - from) * t)), 0f, 255f);
}
