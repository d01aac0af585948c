using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="PixelBuffer"/> with source-over blending:
/// fills, strokes (outlines), soft shadows and glossy highlights. Used at load time to make
/// the game's art; coordinates are buffer pixels, origin bottom left, y up, pixel centres
/// at half-integers. An optional clip shape restricts any operation to its inside.
/// </summary>
public sealed class Painter
{
    public Painter(PixelBuffer target) => Target = target;

    public PixelBuffer Target { get; }

    /// <summary>
    /// When set, no operation touches a pixel outside this rectangle (buffer pixels): an atlas paints each
    /// picture inside its own cell, and a stroke or shadow reaching past the cell must not mark its neighbour.
    /// </summary>
    public RectInt? Limit { get; set; }

    /// <summary>
    /// Fills a shape. <paramref name="softness"/> is the width in pixels of the edge ramp:
    /// 1 gives a crisp anti-aliased edge, larger values a blurred one (shadows, glows).
    /// </summary>
    public void Fill<TShape>(TShape shape, Paint paint, float softness = 1f, IShape? clip = null)
        where TShape : IShape
        => Cover(shape, paint, softness, 0, clip);

    /// <summary>Draws the outline band of a shape, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public void Stroke<TShape>(TShape shape, float width, Paint paint, IShape? clip = null)
        where TShape : IShape
        => Cover(shape, paint, 1f, width, clip);

    /// <summary>Fills a shape and then outlines it: the standard look of the game's icons.</summary>
    public void FillOutlined<TShape>(TShape shape, Paint fill, Color32 outline, float outlineWidth)
        where TShape : IShape
    {
        Fill(shape, fill);
        Stroke(shape, outlineWidth, outline);
    }

    /// <summary>A soft drop shadow of the shape, offset by <paramref name="offset"/>.</summary>
    public void Shadow<TShape>(TShape shape, Vector2 offset, float blur, Color32 color)
        where TShape : IShape
        => Fill(new Offset<TShape>(shape, offset, blur), color, MathF.Max(1, blur));

    /// <summary>
    /// A glossy highlight: a white ellipse fading out downwards over the upper part of
    /// <paramref name="area"/>, clipped to <paramref name="clip"/> (usually the shape it lights).
    /// </summary>
    public void Gloss(Rect area, IShape clip, float strength = 0.55f)
    {
        var top = area.YMax;
        var h = area.Height * 0.5f;
        var e = new Ellipse(new Vector2(area.Center.X, top - (h * 0.45f)), new Vector2(area.Width * 0.42f, h * 0.5f));
        var a = (byte)Math.Clamp(strength * 255, 0, 255);
        Fill(e, Paint.Vertical(top - h, new Color32(255, 255, 255, 0), top, new Color32(255, 255, 255, a)), 1.5f, clip);
    }

    private void Cover<TShape>(TShape shape, Paint paint, float softness, float strokeWidth, IShape? clip)
        where TShape : IShape
    {
        var b = shape.Bounds.Inflate(softness + strokeWidth + 1);
        if (clip is not null)
        {
            b = b.Intersect(clip.Bounds.Inflate(1));
        }
        var (minX, minY, maxX, maxY) = Limit is { } limit
            ? (Math.Max(0, limit.X), Math.Max(0, limit.Y), Math.Min(Target.Width, limit.X + limit.Width) - 1, Math.Min(Target.Height, limit.Y + limit.Height) - 1)
            : (0, 0, Target.Width - 1, Target.Height - 1);
        var x0 = Math.Max(minX, (int)MathF.Floor(b.XMin));
        var y0 = Math.Max(minY, (int)MathF.Floor(b.YMin));
        var x1 = Math.Min(maxX, (int)MathF.Ceiling(b.XMax));
        var y1 = Math.Min(maxY, (int)MathF.Ceiling(b.YMax));
        var half = strokeWidth * 0.5f;
        var data = Target.Data;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape.Distance(p);
                if (strokeWidth > 0)
                {
                    d = MathF.Abs(d) - half;
                }
                var coverage = Math.Clamp(0.5f - (d / softness), 0, 1);
                if (clip is not null && coverage > 0)
                {
                    coverage *= Math.Clamp(0.5f - clip.Distance(p), 0, 1);
                }
                if (coverage <= 0)
                {
                    continue;
                }
                var src = paint.Sample(p);
                Blend(data, Target.OffsetOf(x, y), src, src.W * coverage);
            }
        }
    }

    private static void Blend(byte[] data, int i, Vector4 src, float srcA)
    {
        if (srcA <= 0)
        {
            return;
        }
        var dstA = data[i + 3] / 255f;
        var outA = srcA + (dstA * (1 - srcA));
        if (outA <= 0)
        {
            return;
        }
        var k = dstA * (1 - srcA);
        data[i] = ToByte(((src.X * srcA) + (data[i] / 255f * k)) / outA);
        data[i + 1] = ToByte(((src.Y * srcA) + (data[i + 1] / 255f * k)) / outA);
        data[i + 2] = ToByte(((src.Z * srcA) + (data[i + 2] / 255f * k)) / outA);
        data[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private readonly struct Offset<TShape>(TShape inner, Vector2 offset, float grow) : IShape
        where TShape : IShape
    {
        public float Distance(Vector2 p) => inner.Distance(p - offset);
        public Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                return new Rect(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height).Inflate(grow);
            }
        }
    }
}
