using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>What a painted shape is filled with: one colour, or a linear or radial gradient.</summary>
public readonly struct Paint
{
    private enum PaintKind : byte { Solid, Linear, Radial }

    private readonly PaintKind _kind;
    private readonly Vector4 _c0, _c1;
    private readonly Vector2 _p0, _p1;
    private readonly float _radius;

    private Paint(PaintKind kind, Vector4 c0, Vector4 c1, Vector2 p0, Vector2 p1, float radius)
    {
        _kind = kind;
        _c0 = c0;
        _c1 = c1;
        _p0 = p0;
        _p1 = p1;
        _radius = radius;
    }

    public static Paint Solid(Color32 c) => new(PaintKind.Solid, ToVector(c), default, default, default, 0);

    /// <summary>Colour <paramref name="c0"/> at <paramref name="from"/> to <paramref name="c1"/> at <paramref name="to"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Color32 c0, Vector2 to, Color32 c1) => new(PaintKind.Linear, ToVector(c0), ToVector(c1), from, to, 0);

    /// <summary>A vertical gradient over [y0, y1], the usual "lit from above" fill.</summary>
    public static Paint Vertical(float y0, Color32 bottom, float y1, Color32 top) => Linear(new Vector2(0, y0), bottom, new Vector2(0, y1), top);

    /// <summary>Colour <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(Vector2 center, float radius, Color32 inner, Color32 outer) => new(PaintKind.Radial, ToVector(inner), ToVector(outer), center, default, radius);

    public static implicit operator Paint(Color32 c) => Solid(c);

    /// <summary>Straight-alpha colour in 0..1 at point <paramref name="p"/>.</summary>
    public Vector4 Sample(Vector2 p)
    {
        switch (_kind)
        {
            case PaintKind.Linear:
                {
                    var d = _p1 - _p0;
                    var len2 = d.LengthSquared();
                    var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - _p0, d) / len2, 0, 1);
                    return Vector4.Lerp(_c0, _c1, t);
                }
            case PaintKind.Radial:
                {
                    var t = _radius <= 0 ? 1 : Math.Clamp(Vector2.Distance(p, _p0) / _radius, 0, 1);
                    return Vector4.Lerp(_c0, _c1, t);
                }
            default:
                return _c0;
        }
    }

    internal static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
