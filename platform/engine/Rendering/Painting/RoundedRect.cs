using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>A rectangle with rounded corners (radius clamped to half the smaller side).</summary>
public readonly record struct RoundedRect(Rect Rect, float Radius) : IShape
{
    public float Distance(Vector2 p)
    {
        var r = MathF.Max(0, MathF.Min(Radius, MathF.Min(Rect.Width, Rect.Height) * 0.5f));
        var half = Rect.Size * 0.5f;
        var q = Vector2.Abs(p - Rect.Center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    public Rect Bounds => Rect;
}
