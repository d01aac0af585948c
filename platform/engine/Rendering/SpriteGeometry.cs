using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Turns a sprite drawn into a local rectangle into draw-list quads: simple, sliced,
/// tiled and filled (horizontal, vertical, radial). Points are mapped to target pixels by
/// <c>toTarget</c>, so rotation and scale of the drawing object apply. Triangles are
/// quads whose last two corners coincide. Allocates nothing.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Settings of one drawing; a plain value the renderers fill per frame.</summary>
    public struct Drawing
    {
        public Sprite? Sprite;
        public Rect Local;
        public Matrix3x2 ToTarget;
        public Color32 Color;
        public ImageType Type;
        public FillMethod FillMethod;
        public int FillOrigin;
        public float FillAmount;
        public bool FillClockwise;
        public bool FlipX, FlipY;
        /// <summary>Local units per sprite pixel for slice borders and tile size.</summary>
        public float UnitsPerPixel;
        public bool FillCenter;
        public string? Tag;
    }

    /// <summary>Adds the quads of <paramref name="d"/>; returns how many were added.</summary>
    public static int Add(DrawList list, in Drawing d)
    {
        var start = list.Count;
        var uv = d.Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        if (d.FlipX)
        {
            uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }
        if (d.FlipY)
        {
            uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        }
        var tex = d.Sprite?.Texture ?? 0;
        switch (d.Type)
        {
            case ImageType.Sliced when d.Sprite is { HasBorder: true }:
                AddSliced(list, d, uv, tex);
                break;
            case ImageType.Tiled when d.Sprite is not null:
                AddTiled(list, d, uv, tex);
                break;
            case ImageType.Filled:
                AddFilled(list, d, uv, tex);
                break;
            default:
                AddQuad(list, d, d.Local, uv, tex);
                break;
        }
        return list.Count - start;
    }

    private static void AddQuad(DrawList list, in Drawing d, Rect r, Rect uv, int tex)
    {
        if (r.Width == 0 || r.Height == 0)
        {
            return;
        }
        ref var c = ref list.Add(DrawCommandKind.Quad);
        c.Texture = tex;
        c.Color = d.Color;
        c.Tag = d.Tag;
        c.P0 = Vector2.Transform(new Vector2(r.XMin, r.YMin), d.ToTarget);
        c.P1 = Vector2.Transform(new Vector2(r.XMin, r.YMax), d.ToTarget);
        c.P2 = Vector2.Transform(new Vector2(r.XMax, r.YMax), d.ToTarget);
        c.P3 = Vector2.Transform(new Vector2(r.XMax, r.YMin), d.ToTarget);
        c.Uv0 = new Vector2(uv.XMin, uv.YMin);
        c.Uv1 = new Vector2(uv.XMin, uv.YMax);
        c.Uv2 = new Vector2(uv.XMax, uv.YMax);
        c.Uv3 = new Vector2(uv.XMax, uv.YMin);
    }

    /// <summary>
    /// Slice positions along one axis: the borders keep their size unless they would not
    /// fit, in which case both shrink in proportion so the corners meet without overlap.
    /// </summary>
    public static (float A, float B) SliceBorders(float size, float borderLow, float borderHigh)
    {
        var sum = borderLow + borderHigh;
        if (sum > size && sum > 0)
        {
            var k = size / sum;
            return (borderLow * k, borderHigh * k);
        }
        return (borderLow, borderHigh);
    }

    private static void AddSliced(DrawList list, in Drawing d, Rect uv, int tex)
    {
        var s = d.Sprite!;
        var upp = d.UnitsPerPixel > 0 ? d.UnitsPerPixel : 1f / s.PixelsPerUnit;
        var r = d.Local;
        var (l, rr) = SliceBorders(MathF.Abs(r.Width), s.Border.X * upp, s.Border.Z * upp);
        var (b, t) = SliceBorders(MathF.Abs(r.Height), s.Border.Y * upp, s.Border.W * upp);
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b, r.YMax - t, r.YMax];
        // Border fractions of the sprite region, carried into (possibly flipped) uv space.
        var fl = s.Border.X / s.Rect.Width;
        var fr = s.Border.Z / s.Rect.Width;
        var fb = s.Border.Y / s.Rect.Height;
        var ft = s.Border.W / s.Rect.Height;
        Span<float> us = [uv.XMin, uv.XMin + (uv.Width * fl), uv.XMax - (uv.Width * fr), uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + (uv.Height * fb), uv.YMax - (uv.Height * ft), uv.YMax];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !d.FillCenter)
                {
                    continue;
                }
                AddQuad(list, d, Rect.FromMinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1])),
                    Rect.FromMinMax(new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1])), tex);
            }
        }
    }

    private static void AddTiled(DrawList list, in Drawing d, Rect uv, int tex)
    {
        var s = d.Sprite!;
        var upp = d.UnitsPerPixel > 0 ? d.UnitsPerPixel : 1f / s.PixelsPerUnit;
        var tw = s.Rect.Width * upp;
        var th = s.Rect.Height * upp;
        var r = d.Local;
        if (tw <= 0 || th <= 0)
        {
            return;
        }
        // Guard against a tiny tile over a huge rectangle flooding the frame.
        const int MaxTiles = 4096;
        if ((r.Width / tw) * (r.Height / th) > MaxTiles)
        {
            AddQuad(list, d, r, uv, tex);
            return;
        }
        for (var y = r.YMin; y < r.YMax - 1e-4f; y += th)
        {
            var h = MathF.Min(th, r.YMax - y);
            for (var x = r.XMin; x < r.XMax - 1e-4f; x += tw)
            {
                var w = MathF.Min(tw, r.XMax - x);
                AddQuad(list, d, new Rect(x, y, w, h), new Rect(uv.X, uv.Y, uv.Width * (w / tw), uv.Height * (h / th)), tex);
            }
        }
    }

    private static void AddFilled(DrawList list, in Drawing d, Rect uv, int tex)
    {
        var amount = Math.Clamp(d.FillAmount, 0, 1);
        if (amount <= 0)
        {
            return;
        }
        var r = d.Local;
        switch (d.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = d.FillOrigin == FillOrigin.Right;
                    var w = r.Width * amount;
                    var x = fromRight ? r.XMax - w : r.XMin;
                    var u0 = uv.X + (uv.Width * ((x - r.XMin) / r.Width));
                    AddQuad(list, d, new Rect(x, r.Y, w, r.Height), new Rect(u0, uv.Y, uv.Width * amount, uv.Height), tex);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = d.FillOrigin == FillOrigin.Top;
                    var h = r.Height * amount;
                    var y = fromTop ? r.YMax - h : r.YMin;
                    var v0 = uv.Y + (uv.Height * ((y - r.YMin) / r.Height));
                    AddQuad(list, d, new Rect(r.X, y, r.Width, h), new Rect(uv.X, v0, uv.Width, uv.Height * amount), tex);
                    break;
                }
            default:
                AddRadial(list, d, uv, tex, amount);
                break;
        }
    }

    /// <summary>
    /// The wedge of a radial fill as a triangle fan from the centre. Angles are measured in
    /// the rectangle's normalised square, so a quarter of the amount always reaches a corner
    /// from the middle of a side (an eighth of a turn from 3 o'clock ends at the top-right corner).
    /// </summary>
    private static void AddRadial(DrawList list, in Drawing d, Rect uv, int tex, float amount)
    {
        var startDeg = d.FillOrigin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var sign = d.FillClockwise ? -1f : 1f;
        var end = startDeg + (sign * sweep);
        var prev = RadialPoint(startDeg);
        var a = startDeg;
        while (true)
        {
            // Next corner (odd multiple of 45°) strictly beyond a in the sweep direction, or the end.
            var next = d.FillClockwise
                ? (MathF.Ceiling((a - 45f) / 90f) * 90f) + 45f - 90f
                : (MathF.Floor((a - 45f) / 90f) * 90f) + 45f + 90f;
            if (d.FillClockwise ? next >= a - 1e-4f : next <= a + 1e-4f)
            {
                next += sign * 90f;
            }
            var done = d.FillClockwise ? next <= end : next >= end;
            if (done)
            {
                next = end;
            }
            var p = RadialPoint(next);
            AddTriangle(list, d, uv, tex, Vector2.Zero, prev, p);
            prev = p;
            a = next;
            if (done)
            {
                break;
            }
        }
    }

    private static Vector2 RadialPoint(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var m = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return dir / m;
    }

    private static void AddTriangle(DrawList list, in Drawing d, Rect uv, int tex, Vector2 n0, Vector2 n1, Vector2 n2)
    {
        var r = d.Local;
        ref var c = ref list.Add(DrawCommandKind.Quad);
        c.Texture = tex;
        c.Color = d.Color;
        c.Tag = d.Tag;
        c.P0 = Vector2.Transform(ToLocal(r, n0), d.ToTarget);
        c.P1 = Vector2.Transform(ToLocal(r, n1), d.ToTarget);
        c.P2 = Vector2.Transform(ToLocal(r, n2), d.ToTarget);
        c.P3 = c.P2;
        c.Uv0 = ToUv(uv, n0);
        c.Uv1 = ToUv(uv, n1);
        c.Uv2 = ToUv(uv, n2);
        c.Uv3 = c.Uv2;
    }

    private static Vector2 ToLocal(Rect r, Vector2 n) => r.Center + (n * r.Size * 0.5f);
    private static Vector2 ToUv(Rect uv, Vector2 n) => uv.Center + (n * uv.Size * 0.5f);
}
