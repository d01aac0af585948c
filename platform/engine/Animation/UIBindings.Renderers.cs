using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

internal static partial class UIBindings
{
    static partial void RegisterAll()
    {
        AnimationBindings.Register<SpriteRenderer>(AnimatedProperty.RendererColor,
            (r, v, m) => r.Color = ToColor32(AnimationBindings.Merge(ToVector(r.Color), v, m)),
            r => ToVector(r.Color));
        AnimationBindings.RegisterSprite<SpriteRenderer>((r, s) => r.Sprite = s);
    }

    /// <summary>Channels 0..255 as 0..1.</summary>
    internal static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Channels 0..1 (clamped) as 0..255, rounded.</summary>
    internal static Color32 ToColor32(Vector4 v) => new(Byte(v.X), Byte(v.Y), Byte(v.Z), Byte(v.W));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
