using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Engine.UI;

namespace Tirbo.Engine.Animation;

/// <summary>Registers the writers of the 2D and UI components (renderer and image colours, sprites, group alpha, anchored positions).</summary>
internal static class UIBindings
{
    /// <summary>Called once, by the binding table's static constructor.</summary>
    internal static void RegisterAll()
    {
        AnimationBindings.Register<SpriteRenderer>(AnimatedProperty.RendererColor,
            (r, v, m) => r.Color = ToColor32(AnimationBindings.Merge(Paint.ToVector(r.Color), v, m)),
            r => Paint.ToVector(r.Color));
        AnimationBindings.RegisterSprite<SpriteRenderer>((r, s) => r.Sprite = s);

        // Images and texts share the graphic colour.
        AnimationBindings.Register<Graphic>(AnimatedProperty.ImageColor,
            (g, v, m) => g.Color = ToColor32(AnimationBindings.Merge(Paint.ToVector(g.Color), v, m)),
            g => Paint.ToVector(g.Color));
        AnimationBindings.RegisterSprite<Image>((i, s) => i.Sprite = s);
        AnimationBindings.Register<CanvasGroup>(AnimatedProperty.GroupAlpha,
            (g, v, m) => g.Alpha = (m & 1) != 0 ? v.X : g.Alpha,
            g => new Vector4(g.Alpha, 0, 0, 0));
        AnimationBindings.Register<RectTransform>(AnimatedProperty.AnchoredPosition,
            (r, v, m) => r.AnchoredPosition = new Vector2((m & 1) != 0 ? v.X : r.AnchoredPosition.X, (m & 2) != 0 ? v.Y : r.AnchoredPosition.Y),
            r => new Vector4(r.AnchoredPosition, 0, 0));
    }

    /// <summary>Channels 0..1 (clamped) as 0..255, rounded.</summary>
    internal static Color32 ToColor32(Vector4 v) => new(Byte(v.X), Byte(v.Y), Byte(v.Z), Byte(v.W));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
