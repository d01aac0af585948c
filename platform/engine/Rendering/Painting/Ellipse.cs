using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>An axis-aligned ellipse (distance approximated by scaling, good enough for edges and strokes).</summary>
public readonly record struct Ellipse(Vector2 Center, Vector2 Radii) : IShape
{
    public float Distance(Vector2 p)
    {
        var q = (p - Center) / Radii;
        var len = q.Length();
        if (len < 1e-6f)
        {
            return -MathF.Min(Radii.X, Radii.Y);
        }
        // First-order distance: the implicit function over its gradient length.
        var f = len - 1;
        var grad = new Vector2(q.X / (len * Radii.X), q.Y / (len * Radii.Y));
        return f / MathF.Max(grad.Length(), 1e-6f);
    }

    public Rect Bounds => new(Center.X - Radii.X, Center.Y - Radii.Y, 2 * Radii.X, 2 * Radii.Y);
}
