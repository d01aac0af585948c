/*
 * Fills the AnimationBindings table with a writer, and for non-sprite properties also a reader,
 * per component type. Writers take the target, a Vector4 and a channel mask; readers pack the
 * current value into a Vector4. Colours are widened by ToVector, combined in Merge and narrowed
 * again by ToColor32.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.Engine.Animation;

internal static partial class UIBindings
{
    static partial void RegisterAll()
    {
        AnimationBindings.Register<SpriteRenderer>(AnimatedProperty.RendererColor,
            (r, v, m) => r.Color = ToColor32(AnimationBindings.Merge(ToVector(r.Color), v, m)),
            r => ToVector(r.Color));
        AnimationBindings.RegisterSprite<SpriteRenderer>((r, s) => r.Sprite = s);

        // Images and texts share the graphic colour.
        AnimationBindings.Register<Graphic>(AnimatedProperty.ImageColor,
            (g, v, m) => g.Color = ToColor32(AnimationBindings.Merge(ToVector(g.Color), v, m)),
            g => ToVector(g.Color));
        AnimationBindings.RegisterSprite<Image>((i, s) => i.Sprite = s);
        // Alpha travels in X, so a mask without bit 1 leaves the group unchanged.
        AnimationBindings.Register<CanvasGroup>(AnimatedProperty.GroupAlpha,
            (g, v, m) => g.Alpha = (m & 1) != 0 ? v.X : g.Alpha,
            g => new Vector4(g.Alpha, 0, 0, 0));
        // Unmasked axes are written back from the current position: mask 2 with Y = 40 moves (10,
        // 5) to (10, 40).
        AnimationBindings.Register<RectTransform>(AnimatedProperty.AnchoredPosition,
            (r, v, m) => r.AnchoredPosition = new Vector2((m & 1) != 0 ? v.X : r.AnchoredPosition.X, (m & 2) != 0 ? v.Y : r.AnchoredPosition.Y),
            r => new Vector4(r.AnchoredPosition, 0, 0));
    }

    /// <summary>Channels 0..255 as 0..1.</summary>
    internal static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Channels 0..1 (clamped) as 0..255, rounded.</summary>
    internal static Color32 ToColor32(Vector4 v) => new(Byte(v.X), Byte(v.Y), Byte(v.Z), Byte(v.W));

    /// <summary>
    /// Clamping first keeps the cast within 0..255; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
