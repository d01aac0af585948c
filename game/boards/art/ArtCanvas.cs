using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// A painting area of a board sprite with helpers that take coordinates in cell units: (0, 0) is the
/// lower-left corner of the sprite, 1 is one cell. Every board sprite shares the one look of the game:
/// a lit fill, a dark ink outline, a soft shadow and a gloss.
/// </summary>
internal readonly struct ArtCanvas
{
    public static readonly Color32 Ink = new(52, 34, 48);

    public ArtCanvas(Painter painter, float pixelsPerCell)
    {
        P = painter;
        Unit = pixelsPerCell;
    }

    public Painter P { get; }

    /// <summary>Pixels per cell.</summary>
    public float Unit { get; }

    /// <summary>The standard outline width.</summary>
    public float Outline => MathF.Max(2f, Unit * 0.04f);

    public Vector2 At(float u, float v) => new(u * Unit, v * Unit);

    public Rect Box(float u0, float v0, float u1, float v1) => Rect.FromMinMax(At(u0, v0), At(u1, v1));

    public float L(float cells) => cells * Unit;

    public Paint Lit(Rect r, Color32 top, Color32 bottom) => Paint.Vertical(r.YMin, bottom, r.YMax, top);

    public void Shadow<T>(T shape)
        where T : IShape => P.Shadow(shape, new Vector2(0, -L(0.035f)), L(0.04f), new Color32(0, 0, 0, 80));

    /// <summary>A soft dark oval on the ground under an element.</summary>
    public void GroundShadow(float u, float v, float width)
    {
        var shadow = new Ellipse(At(u, v), new Vector2(L(width / 2), L(width * 0.14f)));
        P.Fill(shadow, new Color32(20, 10, 20, 70), L(0.04f));
    }

    public Polygon Poly(float rounding, params (float U, float V)[] points)
    {
        var a = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            a[i] = At(points[i].U, points[i].V);
        }

        return new Polygon(a, L(rounding));
    }

    /// <summary>Paints one of the shared icons into the box.</summary>
    public void Icon(string name, float u0, float v0, float size) => IconArt.TryPaint(name, P, Box(u0, v0, u0 + size, v0 + size));

    public static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)(a.A + ((b.A - a.A) * t)));

    public static Color32 Lighter(Color32 c, float t) => Mix(c, new Color32(255, 255, 255, c.A), t);

    public static Color32 Darker(Color32 c, float t) => Mix(c, new Color32(0, 0, 0, c.A), t);
}
