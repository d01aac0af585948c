/*
 * Registers the sprites of things that lie or stand on the board and paints each from its level.
 * AddItemRecipes stores one recipe per name and level, whose lambda passes its captured level to a
 * static painter. Painters measure in cells with v running upwards, and layer from back to front,
 * so moving a call changes what hides what. The level selects colours, scale or the number of
 * pieces, so raising a loop's bound also means extending the painter it feeds.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    /// <summary>Resource kinds drawn from the shared icons ("res_{kind}_{level}", levels 0 to 3: one to four pieces).</summary>
    public static readonly string[] ResourceKinds = ["coin", "crystal", "emerald"];

    private void AddItemRecipes()
    {
        foreach (var kind in ResourceKinds)
        {
            for (var level = 0; level <= 3; level++)
            {
                // The lambda runs after being stored, and a for variable is shared by all its
                // iterations. Without the copy a recipe run after the loop would see level 4 and
                // index past the end of the piles.
                var (k, l) = (kind, level);
                Add($"res_{k}_{l}", c => Resource(c, k, l));
            }
        }

        for (var level = 0; level <= 3; level++)
        {
            // Copied for the same reason: a late recipe would see 4, take the purple colours and
            // miss the ad icon, which tests for exactly 3.
            var l = level;
            Add($"chest_{l}", c => Chest(c, l));
        }

        for (var level = 0; level <= 2; level++)
        {
            var l = level;
            // Size and pivot are in cells from the lower left corner, so (0.5, 0.5) is the centre
            // of the lower left cell that a gate or mine covers, not the centre of the whole
            // sprite.
            Add($"gate_{l}", new Vector2(2, 1), new Vector2(0.5f), c => Gate(c, l));
            Add($"mine_{l}", new Vector2(2, 2), new Vector2(0.5f), c => Mine(c, l));
            // The pivot is the middle of the bottom edge. The height just holds the load: MineLoad
            // lifts its 0.28 pieces by at most 0.06, which makes 0.34.
            Add($"mine_load_{l}", new Vector2(0.9f, 0.34f), new Vector2(0.45f, 0), c => MineLoad(c, l));
            Add($"dynamite_{l}", c => Dynamite(c, l));
            Add($"mushroom_{l}", c => Mushroom(c, l));
        }

        // The badges have no level, so they are registered once, outside the loops.
        AddMineBadges();
    }

    private static void Resource(ArtCanvas c, string icon, int level)
    {
        // One piece at level 0, a little pile above: each added piece sits behind and above the last.
        (float U, float V, float Size)[][] piles =
        [
            [(0.2f, 0.16f, 0.6f)],
            [(0.13f, 0.1f, 0.74f)],
            [(0.3f, 0.3f, 0.6f), (0.1f, 0.08f, 0.6f)],
            [(0.36f, 0.34f, 0.56f), (0.06f, 0.24f, 0.56f), (0.22f, 0.04f, 0.58f)],
        ];
        // Levels 0 and 1 both draw a single piece, 0.6 and then 0.74 cells wide; levels 2 and 3
        // draw two and three. The shadow widens with the level, from 0.55 to 0.73.
        c.GroundShadow(0.5f, 0.12f, 0.55f + (0.06f * level));
        foreach (var (u, v, size) in piles[level])
        {
            c.Icon(icon, u, v, size);
        }
    }

    private static void Chest(ArtCanvas c, int level)
    {
        // Small wooden, medium iron-banded, big gold-trimmed, and the purple ad chest.
        var (wood, band, scale) = level switch
        {
            0 => (new Color32(200, 130, 70), new Color32(150, 90, 50), 0.72f),
            1 => (new Color32(190, 115, 60), new Color32(170, 180, 195), 0.82f),
            2 => (new Color32(215, 60, 60), new Color32(255, 205, 60), 0.92f),
            _ => (new Color32(150, 90, 235), new Color32(255, 205, 60), 0.88f),
        };
        // U and V scale the chest about the middle of its base, so every size stays centred and
        // stands on the same ground line at 0.1. At level 0, U(-0.4) is 0.5 - 0.288 = 0.212 and
        // V(0.5) is 0.1 + 0.36 = 0.46.
        float U(float du) => 0.5f + (du * scale);
        float V(float dv) => 0.1f + (dv * scale);
        c.GroundShadow(0.5f, 0.11f, 0.7f * scale);
        var box = new RoundedRect(c.Box(U(-0.4f), V(0.02f), U(0.4f), V(0.5f)), c.L(0.06f));
        // The lid starts at 0.46, below the box's top at 0.5, and is painted later, so it covers
        // the joint.
        var lid = new RoundedRect(c.Box(U(-0.42f), V(0.46f), U(0.42f), V(0.78f)), c.L(0.14f * scale));
        c.Shadow(box);
        c.P.FillOutlined(box, c.Lit(box.Rect, ArtCanvas.Lighter(wood, 0.2f), ArtCanvas.Darker(wood, 0.2f)), ArtCanvas.Ink, c.Outline);
        c.P.FillOutlined(lid, c.Lit(lid.Rect, ArtCanvas.Lighter(wood, 0.35f), wood), ArtCanvas.Ink, c.Outline);
        // Straps run over box and lid alike, so they must follow both; the plain wooden chest has
        // none.
        if (level >= 1)
        {
            foreach (var du in new[] { -0.26f, 0.26f })
            {
                var strap = new RoundedRect(c.Box(U(du - 0.05f), V(0.02f), U(du + 0.05f), V(0.78f)), c.L(0.02f));
                c.P.FillOutlined(strap, c.Lit(strap.Rect, ArtCanvas.Lighter(band, 0.35f), ArtCanvas.Darker(band, 0.15f)), ArtCanvas.Ink, c.Outline * 0.6f);
            }
        }

        var lockPlate = new RoundedRect(c.Box(U(-0.09f), V(0.34f), U(0.09f), V(0.58f)), c.L(0.04f));
        c.P.FillOutlined(lockPlate, c.Lit(lockPlate.Rect, new Color32(255, 240, 150), new Color32(220, 160, 40)), ArtCanvas.Ink, c.Outline * 0.7f);
        c.P.Fill(new Circle(c.At(0.5f, V(0.47f)), c.L(0.025f)), ArtCanvas.Ink);
        // At scale 0.88 the icon spans about 0.59 to 0.92 across and 0.54 to 0.87 up, which keeps
        // it inside the cell.
        if (level == 3)
        {
            c.Icon("ad", U(0.1f), V(0.5f), 0.38f * scale);
        }

        c.P.Gloss(lid.Rect, lid, 0.4f);
    }

    private static void Gate(ArtCanvas c, int level)
    {
        // Two cells wide: stone posts, a wooden lintel, and bars that stay down while locks remain.
        var posts = new[] { c.Box(0.04f, 0.04f, 0.3f, 0.94f), c.Box(1.7f, 0.04f, 1.96f, 0.94f) };
        var lintel = new RoundedRect(c.Box(0.02f, 0.72f, 1.98f, 0.96f), c.L(0.08f));
        var barColour = level >= 2 ? new Color32(170, 180, 200) : new Color32(190, 120, 60);
        // Light shows through the opening only when no locks remain, and it goes first so that the
        // bars stand in front of it.
        if (level == 0)
        {
            var opening = new RoundedRect(c.Box(0.3f, 0.04f, 1.7f, 0.74f), c.L(0.05f));
            c.P.Fill(opening, c.Lit(opening.Rect, new Color32(255, 250, 200, 120), new Color32(255, 230, 140, 40)));
        }

        // The bars stand down to the ground while locks remain; an unlocked gate has them raised under the lintel.
        var barBottom = level > 0 ? 0.06f : 0.42f;
        for (var i = 0; i < 5; i++)
        {
            // Five bars from 0.45 to 1.55, evenly spaced about the gate's middle at 1.0. Their
            // tops at 0.78 end behind the lintel, which starts at 0.72 and is painted later.
            var u = 0.45f + (i * 0.275f);
            var bar = new RoundedRect(c.Box(u - 0.05f, barBottom, u + 0.05f, 0.78f), c.L(0.04f));
            c.P.FillOutlined(bar, c.Lit(bar.Rect, ArtCanvas.Lighter(barColour, 0.3f), ArtCanvas.Darker(barColour, 0.2f)), ArtCanvas.Ink, c.Outline * 0.7f);
        }

        // The rail moves with the bars, so that it always crosses them above their lower ends.
        var railBottom = level > 0 ? 0.3f : 0.54f;
        var rail = new RoundedRect(c.Box(0.3f, railBottom, 1.7f, railBottom + 0.1f), c.L(0.04f));
        c.P.FillOutlined(rail, ArtCanvas.Darker(barColour, 0.15f), ArtCanvas.Ink, c.Outline * 0.7f);

        foreach (var post in posts)
        {
            var shape = new RoundedRect(post, c.L(0.08f));
            c.Shadow(shape);
            c.P.FillOutlined(shape, c.Lit(post, new Color32(200, 200, 214), new Color32(130, 130, 150)), ArtCanvas.Ink, c.Outline);
            c.P.Gloss(post, shape, 0.3f);
        }

        c.P.FillOutlined(lintel, c.Lit(lintel.Rect, new Color32(230, 160, 90), new Color32(170, 100, 50)), ArtCanvas.Ink, c.Outline);
        for (var i = 0; i < level; i++)
        {
            // One padlock hangs in the middle; two hang at 0.72 and 1.28, equally far from it.
            // Level 0 never enters the loop.
            var u = level == 1 ? 1f : 0.72f + (i * 0.56f);
            var shackle = new Circle(c.At(u, 0.5f), c.L(0.09f));
            // A wide ink stroke under a narrower pale one leaves an ink edge on both sides of the
            // ring. The padlock's body, painted next, hides the ring below 0.46, so only the arch
            // shows.
            c.P.Stroke(shackle, c.L(0.04f), ArtCanvas.Ink);
            c.P.Stroke(shackle, c.L(0.02f), new Color32(200, 205, 220));
            var padlock = new RoundedRect(c.Box(u - 0.14f, 0.2f, u + 0.14f, 0.46f), c.L(0.05f));
            c.P.FillOutlined(padlock, c.Lit(padlock.Rect, new Color32(255, 225, 90), new Color32(225, 150, 20)), ArtCanvas.Ink, c.Outline * 0.8f);
            c.P.Fill(new Circle(c.At(u, 0.34f), c.L(0.03f)), ArtCanvas.Ink);
        }
    }

    /// <summary>
    /// The level changes only the rock's colour; the shape, timber and cart are the same at all
    /// levels.
    /// </summary>
    private static void Mine(ArtCanvas c, int level)
    {
        // Two by two: a rocky hill with a timbered tunnel and a cart of minerals.
        var rock = level switch
        {
            0 => new Color32(170, 150, 130),
            1 => new Color32(150, 130, 160),
            _ => new Color32(120, 130, 170),
        };
        // Inset from the sprite's edge so the outline shows all round and two mines side by side stay apart.
        var hill = c.Poly(0.12f, (0.09f, 0.07f), (1.91f, 0.07f), (1.86f, 1.1f), (1.48f, 1.68f), (1.0f, 1.88f), (0.47f, 1.7f), (0.14f, 1.2f));
        c.Shadow(hill);
        c.P.FillOutlined(hill, c.Lit(hill.Bounds, ArtCanvas.Lighter(rock, 0.25f), ArtCanvas.Darker(rock, 0.2f)), ArtCanvas.Ink, c.Outline);
        foreach (var (u, v, r) in new[] { (0.45f, 1.35f, 0.12f), (1.5f, 1.25f, 0.1f), (1.2f, 1.62f, 0.08f), (0.28f, 0.8f, 0.07f) })
        {
            // Passing the hill as the last argument keeps the spots within its outline.
            c.P.Fill(new Circle(c.At(u, v), c.L(r)), ArtCanvas.Darker(rock, 0.2f), 1, hill);
            c.P.Fill(new Circle(c.At(u - 0.02f, v + 0.02f), c.L(r * 0.5f)), ArtCanvas.Lighter(rock, 0.3f), 1, hill);
        }

        var tunnel = new RoundedRect(c.Box(0.55f, 0.06f, 1.45f, 1.05f), c.L(0.4f));
        c.P.Fill(tunnel, c.Lit(tunnel.Rect, new Color32(40, 28, 40), new Color32(70, 50, 60)));
        var timber = new Color32(200, 130, 60);
        foreach (var post in new[] { c.Box(0.48f, 0.06f, 0.62f, 0.95f), c.Box(1.38f, 0.06f, 1.52f, 0.95f) })
        {
            c.P.FillOutlined(new RoundedRect(post, c.L(0.03f)), c.Lit(post, ArtCanvas.Lighter(timber, 0.2f), ArtCanvas.Darker(timber, 0.2f)), ArtCanvas.Ink, c.Outline * 0.8f);
        }

        // Spans 0.9 to 1.06, so it hides both the post tops at 0.95 and the tunnel's top at 1.05.
        var beam = new RoundedRect(c.Box(0.4f, 0.9f, 1.6f, 1.06f), c.L(0.04f));
        c.P.FillOutlined(beam, c.Lit(beam.Rect, ArtCanvas.Lighter(timber, 0.25f), timber), ArtCanvas.Ink, c.Outline * 0.8f);

        // The cart, empty: its load ("mine_load_{level}") heaps up in it as the mine works.
        var cart = c.Poly(0.03f, (0.66f, 0.22f), (1.34f, 0.22f), (1.42f, 0.55f), (0.58f, 0.55f));
        // The cart's dark inside: the cart body, painted next, covers it up to 0.55 and leaves
        // only the rim at 0.56.
        c.P.Fill(new RoundedRect(c.Box(0.6f, 0.46f, 1.4f, 0.56f), c.L(0.03f)), new Color32(40, 30, 40));
        c.P.FillOutlined(cart, c.Lit(cart.Bounds, new Color32(190, 200, 215), new Color32(110, 120, 140)), ArtCanvas.Ink, c.Outline * 0.8f);
        foreach (var u in new[] { 0.78f, 1.22f })
        {
            var wheel = new Circle(c.At(u, 0.18f), c.L(0.08f));
            c.P.FillOutlined(wheel, new Color32(80, 70, 80), ArtCanvas.Ink, c.Outline * 0.6f);
        }

        c.P.Gloss(hill.Bounds, hill, 0.25f);
    }

    private static void Dynamite(ArtCanvas c, int level)
    {
        c.GroundShadow(0.5f, 0.12f, 0.5f + (0.08f * level));
        var sticks = level + 1;
        for (var i = 0; i < sticks; i++)
        {
            // Centres the row whatever its count: two sticks get -0.08 and 0.08, three get -0.16,
            // 0 and 0.16. Dividing by 2f matters, as whole-number division would push an even row
            // half a step sideways.
            var offset = (i - ((sticks - 1) / 2f)) * 0.16f;
            c.Icon("dynamite", 0.14f + offset, 0.1f + (0.04f * (i % 2)), 0.72f);
        }
    }

    private static void Mushroom(ArtCanvas c, int level)
    {
        var s = 0.8f + (0.1f * level);
        float U(float du) => 0.5f + (du * s);
        float V(float dv) => 0.1f + (dv * s);
        c.GroundShadow(0.5f, 0.11f, 0.5f * s);
        var stem = new RoundedRect(c.Box(U(-0.11f), V(0.0f), U(0.11f), V(0.42f)), c.L(0.08f * s));
        c.P.FillOutlined(stem, c.Lit(stem.Rect, new Color32(255, 252, 240), new Color32(225, 210, 190)), ArtCanvas.Ink, c.Outline);
        var cap = new Ellipse(c.At(0.5f, V(0.45f)), new Vector2(c.L(0.36f * s), c.L(0.3f * s)));
        // Used as a clip: only the part of the cap above V(0.38) is painted, which gives the
        // ellipse a flat underside.
        var capTop = new RoundedRect(c.Box(0, V(0.38f), 1, 1), 0);
        c.Shadow(cap);
        c.P.Fill(cap, ArtCanvas.Ink, 1, capTop);
        // The ink ellipse is already down, so shrinking both radii by the outline's width leaves
        // an even-looking dark rim.
        var capInner = new Ellipse(cap.Center, cap.Radii - new Vector2(c.Outline));
        c.P.Fill(capInner, c.Lit(cap.Bounds, new Color32(255, 110, 90), new Color32(205, 30, 40)), 1, capTop);
        // Covers the cap's cut edge at 0.38 and the stem's top at 0.42, so it has to come after
        // both.
        var rimBand = new RoundedRect(c.Box(U(-0.36f), V(0.36f), U(0.36f), V(0.43f)), c.L(0.035f));
        c.P.FillOutlined(rimBand, new Color32(240, 225, 205), ArtCanvas.Ink, c.Outline * 0.6f);
        foreach (var (du, dv, r) in new[] { (-0.18f, 0.55f, 0.05f), (0.05f, 0.66f, 0.06f), (0.2f, 0.5f, 0.045f), (-0.02f, 0.5f, 0.03f) })
        {
            c.P.Fill(new Circle(c.At(U(du), V(dv)), c.L(r * s)), new Color32(255, 255, 250), 1, capInner);
        }

        c.P.Gloss(cap.Bounds, capInner, 0.45f);
    }
}
