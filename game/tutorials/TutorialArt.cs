/*
 * Draws four pictures in code from geometric shapes and wraps them as sprites for one engine.
 * Callers go through Of, which builds the set on an engine's first request; the constructor then
 * fetches each image by key, running its paint method if needed, and Make turns it into a texture
 * and sprite. Painting coordinates are pixels with y growing upwards, and the size constants tie
 * the buffers to the pivots and world scale.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Vastel.Tutorials;

/// <summary>
/// The tutorials' painted pictures: the pointing glove (its pivot on the fingertip), the tap ripple and
/// the soft white marker shapes drawn into the highlight mask. Painted once per process, textures per engine.
/// </summary>
public sealed class TutorialArt
{
    public const int GloveWidth = 128;
    public const int GloveHeight = 160;
    public const int ShapeSize = 128;

    /// <summary>
    /// The top of the finger capsule in PaintGlove: its upper end at y 141 plus the radius 13 gives
    /// 154. Move both together, or the hand will point beside its target.
    /// </summary>
    private static readonly Vector2 Fingertip = new(50, 154);
    private static readonly Color32 Outline = new(52, 38, 70);
    private static readonly Color32 GloveLight = new(255, 255, 255);
    private static readonly Color32 GloveShade = new(214, 220, 236);

    private TutorialArt(GameEngine engine)
    {
        // The pivot is a fraction of the image, here 50/128 and 154/160, about (0.39, 0.96). At
        // 100 pixels per unit the glove is 1.28 by 1.6 units.
        Glove = Make(engine, "tutorial_glove", PaintedImages.GetOrPaint("tutorial/glove", PaintGlove), new Vector2(Fingertip.X / GloveWidth, Fingertip.Y / GloveHeight), 100f);
        Ripple = Make(engine, "tutorial_ripple", PaintedImages.GetOrPaint("tutorial/ripple", PaintRipple), new Vector2(0.5f), 100f);
        // As many pixels per unit as the image is wide, so the whole texture, margin included,
        // spans one unit.
        Circle = Make(engine, "tutorial_circle", PaintedImages.GetOrPaint("tutorial/circle", PaintCircle), new Vector2(0.5f), ShapeSize);
        Square = Make(engine, "tutorial_square", PaintedImages.GetOrPaint("tutorial/square", PaintSquare), new Vector2(0.5f), ShapeSize);
    }

    /// <summary>The glove pointing up, pivot on the fingertip.</summary>
    public Sprite Glove { get; }

    /// <summary>A white ring spreading from a tap.</summary>
    public Sprite Ripple { get; }

    /// <summary>A soft-edged white disc one world unit across.</summary>
    public Sprite Circle { get; }

    /// <summary>A soft-edged white square one world unit across (one board cell).</summary>
    public Sprite Square { get; }

    public static TutorialArt Of(GameEngine engine) => engine.GetOrAddService(e => new TutorialArt(e));

    private static Sprite Make(GameEngine engine, string name, PaintedImage image, Vector2 pivot, float pixelsPerUnit)
    {
        var texture = image.ToTexture(engine, name);
        return new Sprite(name, texture.Handle, image.Width, image.Height, new RectInt(0, 0, image.Width, image.Height), pivot, pixelsPerUnit);
    }

    private static PixelBuffer PaintGlove()
    {
        var buffer = new PixelBuffer(GloveWidth, GloveHeight);
        var p = new Painter(buffer);
        var finger = new Capsule(new Vector2(50, 84), new Vector2(50, 141), 13);
        var palm = new RoundedRect(new Rect(32, 26, 66, 60), 24);
        var knuckle1 = new Capsule(new Vector2(66, 80), new Vector2(90, 80), 11.5f);
        var knuckle2 = new Capsule(new Vector2(68, 62), new Vector2(96, 62), 11.5f);
        var knuckle3 = new Capsule(new Vector2(68, 44), new Vector2(93, 44), 11);
        var thumb = new Capsule(new Vector2(42, 46), new Vector2(22, 70), 11.5f);
        var cuff = new RoundedRect(new Rect(36, 4, 64, 26), 9);
        // The parts overlap, the finger starting at y 84 under the palm's top at 86, so the
        // silhouette has no gaps.
        var hand = new Union([finger, palm, knuckle1, knuckle2, knuckle3, thumb]);

        p.Shadow(new Union([hand, cuff]), new Vector2(5, -5), 6, new Color32(20, 10, 40, 90));
        // Painted before the hand, which then covers the cuff's top where the two overlap, from y
        // 26 to 30.
        p.FillOutlined(cuff, Paint.Vertical(4, new Color32(150, 170, 215), 30, new Color32(200, 214, 245)), Outline, 5);
        p.Stroke(new RoundedRect(new Rect(42, 12, 52, 10), 4), 2, new Color32(120, 140, 190));
        p.Fill(hand, Paint.Linear(new Vector2(30, 120), GloveLight, new Vector2(100, 30), GloveShade));
        // The curled fingers sit in front of the palm: each gets its own soft underside.
        foreach (var k in new[] { knuckle3, knuckle2, knuckle1 })
        {
            p.Fill(k, Paint.Vertical(k.A.Y - k.Radius, GloveShade, k.A.Y + k.Radius, GloveLight));
            p.Stroke(k, 3, Outline);
        }
        // Comes after the curled fingers so the thicker outer outline lies over the ends of their
        // own strokes.
        p.Stroke(hand, 5, Outline);
        p.Stroke(new Capsule(new Vector2(50, 92), new Vector2(50, 96), 9), 2.5f, new Color32(150, 150, 180, 160));
        p.Gloss(new Rect(38, 96, 24, 56), finger, 0.7f);
        p.Fill(new Ellipse(new Vector2(44, 128), new Vector2(3.5f, 9)), new Color32(255, 255, 255, 200));
        return buffer;
    }

    private static PixelBuffer PaintRipple()
    {
        var buffer = new PixelBuffer(96, 96);
        var p = new Painter(buffer);
        // Radius 40 around the centre of a 96 pixel image leaves 8 pixels on each side for the
        // stroke and the soft fill.
        var ring = new Circle(new Vector2(48, 48), 40);
        p.Stroke(ring, 7, new Color32(255, 255, 255, 230));
        p.Fill(ring, new Color32(255, 255, 255, 60), 6);
        return buffer;
    }

    private static PixelBuffer PaintCircle()
    {
        var buffer = new PixelBuffer(ShapeSize, ShapeSize);
        // The radius is 64 - 10 = 54, a 10 pixel margin that gives the soft edge room before the
        // texture ends.
        new Painter(buffer).Fill(new Circle(new Vector2(ShapeSize / 2f), (ShapeSize / 2f) - 10), Color32.White, 16);
        return buffer;
    }

    private static PixelBuffer PaintSquare()
    {
        var buffer = new PixelBuffer(ShapeSize, ShapeSize);
        // Same 10 pixel margin as the circle, leaving a 108 pixel square with rounded corners.
        new Painter(buffer).Fill(new RoundedRect(new Rect(10, 10, ShapeSize - 20, ShapeSize - 20), 18), Color32.White, 14);
        return buffer;
    }

    /// <summary>Several shapes as one silhouette, so one outline goes round all of them.</summary>
    private sealed class Union(IShape[] parts) : IShape
    {
        /// <summary>
        /// Computed once, as the box around all the parts' boxes; it starts from parts[0], so an
        /// empty array throws here.
        /// </summary>
        public Rect Bounds { get; } = parts.Skip(1).Aggregate(parts[0].Bounds, (r, s) => Rect.FromMinMax(Vector2.Min(r.Min, s.Bounds.Min), Vector2.Max(r.Max, s.Bounds.Max)));

        public float Distance(Vector2 p)
        {
            // The nearest part decides, so an edge lying inside another part is no edge of the
            // union, and a stroke follows only the outer contour.
            var d = float.MaxValue;
            foreach (var s in parts)
            {
                d = MathF.Min(d, s.Distance(p));
            }
            return d;
        }
    }
}
