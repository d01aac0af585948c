using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

public static partial class IconArt
{
    private static void Potion(Cell c)
    {
        // A tall green flask with a bubbling brew: the clone potion.
        var bulb = new Ellipse(c.At(0.5f, 0.36f), new Vector2(c.L(0.3f), c.L(0.26f)));
        var neck = new RoundedRect(c.Box(0.4f, 0.52f, 0.6f, 0.82f), c.L(0.04f));
        c.Shadow(bulb);
        c.P.FillOutlined(neck, new Color32(220, 250, 235), Ink, c.Outline);
        c.P.FillOutlined(bulb, new Color32(225, 250, 240), Ink, c.Outline);
        var liquid = new Ellipse(bulb.Center, new Vector2(c.L(0.3f) - c.Outline, c.L(0.26f) - c.Outline));
        var level = new RoundedRect(c.Box(0.1f, 0.05f, 0.9f, 0.44f), 0);
        c.P.Fill(level, c.Lit(level.Rect, new Color32(150, 255, 120), new Color32(40, 180, 60)), 1, liquid);
        c.P.Fill(new Circle(c.At(0.4f, 0.28f), c.L(0.045f)), new Color32(255, 255, 255, 190), 1, liquid);
        c.P.Fill(new Circle(c.At(0.6f, 0.2f), c.L(0.03f)), new Color32(255, 255, 255, 150), 1, liquid);
        c.P.Fill(new Circle(c.At(0.56f, 0.9f), c.L(0.04f)), new Color32(150, 255, 120, 200));
        c.P.Fill(new Circle(c.At(0.66f, 0.95f), c.L(0.025f)), new Color32(150, 255, 120, 160));
        var cork = new RoundedRect(c.Box(0.37f, 0.78f, 0.63f, 0.88f), c.L(0.03f));
        c.P.FillOutlined(cork, c.Lit(cork.Rect, new Color32(230, 170, 110), new Color32(170, 100, 50)), Ink, c.Outline * 0.8f);
        c.P.Gloss(bulb.Bounds, bulb, 0.5f);
    }

    private static void Speed(Cell c)
    {
        // Two chevrons leaning forward: digging runs faster.
        foreach (var u in new[] { 0.14f, 0.44f })
        {
            var chevron = c.Poly(c.L(0.03f), (u, 0.16f), (u + 0.18f, 0.16f), (u + 0.44f, 0.5f), (u + 0.18f, 0.84f), (u, 0.84f), (u + 0.26f, 0.5f));
            c.Shadow(chevron);
            c.P.FillOutlined(chevron, c.Lit(chevron.Bounds, new Color32(255, 236, 110), new Color32(250, 150, 20)), Ink, c.Outline);
            c.P.Gloss(chevron.Bounds, chevron, 0.4f);
        }
    }
}
