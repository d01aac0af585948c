/*
 * Turns an icon name into pixels: TryPaint looks the name up in Painters, wraps the target painter
 * and rectangle in a Cell, and runs the painter found. Cell converts fractions of the square into
 * buffer pixels and supplies the shared outline width, gradient and shadow, so a picture scales
 * with its cell. The painters layer shapes from back to front and share only the Ink colour and
 * the read-only table. Erase is the exception to plain painting, since it changes the alpha of
 * pixels already in the target.
 */
using System.Collections.Frozen;
using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// The game's icons, painted by code: bright fills with a lighter top, a dark outline,
/// a soft shadow and a gloss, so they read at phone size on any background.
/// Each painter draws into a square cell given in buffer pixels.
/// </summary>
public static partial class IconArt
{
    /// <summary>Icon names in atlas order.</summary>
    public static IReadOnlyList<string> Names => Painters.Keys.ToArray();

    /// <summary>Paints the named icon into <paramref name="cell"/>; false for an unknown name.</summary>
    public static bool TryPaint(string name, Painter painter, Rect cell)
    {
        // Names are compared by ordinal value, so "Coin" does not find "coin". With an unknown
        // name nothing is painted and the cell keeps its content.
        if (!Painters.TryGetValue(name, out var paint))
        {
            return false;
        }
        paint(new Cell(painter, cell));
        return true;
    }

    /// <summary>
    /// Built once, when the type is initialised, and read-only afterwards. A new icon needs an
    /// entry here or in CollectiblePainters to be found by name and listed in Names. Keys must
    /// differ between the two: on a clash the later entry silently wins, so a collectible would
    /// replace the icon above. The frozen table need not list names in the order written here.
    /// </summary>
    private static readonly FrozenDictionary<string, Action<Cell>> Painters = new Dictionary<string, Action<Cell>>(StringComparer.Ordinal)
    {
        ["coin"] = Coin,
        ["crystal"] = Crystal,
        ["emerald"] = Emerald,
        ["mineral"] = Mineral,
        ["card"] = Card,
        ["collectible"] = Collectible,
        ["clock"] = Clock,
        ["ad"] = Ad,
        ["ticket"] = Ticket,
        ["star"] = Star,
        ["lock"] = Lock,
        ["gift"] = Gift,
        ["chest"] = Chest,
        ["dynamite"] = Dynamite,
        ["lightning"] = Lightning,
        ["check"] = Check,
        ["close"] = Close,
        ["plus"] = Plus,
        ["play"] = Play,
        ["pickaxe"] = Pickaxe,
        ["potion"] = Potion,
        ["speed"] = Speed,
        ["mushroom"] = Mushroom,
        ["tirbo"] = Tirbo,
        ["wheel"] = Wheel,
        ["no_ads"] = NoAds,
        ["double_coins"] = DoubleCoins,
        ["arrow_up"] = ArrowUp,
        ["char_coal_miner"] = CoalMiner,
        ["char_iron_miner"] = IronMiner,
        ["char_gold_miner"] = GoldMiner,
        ["char_smith"] = Smith,
        ["rays"] = Rays,
    }.Concat(CollectiblePainters).ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The table above is initialised before this field, which works because it only stores
    /// delegates. Painters read Ink when they run, after the type is ready.
    /// </summary>
    private static readonly Color32 Ink = new(52, 34, 60);

    /// <summary>A cell with helpers that take coordinates in 0..1 of the cell.</summary>
    private readonly struct Cell(Painter painter, Rect rect)
    {
        public Painter P => painter;
        /// <summary>
        /// Lengths are scaled by the width alone, while At uses width and height. Cells must
        /// therefore be square, or shapes would drift apart from their positions.
        /// </summary>
        public float S => rect.Width;
        /// <summary>
        /// Proportional to the cell but never thinner than 2 pixels. The floor applies below about
        /// 44 pixels; a 100-pixel cell gets 4.5.
        /// </summary>
        public float Outline => MathF.Max(2f, S * 0.045f);
        /// <summary>
        /// For a cell at (10, 20) that is 100 pixels square, At(0.5, 0.25) gives (60, 45). A larger
        /// v is higher up in the picture.
        /// </summary>
        public Vector2 At(float u, float v) => new(rect.X + (u * rect.Width), rect.Y + (v * rect.Height));
        /// <summary>
        /// Takes the lower left corner first and the upper right second, so u0 should not exceed
        /// u1, nor v0 exceed v1.
        /// </summary>
        public Rect Box(float u0, float v0, float u1, float v1) => Rect.FromMinMax(At(u0, v0), At(u1, v1));
        public float L(float fraction) => fraction * S;
        /// <summary>
        /// Callers name the top colour first, but the gradient is given from YMin, the lower edge,
        /// upwards, so the two are swapped here.
        /// </summary>
        public Paint Lit(Rect r, Color32 top, Color32 bottom) => Paint.Vertical(r.YMin, bottom, r.YMax, top);
        /// <summary>
        /// The negative y offset moves the shadow down. Offset and softness scale with the cell: at
        /// 100 pixels they are 3.5 and 4.
        /// </summary>
        public void Shadow<T>(T shape) where T : IShape => P.Shadow(shape, new Vector2(0, -S * 0.035f), S * 0.04f, new Color32(0, 0, 0, 70));
        /// <summary>
        /// The points are fractions of the cell but rounding is already in pixels, so callers pass
        /// c.L(...) for it, or 0 for sharp corners. The points are joined in the order given.
        /// </summary>
        public Polygon Poly(float rounding, params (float u, float v)[] pts)
        {
            var a = new Vector2[pts.Length];
            for (var i = 0; i < pts.Length; i++)
            {
                a[i] = At(pts[i].u, pts[i].v);
            }
            return new Polygon(a, rounding);
        }
    }

    private static void Coin(Cell c)
    {
        var outer = new Circle(c.At(0.5f, 0.52f), c.L(0.42f));
        c.Shadow(outer);
        c.P.FillOutlined(outer, c.Lit(outer.Bounds, new Color32(255, 224, 92), new Color32(240, 150, 20)), Ink, c.Outline);
        // The inner disc is darker at the top than at the bottom, the reverse of the coin's edge,
        // so the middle looks sunken.
        var inner = new Circle(outer.Center, c.L(0.31f));
        c.P.Fill(inner, c.Lit(inner.Bounds, new Color32(236, 160, 30), new Color32(255, 214, 80)));
        c.P.Stroke(inner, c.L(0.02f), new Color32(200, 120, 10));
        var star = Polygon.Regular(outer.Center, c.L(0.2f), 5, 90, c.L(0.085f), c.L(0.015f));
        c.P.Fill(star, c.Lit(star.Bounds, new Color32(255, 246, 190), new Color32(255, 200, 60)));
        c.P.Gloss(outer.Bounds, outer);
    }

    private static void Crystal(Cell c)
    {
        var gem = c.Poly(c.L(0.02f), (0.5f, 0.08f), (0.9f, 0.55f), (0.72f, 0.82f), (0.28f, 0.82f), (0.1f, 0.55f));
        c.Shadow(gem);
        c.P.FillOutlined(gem, c.Lit(gem.Bounds, new Color32(140, 236, 255), new Color32(30, 120, 235)), Ink, c.Outline);
        // The facets reuse corners of the gem, which is slightly rounded, while they are sharp.
        // Clipping them to the gem stops their corners from sticking out.
        var table = c.Poly(0, (0.28f, 0.82f), (0.72f, 0.82f), (0.62f, 0.6f), (0.38f, 0.6f));
        c.P.Fill(table, new Color32(210, 250, 255, 220), 1, gem);
        // A faint white facet on the left and a faint blue one on the right suggest light from the
        // left. Both are translucent, so the gem's own gradient still shows through.
        var left = c.Poly(0, (0.1f, 0.55f), (0.38f, 0.6f), (0.5f, 0.08f));
        c.P.Fill(left, new Color32(255, 255, 255, 70), 1, gem);
        var right = c.Poly(0, (0.9f, 0.55f), (0.62f, 0.6f), (0.5f, 0.08f));
        c.P.Fill(right, new Color32(0, 40, 120, 60), 1, gem);
        c.P.Fill(new Circle(c.At(0.36f, 0.72f), c.L(0.04f)), new Color32(255, 255, 255, 230));
    }

    private static void Emerald(Cell c)
    {
        var gem = c.Poly(c.L(0.02f), (0.32f, 0.1f), (0.68f, 0.1f), (0.88f, 0.3f), (0.88f, 0.7f), (0.68f, 0.9f), (0.32f, 0.9f), (0.12f, 0.7f), (0.12f, 0.3f));
        c.Shadow(gem);
        c.P.FillOutlined(gem, c.Lit(gem.Bounds, new Color32(120, 240, 150), new Color32(16, 150, 70)), Ink, c.Outline);
        // A smaller octagon in lighter greens forms the flat front of the stone, and the thin
        // translucent stroke marks its edge.
        var inner = c.Poly(0, (0.4f, 0.28f), (0.6f, 0.28f), (0.7f, 0.38f), (0.7f, 0.62f), (0.6f, 0.72f), (0.4f, 0.72f), (0.3f, 0.62f), (0.3f, 0.38f));
        c.P.Fill(inner, c.Lit(inner.Bounds, new Color32(170, 255, 190), new Color32(40, 190, 100)));
        c.P.Stroke(inner, c.L(0.015f), new Color32(10, 110, 50, 160));
        c.P.Gloss(gem.Bounds, gem, 0.4f);
    }

    private static void Mineral(Cell c)
    {
        var rock = c.Poly(c.L(0.05f), (0.2f, 0.18f), (0.7f, 0.12f), (0.88f, 0.42f), (0.74f, 0.78f), (0.4f, 0.86f), (0.14f, 0.58f));
        c.Shadow(rock);
        c.P.FillOutlined(rock, c.Lit(rock.Bounds, new Color32(236, 150, 255), new Color32(140, 60, 200)), Ink, c.Outline);
        // This pale facet and the dark one below meet at (0.56, 0.52) and otherwise use corners on
        // or inside the rock. Move that shared point in both, or a gap opens between them.
        var facet = c.Poly(0, (0.4f, 0.86f), (0.74f, 0.78f), (0.56f, 0.52f), (0.3f, 0.6f));
        c.P.Fill(facet, new Color32(255, 220, 255, 110), 1, rock);
        var dark = c.Poly(0, (0.7f, 0.12f), (0.88f, 0.42f), (0.56f, 0.52f), (0.5f, 0.2f));
        c.P.Fill(dark, new Color32(60, 0, 100, 60), 1, rock);
        c.P.Fill(new Circle(c.At(0.35f, 0.68f), c.L(0.045f)), new Color32(255, 255, 255, 220));
        c.P.Fill(new Circle(c.At(0.62f, 0.36f), c.L(0.03f)), new Color32(255, 255, 255, 160));
    }

    private static void Card(Cell c)
    {
        var body = new RoundedRect(c.Box(0.2f, 0.08f, 0.8f, 0.92f), c.L(0.09f));
        c.Shadow(body);
        c.P.FillOutlined(body, new Color32(255, 250, 240), Ink, c.Outline);
        var face = new RoundedRect(c.Box(0.27f, 0.16f, 0.73f, 0.84f), c.L(0.06f));
        c.P.Fill(face, c.Lit(face.Rect, new Color32(120, 200, 255), new Color32(60, 110, 230)));
        var star = Polygon.Regular(c.At(0.5f, 0.5f), c.L(0.16f), 5, 90, c.L(0.07f), c.L(0.01f));
        // The star has its own blue outline, 0.015 of the cell, in place of Ink and the usual
        // width, so it stays light against the card's face.
        c.P.FillOutlined(star, c.Lit(star.Bounds, new Color32(255, 240, 120), new Color32(255, 180, 30)), new Color32(40, 60, 140), c.L(0.015f));
        c.P.Gloss(body.Rect, body, 0.35f);
    }

    private static void Collectible(Cell c)
    {
        // A round flask of a brewed ingredient.
        var bulb = new Circle(c.At(0.5f, 0.4f), c.L(0.3f));
        var neck = new RoundedRect(c.Box(0.4f, 0.6f, 0.6f, 0.86f), c.L(0.03f));
        c.Shadow(bulb);
        c.P.FillOutlined(neck, new Color32(220, 245, 255), Ink, c.Outline);
        c.P.FillOutlined(bulb, new Color32(225, 245, 255), Ink, c.Outline);
        // The bulb less one outline. The liquid and its bubbles are clipped to this circle, which
        // keeps the glass rim visible.
        var liquid = new Circle(bulb.Center, bulb.Radius - c.Outline);
        // The box gives the liquid a flat surface at v 0.46, and the clip rounds off the rest to
        // the bulb.
        var level = new RoundedRect(c.Box(0.1f, 0.05f, 0.9f, 0.46f), 0);
        c.P.Fill(level, c.Lit(level.Rect, new Color32(255, 120, 190), new Color32(220, 40, 120)), 1, liquid);
        c.P.Fill(new Circle(c.At(0.42f, 0.3f), c.L(0.04f)), new Color32(255, 255, 255, 180), 1, liquid);
        c.P.Fill(new Circle(c.At(0.58f, 0.22f), c.L(0.025f)), new Color32(255, 255, 255, 150), 1, liquid);
        var cork = new RoundedRect(c.Box(0.37f, 0.82f, 0.63f, 0.94f), c.L(0.03f));
        c.P.FillOutlined(cork, c.Lit(cork.Rect, new Color32(230, 170, 110), new Color32(170, 100, 50)), Ink, c.Outline * 0.8f);
        c.P.Gloss(bulb.Bounds, bulb, 0.5f);
    }

    private static void Clock(Cell c)
    {
        var face = new Circle(c.At(0.5f, 0.5f), c.L(0.4f));
        c.Shadow(face);
        c.P.FillOutlined(face, c.Lit(face.Bounds, new Color32(120, 200, 255), new Color32(40, 120, 230)), Ink, c.Outline);
        var dial = new Circle(face.Center, c.L(0.3f));
        c.P.Fill(dial, c.Lit(dial.Bounds, new Color32(255, 255, 255), new Color32(225, 235, 250)));
        // Marks only the quarter hours: i takes the values 0, 3, 6 and 9, at 30 degrees per hour.
        for (var i = 0; i < 12; i += 3)
        {
            var a = i * MathF.PI / 6;
            // Sine gives x and cosine gives y, so the angle starts at the top and runs clockwise.
            // For i = 3 it is 90 degrees and the direction is (1, 0), three o'clock.
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            c.P.Fill(new Circle(face.Center + (dir * c.L(0.24f)), c.L(0.025f)), Ink);
        }
        c.P.Fill(new Capsule(face.Center, face.Center + new Vector2(0, c.L(0.2f)), c.L(0.025f)), Ink);
        // The red hand points right and slightly down, a little before four o'clock. The hub
        // painted next covers the place where both hands start.
        c.P.Fill(new Capsule(face.Center, face.Center + new Vector2(c.L(0.14f), -c.L(0.06f)), c.L(0.025f)), new Color32(230, 60, 60));
        c.P.Fill(new Circle(face.Center, c.L(0.04f)), Ink);
        c.P.Gloss(face.Bounds, face, 0.4f);
    }

    /// <summary>
    /// Paints a complete icon, and NoAds also calls it as the base for its sign, so the screen
    /// should stay readable under a ring and a diagonal bar.
    /// </summary>
    private static void Ad(Cell c)
    {
        var screen = new RoundedRect(c.Box(0.1f, 0.2f, 0.9f, 0.8f), c.L(0.12f));
        c.Shadow(screen);
        c.P.FillOutlined(screen, c.Lit(screen.Rect, new Color32(190, 120, 255), new Color32(120, 50, 220)), Ink, c.Outline);
        var play = c.Poly(c.L(0.03f), (0.4f, 0.33f), (0.68f, 0.5f), (0.4f, 0.67f));
        c.P.Fill(play, new Color32(255, 255, 255));
        c.P.Gloss(screen.Rect, screen, 0.35f);
    }

    private static void Ticket(Cell c)
    {
        var body = new RoundedRect(c.Box(0.08f, 0.25f, 0.92f, 0.75f), c.L(0.07f));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Rect, new Color32(255, 190, 90), new Color32(245, 110, 40)), Ink, c.Outline);
        // Notches on both ends, painted in the outline colour then cut with the background look.
        c.P.Fill(new Circle(c.At(0.08f, 0.5f), c.L(0.08f)), Ink);
        c.P.Fill(new Circle(c.At(0.92f, 0.5f), c.L(0.08f)), Ink);
        // The cut is one outline smaller than the ink circle, which leaves an ink edge round the
        // notch. It must follow the fills, because it clears whatever is there, the shadow
        // included.
        Erase(c.P, new Circle(c.At(0.08f, 0.5f), c.L(0.08f) - c.Outline));
        Erase(c.P, new Circle(c.At(0.92f, 0.5f), c.L(0.08f) - c.Outline));
        // Draws five perforation dots: v takes 0.32, 0.41, 0.5, 0.59 and 0.68, and the added 0.04
        // puts them at 0.36 to 0.72, inside the ticket's 0.25 to 0.75.
        for (var v = 0.32f; v < 0.7f; v += 0.09f)
        {
            c.P.Fill(new Circle(c.At(0.3f, v + 0.04f), c.L(0.018f)), new Color32(150, 60, 20, 170));
        }
        var star = Polygon.Regular(c.At(0.6f, 0.5f), c.L(0.14f), 5, 90, c.L(0.06f), c.L(0.01f));
        c.P.Fill(star, new Color32(255, 250, 210));
        c.P.Gloss(body.Rect, body, 0.35f);
    }

    private static void Star(Cell c)
    {
        // The second radius, 0.19, sets how deep the notches between the five points go, and the
        // last value rounds the corners.
        var star = Polygon.Regular(c.At(0.5f, 0.48f), c.L(0.4f), 5, 90, c.L(0.19f), c.L(0.04f));
        c.Shadow(star);
        c.P.FillOutlined(star, c.Lit(star.Bounds, new Color32(255, 240, 110), new Color32(255, 165, 20)), Ink, c.Outline);
        c.P.Gloss(star.Bounds, star, 0.45f);
    }

    /// <summary>Clears pixels inside a shape (used to punch holes into painted art).</summary>
    private static void Erase<T>(Painter p, T shape) where T : IShape
    {
        // One extra pixel on each side takes in the soft edge, where pixels are cleared only in
        // part.
        var b = shape.Bounds.Inflate(1);
        var t = p.Target;
        // The loops are limited to the target, so a shape that lies partly outside it cannot cause
        // writes beyond the buffer.
        for (var y = Math.Max(0, (int)b.YMin); y <= Math.Min(t.Height - 1, (int)b.YMax); y++)
        {
            for (var x = Math.Max(0, (int)b.XMin); x <= Math.Min(t.Width - 1, (int)b.XMax); x++)
            {
                // Distance is negative inside the shape and is measured from the pixel's centre.
                // At -0.5 or less nothing is kept, at 0 half, and from 0.5 on everything, which
                // gives an edge one pixel wide.
                var keep = Math.Clamp(0.5f + shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                var i = t.OffsetOf(x, y);
                // Only the fourth byte of the pixel, its alpha, is scaled; the colour bytes stay.
                // On the edge an alpha of 200 becomes 100.
                t.Data[i + 3] = (byte)(t.Data[i + 3] * keep);
            }
        }
    }
}
