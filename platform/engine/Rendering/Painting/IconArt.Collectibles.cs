/*
 * Paints each picture from a few simple shapes laid back to front, so the order of calls in a
 * painter decides what hides what. CollectiblePainters ties icon names to the painters, and its
 * entries join the main table that TryPaint looks names up in. Most solid parts go through Solid,
 * which gives them the same shadow, gradient and outline; small details are filled directly on
 * top. Book and Flask each serve two entries that differ by the colours passed in and, for the
 * book, by the sign on the cover. Positions are fractions of the cell, with v growing upwards, and
 * no state is kept between calls.
 */
using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>
/// The sixteen collectibles crafting asks for, one icon each ("collectible_" + the type in snake case):
/// the dynamite set, the witch's kitchen, the mushroom set and the storm set.
/// </summary>
public static partial class IconArt
{
    // A property, not a field: the atlas's table is built from it while the type initialises, whatever the order of the partial files.
    private static Dictionary<string, Action<Cell>> CollectiblePainters => new(StringComparer.Ordinal)
    {
        ["collectible_bomb"] = Bomb,
        ["collectible_pickaxe"] = CollectedPickaxe,
        ["collectible_wick"] = Wick,
        ["collectible_gunpowder_bag"] = GunpowderBag,
        ["collectible_witch_pot"] = WitchPot,
        ["collectible_recipe_book"] = c => Book(c, new Color32(200, 90, 200), new Color32(120, 40, 130), false),
        ["collectible_cooking_ingredients"] = CookingIngredients,
        ["collectible_horn_flask"] = HornFlask,
        ["collectible_mushroom_mushrooms"] = Mushrooms,
        ["collectible_mushroom_bowl"] = MushroomBowl,
        ["collectible_mushroom_liquid"] = c => Flask(c, new Color32(255, 120, 110), new Color32(200, 40, 60)),
        ["collectible_mushroom_mortar"] = Mortar,
        ["collectible_altar"] = Altar,
        ["collectible_lightning_book"] = c => Book(c, new Color32(110, 170, 255), new Color32(40, 80, 190), true),
        ["collectible_lightning_flask"] = c => Flask(c, new Color32(140, 230, 255), new Color32(40, 140, 230)),
        ["collectible_sheep"] = Sheep,
    };

    /// <summary>
    /// The gradient spans the shape's own bounds, so a small part gets the full range from top to
    /// bottom colour just as a large one does. Passing 0 for gloss leaves the part matt.
    /// </summary>
    private static void Solid<T>(Cell c, T shape, Color32 top, Color32 bottom, float gloss = 0.4f) where T : IShape
    {
        // The shadow goes first so that the shape covers its middle. In a picture of several parts
        // it also falls on whatever was painted earlier, which sets the parts apart.
        c.Shadow(shape);
        c.P.FillOutlined(shape, c.Lit(shape.Bounds, top, bottom), Ink, c.Outline);
        if (gloss > 0)
        {
            c.P.Gloss(shape.Bounds, shape, gloss);
        }
    }

    /// <summary>
    /// The ball comes first, then the cap over its upper right, then the fuse from the cap's top
    /// edge at v 0.76, then the spark over the fuse's end.
    /// </summary>
    private static void Bomb(Cell c)
    {
        // A round black bomb with a brass cap and a lit fuse.
        var ball = new Circle(c.At(0.46f, 0.4f), c.L(0.32f));
        Solid(c, ball, new Color32(110, 110, 130), new Color32(30, 30, 45), 0.5f);
        var cap = new RoundedRect(c.Box(0.56f, 0.64f, 0.74f, 0.76f), c.L(0.03f));
        Solid(c, cap, new Color32(250, 210, 110), new Color32(190, 130, 40), 0);
        // The fuse is two capsules that share the point (0.72, 0.86), so their round ends make the
        // bend without a gap. Move that point in both calls together.
        c.P.Fill(new Capsule(c.At(0.66f, 0.76f), c.At(0.72f, 0.86f), c.L(0.018f)), new Color32(150, 110, 70));
        c.P.Fill(new Capsule(c.At(0.72f, 0.86f), c.At(0.8f, 0.88f), c.L(0.018f)), new Color32(150, 110, 70));
        // A pale circle of half the radius on the same centre turns the yellow disc into a spark
        // with a hot core. The top of the disc reaches v 0.95, which keeps it inside the cell.
        c.P.Fill(new Circle(c.At(0.82f, 0.89f), c.L(0.06f)), new Color32(255, 210, 60));
        c.P.Fill(new Circle(c.At(0.82f, 0.89f), c.L(0.03f)), new Color32(255, 255, 220));
    }

    private static void CollectedPickaxe(Cell c)
    {
        // A wooden handle under a curved iron head.
        var handle = new Capsule(c.At(0.25f, 0.14f), c.At(0.66f, 0.72f), c.L(0.05f));
        Solid(c, handle, new Color32(220, 160, 90), new Color32(150, 90, 40), 0);
        // Painted after the handle, so the head hides the handle's upper end at (0.66, 0.72). The
        // points run round the outline in order, and swapping two of them would make the edges
        // cross.
        var head = c.Poly(c.L(0.03f), (0.2f, 0.62f), (0.5f, 0.86f), (0.86f, 0.86f), (0.92f, 0.74f), (0.6f, 0.72f), (0.36f, 0.56f));
        Solid(c, head, new Color32(220, 225, 240), new Color32(120, 130, 150));
    }

    private static void Wick(Cell c)
    {
        // A coiled fuse cord with a spark at its end.
        (float U, float V)[] cord = [(0.16f, 0.2f), (0.4f, 0.3f), (0.62f, 0.22f), (0.8f, 0.36f), (0.6f, 0.52f), (0.34f, 0.46f), (0.3f, 0.66f), (0.56f, 0.76f)];
        // The whole cord is laid in ink first and then again, thinner, in tan, which leaves an ink
        // edge along both sides. Doing both colours segment by segment would put the ink of one
        // segment across the tan of the one before it at each joint.
        foreach (var (width, colour) in new[] { (0.055f, Ink), (0.033f, new Color32(215, 170, 100)) })
        {
            for (var i = 0; i + 1 < cord.Length; i++)
            {
                c.P.Fill(new Capsule(c.At(cord[i].U, cord[i].V), c.At(cord[i + 1].U, cord[i + 1].V), c.L(width)), colour);
            }
        }
        // The cord ends at (0.56, 0.76), about 0.07 from this centre, so the spark's radius of
        // 0.09 covers the end.
        c.P.Fill(new Circle(c.At(0.62f, 0.8f), c.L(0.09f)), new Color32(255, 170, 40));
        c.P.Fill(new Circle(c.At(0.62f, 0.8f), c.L(0.045f)), new Color32(255, 250, 200));
    }

    private static void GunpowderBag(Cell c)
    {
        // A tied sack with a black powder mark.
        var sack = c.Poly(c.L(0.1f), (0.2f, 0.12f), (0.8f, 0.12f), (0.84f, 0.5f), (0.62f, 0.7f), (0.38f, 0.7f), (0.16f, 0.5f));
        Solid(c, sack, new Color32(235, 205, 150), new Color32(180, 135, 80));
        // The gathered top starts from the same two points, (0.38, 0.7) and (0.62, 0.7), that
        // close the sack, then flares outwards above them.
        var top = c.Poly(c.L(0.04f), (0.38f, 0.7f), (0.62f, 0.7f), (0.7f, 0.88f), (0.3f, 0.88f));
        Solid(c, top, new Color32(235, 205, 150), new Color32(190, 150, 90), 0);
        // The red tie runs from v 0.66 to 0.73 and so covers the seam between sack and top at 0.7.
        // It has to come after both.
        c.P.Fill(new RoundedRect(c.Box(0.34f, 0.66f, 0.66f, 0.73f), c.L(0.03f)), new Color32(180, 50, 40));
        c.P.Fill(new Circle(c.At(0.5f, 0.38f), c.L(0.12f)), new Color32(50, 40, 45));
    }

    private static void WitchPot(Cell c)
    {
        // A black cauldron on short legs, green brew bubbling over.
        var pot = new Ellipse(c.At(0.5f, 0.4f), new Vector2(c.L(0.36f), c.L(0.28f)));
        Solid(c, pot, new Color32(100, 95, 120), new Color32(35, 30, 45));
        var rim = new RoundedRect(c.Box(0.12f, 0.6f, 0.88f, 0.7f), c.L(0.05f));
        Solid(c, rim, new Color32(120, 115, 140), new Color32(60, 55, 75), 0);
        // The brew is centred on the rim's top edge at v 0.7 and is 0.05 high each way, so its
        // upper half rises above the rim while the lower half lies over it.
        c.P.Fill(new Ellipse(c.At(0.5f, 0.7f), new Vector2(c.L(0.3f), c.L(0.05f))), new Color32(120, 240, 90));
        // The bubbles get smaller and more transparent as they rise: radius 0.06 with alpha 220,
        // then 0.04 with alpha 190.
        c.P.Fill(new Circle(c.At(0.4f, 0.8f), c.L(0.06f)), new Color32(150, 255, 120, 220));
        c.P.Fill(new Circle(c.At(0.6f, 0.86f), c.L(0.04f)), new Color32(150, 255, 120, 190));
    }

    /// <summary>
    /// The two colours shade the cover, and bolt picks the sign: a lightning bolt when true, a
    /// crescent when false. Each long edge climbs 0.06 from left to right, for example the cover's
    /// lower one from v 0.24 to 0.3, and that is the tilt. Pages and cover must keep the same slope
    /// to stay parallel.
    /// </summary>
    private static void Book(Cell c, Color32 top, Color32 bottom, bool bolt)
    {
        // A closed book lying slightly tilted, a sign on its cover.
        var pages = c.Poly(c.L(0.03f), (0.2f, 0.14f), (0.84f, 0.2f), (0.84f, 0.3f), (0.2f, 0.24f));
        Solid(c, pages, new Color32(255, 250, 235), new Color32(220, 210, 190), 0);
        var cover = c.Poly(c.L(0.04f), (0.16f, 0.24f), (0.84f, 0.3f), (0.84f, 0.86f), (0.16f, 0.8f));
        Solid(c, cover, top, bottom);
        if (bolt)
        {
            var mark = c.Poly(0, (0.54f, 0.76f), (0.38f, 0.52f), (0.5f, 0.52f), (0.44f, 0.34f), (0.64f, 0.6f), (0.52f, 0.6f));
            c.P.FillOutlined(mark, new Color32(255, 235, 90), Ink, c.Outline * 0.6f);
        }
        else
        {
            // Despite its name this is a disc, and the next fill turns it into a crescent.
            var star = new Circle(c.At(0.5f, 0.55f), c.L(0.12f));
            c.P.FillOutlined(star, new Color32(255, 235, 120), Ink, c.Outline * 0.6f);
            // The covering circle is shifted by (0.04, 0.03), a distance of 0.05, so with its
            // radius of 0.08 it reaches 0.13 from the disc's centre. That is just past the disc's
            // own 0.12, which opens the crescent at the upper right. It uses the cover's bottom
            // colour to blend in with the cover.
            c.P.Fill(new Circle(c.At(0.54f, 0.58f), c.L(0.08f)), bottom);
        }
    }

    private static void CookingIngredients(Cell c)
    {
        // A carrot, an onion and a green leaf heaped together.
        var onion = new Circle(c.At(0.4f, 0.4f), c.L(0.22f));
        Solid(c, onion, new Color32(255, 220, 160), new Color32(210, 140, 80));
        var carrot = c.Poly(c.L(0.03f), (0.5f, 0.16f), (0.84f, 0.58f), (0.72f, 0.68f));
        Solid(c, carrot, new Color32(255, 170, 70), new Color32(230, 100, 30));
        var leaf = new Ellipse(c.At(0.78f, 0.76f), new Vector2(c.L(0.12f), c.L(0.07f)));
        Solid(c, leaf, new Color32(150, 230, 110), new Color32(60, 160, 60), 0);
        // The onion's sprout is painted last. It starts inside the onion, about 0.15 from a centre
        // whose radius is 0.22, and ends outside it.
        c.P.Fill(new Capsule(c.At(0.34f, 0.54f), c.At(0.3f, 0.7f), c.L(0.025f)), new Color32(90, 170, 70));
    }

    private static void HornFlask(Cell c)
    {
        // A curved horn bottle with a cork.
        var horn = c.Poly(c.L(0.06f), (0.16f, 0.2f), (0.44f, 0.12f), (0.7f, 0.3f), (0.82f, 0.66f), (0.68f, 0.7f), (0.56f, 0.42f), (0.3f, 0.36f));
        Solid(c, horn, new Color32(250, 235, 200), new Color32(190, 160, 110));
        // The band is not clipped to the horn. Its corners are placed by hand close to the horn's
        // edges, so a change to the horn's outline needs the same change here.
        var band = c.Poly(c.L(0.02f), (0.46f, 0.14f), (0.54f, 0.18f), (0.4f, 0.38f), (0.32f, 0.36f));
        c.P.Fill(band, new Color32(190, 120, 60));
        var cork = new RoundedRect(c.Box(0.66f, 0.68f, 0.86f, 0.8f), c.L(0.03f));
        Solid(c, cork, new Color32(230, 170, 110), new Color32(170, 100, 50), 0);
    }

    private static void Mushrooms(Cell c)
    {
        // Three small brown-capped mushrooms.
        foreach (var (u, v, s) in new[] { (0.28f, 0.3f, 0.8f), (0.72f, 0.28f, 0.8f), (0.5f, 0.46f, 1f) })
        {
            // Offsets are multiplied by the scale so that a mushroom keeps its proportions. For
            // the front one (v 0.46, scale 1) the stem runs from 0.28 to 0.56 and the cap from
            // 0.45 to 0.71, so the cap hides the stem's top.
            var stem = new RoundedRect(c.Box(u - 0.06f * s, v - 0.18f * s, u + 0.06f * s, v + 0.1f * s), c.L(0.04f));
            Solid(c, stem, new Color32(255, 248, 230), new Color32(220, 205, 180), 0);
            var cap = new Ellipse(c.At(u, v + 0.12f * s), new Vector2(c.L(0.2f * s), c.L(0.13f * s)));
            Solid(c, cap, new Color32(220, 150, 90), new Color32(150, 80, 40));
        }
    }

    private static void MushroomBowl(Cell c)
    {
        // A wooden bowl full of mushroom caps.
        foreach (var u in new[] { 0.32f, 0.5f, 0.68f })
        {
            Solid(c, new Ellipse(c.At(u, 0.56f), new Vector2(c.L(0.13f), c.L(0.1f))), new Color32(235, 120, 90), new Color32(170, 60, 40), 0);
        }
        var bowl = c.Poly(c.L(0.08f), (0.12f, 0.52f), (0.88f, 0.52f), (0.72f, 0.16f), (0.28f, 0.16f));
        Solid(c, bowl, new Color32(220, 160, 100), new Color32(150, 90, 45));
    }

    /// <summary>
    /// Glass first, then the brew, the cork and the gloss. The colours passed in shade only the
    /// brew; glass and cork look the same for each caller.
    /// </summary>
    private static void Flask(Cell c, Color32 top, Color32 bottom)
    {
        // A round-bottomed flask with a coloured brew.
        var bulb = new Circle(c.At(0.5f, 0.36f), c.L(0.27f));
        var neck = new RoundedRect(c.Box(0.42f, 0.56f, 0.58f, 0.84f), c.L(0.04f));
        // Only the bulb casts a shadow. The neck is painted before the bulb so that the bulb
        // covers the place where they join.
        c.Shadow(bulb);
        c.P.FillOutlined(neck, new Color32(230, 245, 255), Ink, c.Outline);
        c.P.FillOutlined(bulb, new Color32(235, 245, 255), Ink, c.Outline);
        // One outline smaller than the bulb, so the brew stops short of the edge and leaves the
        // glass rim showing.
        var inner = new Circle(bulb.Center, c.L(0.27f) - c.Outline);
        // A plain box gives the brew its flat surface at v 0.42, a little above the bulb's centre
        // at 0.36. Clipping it to the inner circle gives the round bottom, so the fill level is
        // changed by this one number.
        var level = new RoundedRect(c.Box(0.1f, 0.05f, 0.9f, 0.42f), 0);
        c.P.Fill(level, c.Lit(level.Rect, top, bottom), 1, inner);
        var cork = new RoundedRect(c.Box(0.39f, 0.8f, 0.61f, 0.9f), c.L(0.03f));
        c.P.FillOutlined(cork, new Color32(210, 150, 90), Ink, c.Outline * 0.8f);
        c.P.Gloss(bulb.Bounds, bulb, 0.5f);
    }

    private static void Mortar(Cell c)
    {
        // A stone mortar with its pestle.
        var pestle = new Capsule(c.At(0.46f, 0.48f), c.At(0.74f, 0.86f), c.L(0.07f));
        Solid(c, pestle, new Color32(235, 230, 220), new Color32(160, 150, 140), 0);
        var bowl = c.Poly(c.L(0.08f), (0.14f, 0.58f), (0.86f, 0.58f), (0.7f, 0.2f), (0.3f, 0.2f));
        Solid(c, bowl, new Color32(200, 200, 210), new Color32(110, 110, 125));
        var foot = new RoundedRect(c.Box(0.3f, 0.1f, 0.7f, 0.2f), c.L(0.03f));
        Solid(c, foot, new Color32(170, 170, 180), new Color32(100, 100, 115), 0);
    }

    private static void Altar(Cell c)
    {
        // A stone altar with a glowing orb.
        c.P.Fill(new Circle(c.At(0.5f, 0.72f), c.L(0.22f)), Paint.Radial(c.At(0.5f, 0.72f), c.L(0.22f), new Color32(255, 250, 180, 200), new Color32(255, 220, 80, 0)));
        var top = new RoundedRect(c.Box(0.16f, 0.46f, 0.84f, 0.56f), c.L(0.03f));
        var pillar = new RoundedRect(c.Box(0.3f, 0.18f, 0.7f, 0.46f), c.L(0.03f));
        var foot = new RoundedRect(c.Box(0.2f, 0.1f, 0.8f, 0.2f), c.L(0.03f));
        Solid(c, pillar, new Color32(210, 205, 220), new Color32(130, 125, 150), 0);
        Solid(c, foot, new Color32(190, 185, 205), new Color32(120, 115, 140), 0);
        // The slab follows the pillar so that it covers the pillar's top edge at v 0.46. The orb
        // comes last, in front of the glow.
        Solid(c, top, new Color32(220, 215, 230), new Color32(140, 135, 160), 0);
        Solid(c, new Circle(c.At(0.5f, 0.68f), c.L(0.11f)), new Color32(255, 250, 190), new Color32(250, 190, 50));
    }

    private static void Sheep(Cell c)
    {
        // A fluffy white sheep with a dark face.
        foreach (var leg in new[] { 0.32f, 0.62f })
        {
            c.P.FillOutlined(new RoundedRect(c.Box(leg, 0.12f, leg + 0.08f, 0.34f), c.L(0.03f)), new Color32(60, 50, 60), Ink, c.Outline * 0.6f);
        }
        var wool = new Ellipse(c.At(0.46f, 0.46f), new Vector2(c.L(0.32f), c.L(0.22f)));
        Solid(c, wool, new Color32(255, 255, 255), new Color32(210, 210, 220));
        foreach (var (u, v) in new[] { (0.26f, 0.58f), (0.44f, 0.64f), (0.62f, 0.6f) })
        {
            // Pure white curls stand out against the shaded wool. The clip is needed: the middle
            // one would reach v 0.72, while the wool ends at 0.68.
            c.P.Fill(new Circle(c.At(u, v), c.L(0.08f)), new Color32(255, 255, 255), 1, wool);
        }
        var face = new Ellipse(c.At(0.78f, 0.54f), new Vector2(c.L(0.11f), c.L(0.13f)));
        Solid(c, face, new Color32(90, 80, 90), new Color32(50, 40, 55), 0);
        c.P.Fill(new Circle(c.At(0.8f, 0.58f), c.L(0.025f)), new Color32(255, 255, 255));
    }
}
