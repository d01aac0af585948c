using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>A closed polygon (any winding, even-odd inside test), with an optional corner rounding.</summary>
public sealed class Polygon : IShape
{
    private readonly Vector2[] _points;
    private readonly float _rounding;

    /// <param name="points">Vertices in order; at least three.</param>
    /// <param name="rounding">Grows the shape by this many pixels with round corners (shrink the points to keep the size).</param>
    public Polygon(ReadOnlySpan<Vector2> points, float rounding = 0)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }
        _points = points.ToArray();
        _rounding = rounding;
        var min = _points[0];
        var max = _points[0];
        foreach (var pt in _points)
        {
            min = Vector2.Min(min, pt);
            max = Vector2.Max(max, pt);
        }
        Bounds = Rect.FromMinMax(min - new Vector2(rounding), max + new Vector2(rounding));
    }

    public Rect Bounds { get; }

    /// <summary>A regular polygon or star: <paramref name="count"/> outer points, alternating with inner ones when <paramref name="innerRadius"/> is given.</summary>
    public static Polygon Regular(Vector2 center, float radius, int count, float rotationDegrees = 90, float? innerRadius = null, float rounding = 0)
    {
        var n = innerRadius is null ? count : count * 2;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var r = innerRadius is { } inner && (i % 2 == 1) ? inner : radius;
            var a = (rotationDegrees * MathF.PI / 180f) + (i * 2 * MathF.PI / n);
            pts[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return new Polygon(pts, rounding);
    }

    public float Distance(Vector2 p)
    {
        var pts = _points;
        var d = Vector2.DistanceSquared(p, pts[0]);
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
        {
            var e = pts[j] - pts[i];
            var w = p - pts[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            var b = w - (e * t);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= pts[i].Y;
            var c2 = p.Y < pts[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                inside = !inside;
            }
        }
        return ((inside ? -1 : 1) * MathF.Sqrt(d)) - _rounding;
    }
}
