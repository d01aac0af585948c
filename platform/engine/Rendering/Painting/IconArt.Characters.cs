using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>The card characters: the workers a card puts at a mine or the forge.</summary>
public static partial class IconArt
{
    private static readonly Color32 Skin = new(255, 214, 170);
    private static readonly Color32 SkinShade = new(230, 160, 120);

    private static void CoalMiner(Cell c) =>
        Miner(c, new Color32(255, 210, 80), new Color32(230, 150, 30), new Color32(110, 110, 125), new Color32(40, 40, 52));

    private static void IronMiner(Cell c) =>
        Miner(c, new Color32(120, 200, 255), new Color32(40, 120, 220), new Color32(225, 200, 190), new Color32(160, 110, 100));

    private static void GoldMiner(Cell c) =>
        Miner(c, new Color32(255, 120, 100), new Color32(210, 50, 50), new Color32(255, 236, 110), new Color32(235, 160, 20));

    private static void Miner(Cell c, Color32 helmetTop, Color32 helmetBottom, Color32 oreTop, Color32 oreBottom)
    {
        // A miner in a coloured helmet with a lamp, his pickaxe on the shoulder and a lump of his ore in front.
        var handle = new Capsule(c.At(0.72f, 0.2f), c.At(0.86f, 0.78f), c.L(0.035f));
        c.P.FillOutlined(handle, new Color32(180, 110, 55), Ink, c.Outline * 0.8f);
        var pick = c.Poly(c.L(0.02f), (0.7f, 0.76f), (0.86f, 0.86f), (1f, 0.78f), (0.88f, 0.8f), (0.86f, 0.74f));
        c.P.FillOutlined(pick, c.Lit(pick.Bounds, new Color32(230, 236, 245), new Color32(140, 150, 170)), Ink, c.Outline * 0.8f);

        var body = new RoundedRect(c.Box(0.24f, 0.04f, 0.76f, 0.34f), c.L(0.12f));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Rect, new Color32(120, 150, 200), new Color32(70, 90, 150)), Ink, c.Outline);
        var face = new Circle(c.At(0.5f, 0.5f), c.L(0.22f));
        c.P.FillOutlined(face, c.Lit(face.Bounds, Skin, SkinShade), Ink, c.Outline);
        foreach (var u in new[] { 0.42f, 0.58f })
        {
            c.P.Fill(new Circle(c.At(u, 0.5f), c.L(0.03f)), Ink);
        }
        c.P.Stroke(c.Poly(0, (0.43f, 0.41f), (0.5f, 0.38f), (0.57f, 0.41f)), c.L(0.02f), Ink);
        var helmet = new Ellipse(c.At(0.5f, 0.66f), new Vector2(c.L(0.25f), c.L(0.15f)));
        c.P.FillOutlined(helmet, c.Lit(helmet.Bounds, helmetTop, helmetBottom), Ink, c.Outline);
        var brim = new RoundedRect(c.Box(0.2f, 0.6f, 0.8f, 0.65f), c.L(0.025f));
        c.P.FillOutlined(brim, helmetBottom, Ink, c.Outline * 0.7f);
        c.P.FillOutlined(new Circle(c.At(0.5f, 0.72f), c.L(0.055f)), new Color32(255, 255, 220), Ink, c.Outline * 0.6f);
        c.P.Gloss(helmet.Bounds, helmet, 0.4f);

        var ore = c.Poly(c.L(0.03f), (0.06f, 0.06f), (0.34f, 0.06f), (0.38f, 0.2f), (0.26f, 0.32f), (0.1f, 0.28f));
        c.Shadow(ore);
        c.P.FillOutlined(ore, c.Lit(ore.Bounds, oreTop, oreBottom), Ink, c.Outline);
        c.P.Gloss(ore.Bounds, ore, 0.45f);
    }

    private static void Smith(Cell c)
    {
        // The smith: a bearded face under a leather cap, his hammer raised over the anvil.
        var anvil = c.Poly(c.L(0.02f), (0.04f, 0.2f), (0.44f, 0.2f), (0.4f, 0.12f), (0.34f, 0.1f), (0.36f, 0.02f), (0.12f, 0.02f), (0.14f, 0.1f), (0.08f, 0.14f));
        c.Shadow(anvil);
        c.P.FillOutlined(anvil, c.Lit(anvil.Bounds, new Color32(150, 160, 175), new Color32(70, 75, 90)), Ink, c.Outline);
        var body = new RoundedRect(c.Box(0.3f, 0.04f, 0.8f, 0.34f), c.L(0.12f));
        c.P.FillOutlined(body, c.Lit(body.Rect, new Color32(200, 120, 70), new Color32(140, 75, 40)), Ink, c.Outline);
        var face = new Circle(c.At(0.55f, 0.5f), c.L(0.21f));
        c.P.FillOutlined(face, c.Lit(face.Bounds, Skin, SkinShade), Ink, c.Outline);
        var beard = c.Poly(c.L(0.05f), (0.36f, 0.46f), (0.74f, 0.46f), (0.68f, 0.32f), (0.55f, 0.26f), (0.42f, 0.32f));
        c.P.FillOutlined(beard, new Color32(170, 90, 40), Ink, c.Outline * 0.8f);
        foreach (var u in new[] { 0.48f, 0.62f })
        {
            c.P.Fill(new Circle(c.At(u, 0.54f), c.L(0.028f)), Ink);
        }
        var cap = new Ellipse(c.At(0.55f, 0.68f), new Vector2(c.L(0.22f), c.L(0.11f)));
        c.P.FillOutlined(cap, c.Lit(cap.Bounds, new Color32(150, 95, 60), new Color32(100, 60, 35)), Ink, c.Outline);
        var shaft = new Capsule(c.At(0.8f, 0.2f), c.At(0.3f, 0.8f), c.L(0.035f));
        c.P.FillOutlined(shaft, new Color32(180, 110, 55), Ink, c.Outline * 0.8f);
        var head = new RoundedRect(c.Box(0.14f, 0.72f, 0.4f, 0.92f), c.L(0.03f));
        c.P.FillOutlined(head, c.Lit(head.Rect, new Color32(220, 226, 235), new Color32(120, 130, 150)), Ink, c.Outline);
        c.P.Gloss(head.Rect, head, 0.45f);
    }

    private static void ArrowUp(Cell c)
    {
        // A fat green arrow: something can be upgraded.
        var arrow = c.Poly(c.L(0.04f), (0.5f, 0.94f), (0.9f, 0.5f), (0.66f, 0.5f), (0.66f, 0.08f), (0.34f, 0.08f), (0.34f, 0.5f), (0.1f, 0.5f));
        c.Shadow(arrow);
        c.P.FillOutlined(arrow, c.Lit(arrow.Bounds, new Color32(150, 245, 110), new Color32(40, 170, 60)), Ink, c.Outline);
        c.P.Gloss(arrow.Bounds, arrow, 0.4f);
    }

    private static void Rays(Cell c)
    {
        // A white burst behind a reward: soft rays and a glow, fading outwards (tinted by the caller).
        var centre = c.At(0.5f, 0.5f);
        const int Count = 12;
        for (var i = 0; i < Count; i++)
        {
            var a = i * MathF.Tau / Count;
            var half = MathF.Tau / Count * 0.22f;
            var r = c.L(0.5f);
            var ray = new Polygon(
                [centre, centre + (new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * r), centre + (new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * r)], 0);
            c.P.Fill(ray, Paint.Radial(centre, r, new Color32(255, 255, 255, 220), new Color32(255, 255, 255, 0)), 2f);
        }
        c.P.Fill(new Circle(centre, c.L(0.3f)), Paint.Radial(centre, c.L(0.3f), new Color32(255, 255, 255, 230), new Color32(255, 255, 255, 0)), 2f);
    }
}
