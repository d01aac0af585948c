/*
 * Paints small square images for UI frames, each meant to be cut into nine slices. TryPaint maps a
 * style name to colours and a corner radius, and most styles go through Body, which layers shadow,
 * fill, outline and optional gloss; the slot style paints its own translucent look. Nothing is
 * cached, so each call paints a new buffer.
 */
using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// Painted 9-slice pieces for the UI: rounded panels, buttons and slots in the icons'
/// style (lit from above, dark outline, gloss). Each is small and meant to be drawn
/// sliced; <see cref="Border"/> is the slice border in pixels on every side.
/// </summary>
public static class PanelArt
{
    public const int Size = 96;
    /// <summary>
    /// Must exceed the inset plus corner radius, or the stretched slices would distort the curve:
    /// at the bottom that is 5 + 26 = 31.
    /// </summary>
    public const int Border = 36;

    private static readonly Color32 Ink = new(52, 34, 60);

    /// <summary>Style names in a fixed order.</summary>
    public static readonly string[] Styles = ["panel", "card", "slot", "button_green", "button_blue", "button_orange", "bar"];

    /// <summary>
    /// An unknown style returns false, yet pixels is still a full-size buffer with nothing painted
    /// in it.
    /// </summary>
    public static bool TryPaint(string style, out PixelBuffer pixels)
    {
        pixels = new PixelBuffer(Size, Size);
        var p = new Painter(pixels);
        // Leaves room for what spills past the shape: the outline reaches about 2.5 pixels out,
        // the lowered shadow about 4.5 below.
        var r = new Rect(3, 5, Size - 6, Size - 8);
        switch (style)
        {
            case "panel":
                Body(p, r, new Color32(255, 248, 236), new Color32(240, 222, 196), 26, gloss: false);
                return true;
            case "card":
                Body(p, r, new Color32(255, 255, 255), new Color32(226, 236, 250), 22, gloss: true);
                return true;
            case "slot":
                {
                    var shape = new RoundedRect(r, 22);
                    p.Fill(shape, Paint.Vertical(r.YMin, new Color32(90, 70, 120, 90), r.YMax, new Color32(60, 40, 90, 130)));
                    // Inset and radius both shrink by 2, keeping the rim's corners concentric with
                    // the fill.
                    p.Stroke(new RoundedRect(r.Inflate(-2), 20), 3, new Color32(255, 255, 255, 60));
                    return true;
                }
            case "button_green":
                Body(p, r, new Color32(140, 230, 90), new Color32(50, 165, 55), 26, gloss: true);
                return true;
            case "button_blue":
                Body(p, r, new Color32(110, 195, 255), new Color32(40, 115, 225), 26, gloss: true);
                return true;
            case "button_orange":
                Body(p, r, new Color32(255, 200, 90), new Color32(240, 125, 30), 26, gloss: true);
                return true;
            case "bar":
                Body(p, r, new Color32(92, 60, 140), new Color32(60, 36, 100), 26, gloss: false);
                return true;
            default:
                return false;
        }
    }

    private static void Body(Painter p, Rect r, Color32 top, Color32 bottom, float radius, bool gloss)
    {
        var shape = new RoundedRect(r, radius);
        p.Shadow(shape, new Vector2(0, -3), 3, new Color32(0, 0, 0, 80));
        p.Fill(shape, Paint.Vertical(r.YMin, bottom, r.YMax, top));
        p.Stroke(shape, 4, Ink);
        if (gloss)
        {
            // Spans y 67 to 81, wholly within the top slices (from 60), so stretching the height
            // leaves it alone.
            var band = new RoundedRect(new Rect(r.X + 10, r.YMax - 26, r.Width - 20, 14), 7);
            p.Fill(band, new Color32(255, 255, 255, 90), 1, shape);
        }
    }
}
