/*
 * Paints the level map's scenery in code and hands it out as sprites. `Of` returns the engine's
 * one instance, and its constructor makes the sprites in one go: a paint method fills a pixel
 * buffer, `PaintedImages` keeps the result under a string key, and `Make` turns it into a texture
 * and a sprite. The paint methods share no state beyond constants and the ink colour, so their
 * order doesn't matter. Within one method it does, as later shapes cover earlier ones. Y grows
 * upward in the pictures.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Map;

/// <summary>
/// The level map's painted pictures: a meadow tile that repeats upward without a seam, the path's
/// stepping stones, the level stones (done, current, locked) and the marker's shadow. Painted once per
/// process, textures per engine.
/// </summary>
public sealed class MapArt
{
    /// <summary>
    /// The scatter ranges in `PaintMeadow` are plain numbers fitted to 540 by 960, so a new tile
    /// size needs new ranges too.
    /// </summary>
    public const int TileWidth = 540;
    public const int TileHeight = 960;
    /// <summary>
    /// Only the buffer and the centre in `PaintStone` follow this size; the radii there are fixed
    /// and would not grow with it.
    /// </summary>
    public const int StoneSize = 120;

    private static readonly Color32 Ink = new(52, 34, 60);

    private MapArt(GameEngine engine)
    {
        Meadow = Make(engine, "map_meadow", PaintedImages.GetOrPaint("map/meadow", PaintMeadow));
        Dot = Make(engine, "map_dot", PaintedImages.GetOrPaint("map/dot", PaintDot));
        // The three stones share one recipe and differ only in colours, so each needs its own key
        // to be kept as its own picture. The first colour is the face's top, the second its
        // bottom.
        StoneDone = Make(engine, "map_stone_done", PaintedImages.GetOrPaint("map/stone_done", () => PaintStone(new Color32(255, 222, 96), new Color32(226, 146, 30))));
        StoneCurrent = Make(engine, "map_stone_current", PaintedImages.GetOrPaint("map/stone_current", () => PaintStone(new Color32(140, 232, 110), new Color32(44, 160, 70))));
        StoneLocked = Make(engine, "map_stone_locked", PaintedImages.GetOrPaint("map/stone_locked", () => PaintStone(new Color32(214, 214, 222), new Color32(138, 138, 152))));
        Shadow = Make(engine, "map_shadow", PaintedImages.GetOrPaint("map/shadow", PaintShadow));
    }

    /// <summary>The meadow, <see cref="TileWidth"/> by <see cref="TileHeight"/>; its top meets its bottom.</summary>
    public Sprite Meadow { get; }

    /// <summary>A flat stepping stone of the path.</summary>
    public Sprite Dot { get; }

    public Sprite StoneDone { get; }

    public Sprite StoneCurrent { get; }

    public Sprite StoneLocked { get; }

    /// <summary>The soft shadow under the marker.</summary>
    public Sprite Shadow { get; }

    public static MapArt Of(GameEngine engine) => engine.GetOrAddService(e => new MapArt(e));

    private static Sprite Make(GameEngine engine, string name, PaintedImage image)
    {
        var texture = image.ToTexture(engine, name);
        return new Sprite(name, texture.Handle, image.Width, image.Height, new RectInt(0, 0, image.Width, image.Height), new Vector2(0.5f), 100f);
    }

    // A fixed scatter: the same meadow on every run and machine.
    private static float Hash(int i, int k)
    {
        // `i` is the item and `k` the property being drawn. Each use in `PaintMeadow` has its own
        // `k` (1 to 16); a repeated one would tie two properties together, such as a rock's place
        // to a flower's.
        var x = MathF.Sin((i * 12.9898f) + (k * 78.233f)) * 43758.547f;
        return x - MathF.Floor(x);
    }

    private static PixelBuffer PaintMeadow()
    {
        var buffer = new PixelBuffer(TileWidth, TileHeight);
        var p = new Painter(buffer);
        // Radius 0 keeps the corners square, so the flat green reaches the edges. The top and
        // bottom rows stay that green, which hides the seam.
        var all = new RoundedRect(new Rect(0, 0, TileWidth, TileHeight), 0);
        p.Fill(all, new Color32(104, 176, 80));
        // Lighter and darker patches of grass; kept inside the tile so the tile repeats cleanly.
        for (var i = 0; i < 9; i++)
        {
            // Centres lie at y 160 to 800 with a half-height of at most 100, leaving 60 pixels
            // above and below for the soft edge of 40. At the sides a patch may cross the border,
            // which an upward repeat doesn't show.
            var c = new Vector2(60 + (Hash(i, 1) * 420), 160 + (Hash(i, 2) * 640));
            var shade = i % 2 == 0 ? new Color32(128, 196, 96, 120) : new Color32(84, 150, 66, 110);
            p.Fill(new Ellipse(c, new Vector2(90 + (Hash(i, 3) * 60), 60 + (Hash(i, 4) * 40))), shade, 40);
        }
        for (var i = 0; i < 70; i++)
        {
            // The highest blade tip is 24 + 912 + 18 = 954, still under the tile's top at 960.
            var at = new Vector2(14 + (Hash(i, 5) * 512), 24 + (Hash(i, 6) * 912));
            var h = 10 + (Hash(i, 7) * 8);
            p.Fill(new Polygon([at + new Vector2(-7, 0), at + new Vector2(-2, h), at + new Vector2(1, 2)], 1), new Color32(70, 138, 58));
            p.Fill(new Polygon([at + new Vector2(0, 0), at + new Vector2(5, h * 0.9f), at + new Vector2(7, 1)], 1), new Color32(78, 148, 62));
        }
        for (var i = 0; i < 11; i++)
        {
            var c = new Vector2(40 + (Hash(i, 8) * 460), 70 + (Hash(i, 9) * 820));
            var r = 17 + (Hash(i, 10) * 12);
            var bush = new Circle(c, r);
            p.Shadow(bush, new Vector2(0, -5), 6, new Color32(20, 50, 20, 80));
            // The two side lobes come before the middle circle, which then covers their inner
            // outlines and joins the three into one bush.
            p.FillOutlined(new Circle(c + new Vector2(-r * 0.8f, -r * 0.2f), r * 0.7f), Paint.Vertical(c.Y - r, new Color32(40, 110, 50), c.Y + r, new Color32(90, 170, 80)), new Color32(34, 80, 40), 3);
            p.FillOutlined(new Circle(c + new Vector2(r * 0.8f, -r * 0.25f), r * 0.65f), Paint.Vertical(c.Y - r, new Color32(40, 110, 50), c.Y + r, new Color32(90, 170, 80)), new Color32(34, 80, 40), 3);
            p.FillOutlined(bush, Paint.Vertical(c.Y - r, new Color32(46, 122, 54), c.Y + r, new Color32(110, 190, 90)), new Color32(34, 80, 40), 3);
            if (i % 3 == 0)
            {
                p.Fill(new Circle(c + new Vector2(-r * 0.3f, r * 0.25f), 3.5f), new Color32(230, 60, 70));
                p.Fill(new Circle(c + new Vector2(r * 0.35f, r * 0.05f), 3.5f), new Color32(230, 60, 70));
            }
        }
        for (var i = 0; i < 12; i++)
        {
            var c = new Vector2(30 + (Hash(i, 11) * 480), 60 + (Hash(i, 12) * 840));
            var rock = new Ellipse(c, new Vector2(12 + (Hash(i, 13) * 10), 8 + (Hash(i, 14) * 6)));
            p.Shadow(rock, new Vector2(0, -3), 3, new Color32(20, 40, 20, 90));
            // The gradient spans 14 either way, the largest half-height (8 + 6), so flatter rocks
            // show only its middle shades.
            p.FillOutlined(rock, Paint.Vertical(c.Y - 14, new Color32(128, 122, 120), c.Y + 14, new Color32(190, 186, 182)), Ink, 2.5f);
        }
        for (var i = 0; i < 36; i++)
        {
            var c = new Vector2(16 + (Hash(i, 15) * 508), 20 + (Hash(i, 16) * 920));
            var petal = (i % 3) switch
            {
                0 => new Color32(255, 255, 255),
                1 => new Color32(255, 220, 70),
                _ => new Color32(255, 150, 190),
            };
            for (var k = 0; k < 4; k++)
            {
                // Quarter turns put the petals right, up, left and down; the centre is painted
                // last to cover where they meet.
                var a = k * MathF.PI / 2;
                p.Fill(new Circle(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.2f), 2.6f), petal);
            }
            p.Fill(new Circle(c, 1.8f), new Color32(240, 160, 40));
        }
        return buffer;
    }

    private static PixelBuffer PaintDot()
    {
        var buffer = new PixelBuffer(40, 30);
        var p = new Painter(buffer);
        // The ellipse spans y 6 to 26, matching the gradient below, and sits one pixel above the
        // middle to leave room for the shadow.
        var stone = new Ellipse(new Vector2(20, 16), new Vector2(15, 10));
        p.Shadow(stone, new Vector2(0, -2.5f), 2.5f, new Color32(30, 50, 20, 110));
        p.FillOutlined(stone, Paint.Vertical(6, new Color32(214, 186, 140), 26, new Color32(252, 238, 206)), new Color32(110, 80, 50), 2.5f);
        return buffer;
    }

    private static PixelBuffer PaintStone(Color32 top, Color32 bottom)
    {
        var buffer = new PixelBuffer(StoneSize, StoneSize);
        var p = new Painter(buffer);
        var c = new Vector2(StoneSize / 2f, (StoneSize / 2f) + 4);
        // The rim is the face's ellipse moved down 8 pixels. The face is painted over it, so only
        // a lower band stays visible and reads as the stone's thickness.
        var rim = new Ellipse(c + new Vector2(0, -8), new Vector2(52, 40));
        var face = new Ellipse(c, new Vector2(52, 40));
        p.Shadow(rim, new Vector2(0, -5), 6, new Color32(20, 40, 20, 110));
        p.FillOutlined(rim, Paint.Vertical(c.Y - 48, new Color32(90, 70, 60), c.Y, new Color32(150, 124, 104)), Ink, 4);
        p.FillOutlined(face, Paint.Vertical(c.Y - 40, bottom, c.Y + 40, top), Ink, 4);
        p.Stroke(new Ellipse(c, new Vector2(42, 31)), 3, new Color32(255, 255, 255, 110));
        p.Gloss(new Rect(c.X - 40, c.Y, 80, 36), face, 0.45f);
        return buffer;
    }

    private static PixelBuffer PaintShadow()
    {
        var buffer = new PixelBuffer(96, 40);
        // The ellipse stops 8 pixels short of the top and bottom, just the softness given; a
        // taller one would be cut off.
        new Painter(buffer).Fill(new Ellipse(new Vector2(48, 20), new Vector2(36, 12)), new Color32(20, 30, 20, 110), 8);
        return buffer;
    }
}
