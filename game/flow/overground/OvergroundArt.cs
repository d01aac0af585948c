/*
 * Paints the meadow, forge and sky with vector shapes and wraps each as a sprite for the surface
 * scene. Of keeps one instance per engine; its constructor gets each picture by key from
 * PaintedImages, passing the painter to run, and Make turns it into a texture and a sprite.
 * Coordinates are pixels with y growing upwards, and later shapes cover earlier ones, so the order
 * of the calls inside a painter decides what stands in front.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Flow;

/// <summary>
/// The surface's painted pictures: the meadow under a sky that meets the top board's edge, and the forge
/// (a stone furnace with a glowing mouth, a chimney and an anvil). Painted once per process.
/// </summary>
public sealed class OvergroundArt
{
    /// <summary>Pixels of the pictures per world unit (one board cell).</summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>
    /// At 64 pixels per unit the surface is 11 units wide and 4.5 high; OvergroundScene derives the
    /// art's top edge and the sky's width from these constants.
    /// </summary>
    public const int SurfaceWidth = 704;
    public const int SurfaceHeight = 288;
    /// <summary>
    /// Three world units a side. PaintForge draws at fixed pixel positions, so a new size would
    /// change the canvas but not scale the drawing.
    /// </summary>
    public const int ForgeSize = 192;

    /// <summary>Where the grass meets the dirt, in the surface picture's pixels from its bottom.</summary>
    public const float GroundLine = 52f;

    /// <summary>The colour at the top of the surface's sky; <see cref="Sky"/> carries it on upwards.</summary>
    public static readonly Color32 SkyTop = new(86, 170, 240);

    private static readonly Color32 Ink = new(52, 34, 60);

    private OvergroundArt(GameEngine engine)
    {
        Surface = Make(engine, "overground_surface", PaintedImages.GetOrPaint("overground/surface", PaintSurface), new Vector2(0.5f, 0f));
        // The pivot at 0.1 of 192 pixels is 19.2 up, just under the furnace body's lower edge at
        // 22.
        Forge = Make(engine, "overground_forge", PaintedImages.GetOrPaint("overground/forge", PaintForge), new Vector2(0.5f, 0.1f));
        Sky = Make(engine, "overground_sky", PaintedImages.GetOrPaint("overground/sky", PaintSky), new Vector2(0.5f, 0f));
    }

    /// <summary>A square world unit of plain sky, stretched over the surface's top; its pivot at its bottom middle.</summary>
    public Sprite Sky { get; }

    /// <summary>The surface; its pivot at its bottom middle.</summary>
    public Sprite Surface { get; }

    /// <summary>The forge; its pivot on the ground under it.</summary>
    public Sprite Forge { get; }

    public static OvergroundArt Of(GameEngine engine) => engine.GetOrAddService(e => new OvergroundArt(e));

    private static Sprite Make(GameEngine engine, string name, PaintedImage image, Vector2 pivot)
    {
        var texture = image.ToTexture(engine, name);
        return new Sprite(name, texture.Handle, image.Width, image.Height, new RectInt(0, 0, image.Width, image.Height), pivot, PixelsPerUnit);
    }

    /// <summary>
    /// One unit square, so the scale OvergroundScene gives the sprite is its size in world units.
    /// </summary>
    private static PixelBuffer PaintSky()
    {
        var side = (int)PixelsPerUnit;
        var buffer = new PixelBuffer(side, side);
        new Painter(buffer).Fill(new RoundedRect(new Rect(0, 0, side, side), 0), SkyTop);
        return buffer;
    }

    private static PixelBuffer PaintSurface()
    {
        var buffer = new PixelBuffer(SurfaceWidth, SurfaceHeight);
        var p = new Painter(buffer);
        var w = (float)SurfaceWidth;
        var h = (float)SurfaceHeight;
        // The gradient ends in SkyTop at the upper edge, the same flat colour PaintSky uses, so
        // the two pictures join without a visible line.
        p.Fill(new RoundedRect(new Rect(0, GroundLine, w, h - GroundLine), 0), Paint.Vertical(GroundLine, new Color32(190, 232, 255), h, SkyTop));
        p.Fill(new Circle(new Vector2(w * 0.84f, h * 0.78f), 26), new Color32(255, 236, 140), 10);
        p.Fill(new Circle(new Vector2(w * 0.84f, h * 0.78f), 19), new Color32(255, 246, 190));
        // Each cloud is a position as a fraction of the picture plus a scale that shrinks both the
        // puffs' offsets and their radii: at 0.7 the middle puff has radius 16.8 and sits 5.6
        // higher.
        foreach (var (x, y, s) in new[] { (0.16f, 0.8f, 0.7f), (0.5f, 0.88f, 0.55f), (0.68f, 0.62f, 0.5f) })
        {
            var c = new Vector2(w * x, h * y);
            foreach (var (dx, dy, r) in new[] { (-26f, 0f, 18f), (0f, 8f, 24f), (26f, 0f, 18f), (0f, -6f, 20f) })
            {
                p.Fill(new Circle(c + (new Vector2(dx, dy) * s), r * s), new Color32(255, 255, 255, 235));
            }
        }
        // Far hills, then the near meadow with its grassy rim.
        p.Fill(new Ellipse(new Vector2(w * 0.2f, GroundLine + 10), new Vector2(w * 0.32f, 46)), new Color32(120, 186, 110));
        p.Fill(new Ellipse(new Vector2(w * 0.78f, GroundLine + 6), new Vector2(w * 0.36f, 56)), new Color32(110, 176, 100));
        // Ten pixels wider on each side, so the straight side edges fall outside the picture. It
        // spans y 22 to 86, and the dirt painted next covers its lowest 20 pixels.
        var meadow = new RoundedRect(new Rect(-10, GroundLine - 30, w + 20, 64), 26);
        p.Fill(meadow, Paint.Vertical(GroundLine - 30, new Color32(82, 150, 62), GroundLine + 34, new Color32(126, 200, 90)));
        var dirt = new RoundedRect(new Rect(0, 0, w, GroundLine - 10), 0);
        p.Fill(dirt, Paint.Vertical(0, new Color32(96, 62, 40), GroundLine - 10, new Color32(140, 96, 60)));
        // Diamonds 22 wide set edge to edge, exactly 32 across 704 pixels. They span y 24 to 46 in
        // the meadow's lowest green and so break up the straight top of the dirt at 42.
        for (var x = 0f; x < w; x += 22f)
        {
            p.Fill(new Polygon([new Vector2(x, GroundLine - 14), new Vector2(x + 11, GroundLine - 28), new Vector2(x + 22, GroundLine - 14), new Vector2(x + 11, GroundLine - 6)], 2), new Color32(82, 150, 62));
        }
        // Pebbles are scattered by fixed arithmetic, so the picture comes out the same on each
        // run. Their centres stay between y 8 and 32, which keeps them inside the dirt: i = 1
        // gives (53, 11).
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector2((i * 53f) % w, 8 + ((i * 29f) % 26));
            p.FillOutlined(new Ellipse(at, new Vector2(9, 6)), new Color32(170, 150, 130), new Color32(80, 56, 40), 2);
        }
        for (var i = 0; i < 9; i++)
        {
            // Bushes stand 82 apart, from x 30 to 686, and i % 3 repeats the heights 74, 80 and
            // 86.
            var c = new Vector2(30 + (i * 82f), GroundLine + 22 + ((i % 3) * 6));
            foreach (var (dx, r) in new[] { (-10f, 9f), (0f, 12f), (10f, 9f) })
            {
                p.FillOutlined(new Circle(c + new Vector2(dx, 0), r), new Color32(70, 140, 60), new Color32(34, 80, 40), 2);
            }
        }
        return buffer;
    }

    private static PixelBuffer PaintForge()
    {
        var buffer = new PixelBuffer(ForgeSize, ForgeSize);
        var p = new Painter(buffer);
        // The chimney is painted before the body, which hides its lowest 16 pixels and makes it
        // rise from behind.
        var chimney = new RoundedRect(new Rect(112, 110, 34, 66), 5);
        p.FillOutlined(chimney, Paint.Vertical(110, new Color32(120, 104, 100), 176, new Color32(170, 150, 140)), Ink, 4);
        p.Fill(new Circle(new Vector2(134, 184), 9), new Color32(220, 220, 225, 200));
        var body = new RoundedRect(new Rect(34, 22, 124, 104), 26);
        p.Shadow(body, new Vector2(0, -6), 6, new Color32(20, 30, 10, 110));
        p.FillOutlined(body, Paint.Vertical(22, new Color32(128, 112, 108), 126, new Color32(190, 172, 160)), Ink, 4);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Rows go downwards, and the middle one is shifted by 12 for a brick bond. Its
                // last brick runs from x 137 to 159, past the body's edge at 158, so the body is
                // passed to Stroke to bound the lines.
                var brick = new RoundedRect(new Rect(44 + (col * 27) + (row % 2 * 12), 84 - (row * 22), 22, 16), 4);
                p.Stroke(brick, 2, new Color32(100, 86, 84, 150), body);
            }
        }
        var mouth = new RoundedRect(new Rect(68, 26, 56, 50), 24);
        p.FillOutlined(mouth, Paint.Vertical(26, new Color32(255, 214, 80), 76, new Color32(235, 90, 30)), Ink, 4);
        p.Fill(new Ellipse(new Vector2(96, 42), new Vector2(16, 12)), new Color32(255, 250, 190));
        // The gloss starts at y 80, above the mouth's top at 76, so the glow is not washed out.
        p.Gloss(new Rect(38, 80, 116, 42), body, 0.35f);
        var anvilTop = new RoundedRect(new Rect(2, 30, 54, 14), 5);
        var anvilFoot = new RoundedRect(new Rect(16, 6, 26, 28), 4);
        // The foot goes first so that the top covers their 4 shared pixels; both come after the
        // body, which the anvil partly overlaps.
        p.FillOutlined(anvilFoot, Paint.Vertical(6, new Color32(70, 76, 90), 34, new Color32(110, 118, 134)), Ink, 3);
        p.FillOutlined(anvilTop, Paint.Vertical(30, new Color32(90, 98, 114), 44, new Color32(160, 168, 186)), Ink, 3);
        return buffer;
    }
}
