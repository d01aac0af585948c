using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>A line segment with round caps (a capsule): clock hands, ticks, strokes of glyph-like marks.</summary>
public readonly record struct Capsule(Vector2 A, Vector2 B, float Radius) : IShape
{
    public float Distance(Vector2 p)
    {
        var ab = B - A;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0, 1);
        return Vector2.Distance(p, A + (ab * t)) - Radius;
    }

    public Rect Bounds => Rect.FromMinMax(Vector2.Min(A, B) - new Vector2(Radius), Vector2.Max(A, B) + new Vector2(Radius));
}
