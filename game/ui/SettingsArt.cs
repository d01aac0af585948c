/*
 * Paints five symbols in code and offers them as sprites, held by one instance per engine. The
 * first Of call runs the constructor, which asks PaintedImages for each image by key, passing the
 * method that can paint it, and Make turns the result into a texture and sprite. The paint methods
 * share only the colours and the canvas size. Each works back to front: shadow, body, then
 * details. In their coordinates y grows upward, so shadows are offset by a negative y.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.UI;

/// <summary>The settings' painted symbols: the gear, a note for music, a speaker for sound, a buzzing phone for vibration and a globe for the language.</summary>
public sealed class SettingsArt
{
    /// <summary>
    /// The drawings use literal coordinates laid out for 96, with 48 as the centre; changing this
    /// alone resizes the canvas but not the shapes on it.
    /// </summary>
    public const int Size = 96;

    private static readonly Color32 Ink = new(52, 34, 60);
    private static readonly Color32 Light = new(255, 255, 255);
    private static readonly Color32 Shade = new(214, 222, 238);

    /// <summary>
    /// All five symbols are made together, so the first use of one pays for the rest.
    /// </summary>
    private SettingsArt(GameEngine engine)
    {
        Gear = Make(engine, "settings_gear", PaintedImages.GetOrPaint("settings/gear", PaintGear));
        Music = Make(engine, "settings_music", PaintedImages.GetOrPaint("settings/music", PaintMusic));
        Sound = Make(engine, "settings_sound", PaintedImages.GetOrPaint("settings/sound", PaintSound));
        Vibration = Make(engine, "settings_vibration", PaintedImages.GetOrPaint("settings/vibration", PaintVibration));
        Globe = Make(engine, "settings_globe", PaintedImages.GetOrPaint("settings/globe", PaintGlobe));
    }

    public Sprite Gear { get; }

    public Sprite Music { get; }

    public Sprite Sound { get; }

    public Sprite Vibration { get; }

    public Sprite Globe { get; }

    public static SettingsArt Of(GameEngine engine) => engine.GetOrAddService(e => new SettingsArt(e));

    private static Sprite Make(GameEngine engine, string name, PaintedImage image)
    {
        var texture = image.ToTexture(engine, name);
        // The rectangle spans the whole image, since each symbol has a texture to itself.
        return new Sprite(name, texture.Handle, image.Width, image.Height, new RectInt(0, 0, image.Width, image.Height), new Vector2(0.5f), 100f);
    }

    /// <summary>
    /// Callers pass roughly the bottom and top of their shape, so the full change from Shade below
    /// to Light above falls within it; the phone, for example, spans exactly 12 to 84.
    /// </summary>
    private static Paint Metal(float y0, float y1) => Paint.Vertical(y0, Shade, y1, Light);

    private static PixelBuffer PaintGear()
    {
        var buffer = new PixelBuffer(Size, Size);
        var p = new Painter(buffer);
        var c = new Vector2(48, 48);
        var teeth = new Vector2[32];
        for (var i = 0; i < 32; i++)
        {
            // Eight teeth: each a flat top between two slopes.
            var a = i * MathF.PI * 2 / 32;
            // Each group of four points makes one tooth: two at radius 40 for the top, two at 30
            // for the valley. Points 0 and 1 lie at 0 and 11.25 degrees, points 2 and 3 at 22.5
            // and 33.75, and 32 / 4 gives the eight teeth.
            var r = (i % 4) is 0 or 1 ? 40f : 30f;
            teeth[i] = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        var wheel = new Polygon(teeth, 2);
        p.Shadow(wheel, new Vector2(0, -3), 4, new Color32(0, 0, 0, 80));
        p.FillOutlined(wheel, Metal(10, 88), Ink, 4);
        // The hub is a filled disc over the wheel, not a hole, so the background does not show
        // through it.
        p.FillOutlined(new Circle(c, 13), new Color32(120, 130, 160), Ink, 4);
        p.Gloss(new Rect(14, 48, 68, 36), wheel, 0.4f);
        return buffer;
    }

    private static PixelBuffer PaintMusic()
    {
        var buffer = new PixelBuffer(Size, Size);
        var p = new Painter(buffer);
        var stemA = new RoundedRect(new Rect(34, 30, 8, 50), 3);
        var stemB = new RoundedRect(new Rect(70, 24, 8, 50), 3);
        var beam = new Polygon([new Vector2(34, 70), new Vector2(78, 80), new Vector2(78, 66), new Vector2(34, 56)], 3);
        // Each head's right edge meets its stem's: 28 + 14 = 42 = 34 + 8, and 64 + 14 = 78 = 70 +
        // 8.
        var headA = new Ellipse(new Vector2(28, 30), new Vector2(14, 11));
        var headB = new Ellipse(new Vector2(64, 24), new Vector2(14, 11));
        // Shadows get a pass of their own; in a single loop, a later part's shadow would darken
        // the parts already filled.
        foreach (IShape s in new IShape[] { stemA, stemB, beam, headA, headB })
        {
            p.Shadow(s, new Vector2(0, -3), 3, new Color32(0, 0, 0, 70));
        }
        // Array order is stacking order: the heads come last and cover the lower ends of the
        // stems.
        foreach (IShape s in new IShape[] { stemA, stemB, beam, headA, headB })
        {
            p.FillOutlined(s, Metal(10, 86), Ink, 3.5f);
        }
        return buffer;
    }

    private static PixelBuffer PaintSound()
    {
        var buffer = new PixelBuffer(Size, Size);
        var p = new Painter(buffer);
        var speaker = new Polygon([new Vector2(14, 36), new Vector2(30, 36), new Vector2(52, 16), new Vector2(52, 80), new Vector2(30, 60), new Vector2(14, 60)], 4);
        p.Shadow(speaker, new Vector2(0, -3), 3, new Color32(0, 0, 0, 70));
        p.FillOutlined(speaker, Metal(14, 82), Ink, 3.5f);
        foreach (var (r, w) in new[] { (14f, 5f), (26f, 5f) })
        {
            var arc = new Circle(new Vector2(52, 48), r);
            // Keeps only what lies right of x = 58, turning the full circles around the speaker's
            // edge at x = 52 into sound waves.
            var clip = new RoundedRect(new Rect(58, 14, 40, 68), 0);
            // The ink stroke is 5 wider than the light one painted over it, which leaves a dark
            // rim along both sides of the wave.
            p.Stroke(arc, w + 5, Ink, clip);
            p.Stroke(arc, w, Light, clip);
        }
        return buffer;
    }

    private static PixelBuffer PaintVibration()
    {
        var buffer = new PixelBuffer(Size, Size);
        var p = new Painter(buffer);
        var phone = new RoundedRect(new Rect(32, 12, 32, 72), 7);
        p.Shadow(phone, new Vector2(0, -3), 3, new Color32(0, 0, 0, 70));
        p.FillOutlined(phone, Metal(12, 84), Ink, 3.5f);
        p.Fill(new RoundedRect(new Rect(37, 24, 22, 48), 3), new Color32(120, 190, 240));
        foreach (var x in new[] { 20f, 76f })
        {
            foreach (var dy in new[] { -12f, 12f })
            {
                // Each dash runs 6 either way from its middle, giving 30 to 42 and 54 to 66 on
                // both sides of the phone; x = 20 and x = 76 are each 28 from its centre line.
                var dash = new Capsule(new Vector2(x, 48 + dy - 6), new Vector2(x, 48 + dy + 6), 2.5f);
                p.FillOutlined(dash, Light, Ink, 2);
            }
        }
        return buffer;
    }

    private static PixelBuffer PaintGlobe()
    {
        var buffer = new PixelBuffer(Size, Size);
        var p = new Painter(buffer);
        var c = new Vector2(48, 48);
        var ball = new Circle(c, 36);
        p.Shadow(ball, new Vector2(0, -3), 4, new Color32(0, 0, 0, 80));
        p.FillOutlined(ball, Paint.Vertical(12, new Color32(40, 120, 210), 84, new Color32(110, 190, 255)), Ink, 4);
        p.Fill(new Ellipse(new Vector2(36, 58), new Vector2(14, 10)), new Color32(110, 200, 90), 1, ball);
        p.Fill(new Ellipse(new Vector2(60, 34), new Vector2(12, 14)), new Color32(110, 200, 90), 1, ball);
        // This meridian touches the ball's edge at top and bottom, and the equator below reaches
        // it at both sides, so the ball is passed as a clip to keep the strokes from spilling over
        // the outline. Both are translucent and come after the land, which shows through them.
        p.Stroke(new Ellipse(c, new Vector2(16, 36)), 2.5f, new Color32(255, 255, 255, 170), ball);
        p.Stroke(new RoundedRect(new Rect(12, 47, 72, 2), 0), 2.5f, new Color32(255, 255, 255, 170), ball);
        p.Gloss(new Rect(14, 48, 68, 36), ball, 0.35f);
        return buffer;
    }
}
