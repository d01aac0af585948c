/*
 * Paints the block sprites in code. AddBlockRecipes pairs a sprite name with a painter for each
 * kind and level, and the painter uses the level as an index into its kind's colour table. Dirt,
 * Stone and Rock start from BlockBase and get back its outline shape, while Ice lays its own base
 * so that it can span two cells. Positions and sizes are in cells, with v growing upward. Later
 * strokes cover earlier ones, so each painter goes from shadow and body through details to the
 * gloss.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    /// <summary>The block kinds that have sprites, each at levels 0 to 2: "{kind}_{level}".</summary>
    public static readonly string[] BlockKinds = ["dirt", "stone", "rock", "ice"];

    /// <summary>
    /// One colour per level, darker as the level rises. Each of these tables needs an entry for
    /// every level that AddBlockRecipes registers, or the painter's lookup throws.
    /// </summary>
    private static readonly Color32[] DirtColours = [new(196, 140, 84), new(160, 102, 58), new(118, 72, 44)];
    private static readonly Color32[] StoneColours = [new(190, 196, 206), new(150, 158, 172), new(112, 118, 134)];
    private static readonly Color32[] RockColours = [new(104, 100, 140), new(80, 72, 118), new(58, 50, 92)];
    private static readonly Color32[] IceColours = [new(196, 240, 255), new(150, 220, 250), new(110, 190, 240)];

    private void AddBlockRecipes()
    {
        for (var level = 0; level <= 2; level++)
        {
            // The lambdas capture this copy, not the loop variable, which they would all share:
            // one run after the loop would see 3, past the end of the colour tables.
            var l = level;
            Add($"dirt_{l}", c => Dirt(c, l));
            Add($"stone_{l}", c => Stone(c, l));
            Add($"rock_{l}", c => Rock(c, l));
            Add($"ice_{l}", c => Ice(c, l, c.Box(0.05f, 0.05f, 0.95f, 0.95f)));
            // Two cells wide, with the pivot in the middle of the left cell, so the block extends
            // to the right of its anchor. BlockKinds doesn't list this name, so a loop over that
            // array misses it.
            Add($"big_ice_{l}", new Vector2(2, 1), new Vector2(0.5f), c => Ice(c, l, c.Box(0.05f, 0.05f, 1.95f, 0.95f)));
        }
    }

    /// <summary>The rounded, shadowed and outlined base every one-cell block is painted on.</summary>
    private static RoundedRect BlockBase(ArtCanvas c, Color32 colour, float lighter, float darker)
    {
        // The 0.05 margin leaves a gap of 0.1 between blocks in adjoining cells. Callers pass the
        // returned shape as the clip for their details, which keeps those inside the rounded
        // corners.
        var block = new RoundedRect(c.Box(0.05f, 0.05f, 0.95f, 0.95f), c.L(0.16f));
        c.Shadow(block);
        c.P.FillOutlined(block, c.Lit(block.Rect, ArtCanvas.Lighter(colour, lighter), ArtCanvas.Darker(colour, darker)), ArtCanvas.Ink, c.Outline);
        return block;
    }

    private static void Dirt(ArtCanvas c, int level)
    {
        var colour = DirtColours[level];
        var block = BlockBase(c, colour, 0.18f, 0.12f);

        // Crumbs and pebbles; more and darker as the soil gets harder.
        (float U, float V, float R)[] crumbs = [(0.28f, 0.3f, 0.05f), (0.66f, 0.24f, 0.04f), (0.52f, 0.55f, 0.035f), (0.24f, 0.68f, 0.03f), (0.74f, 0.62f, 0.05f), (0.44f, 0.2f, 0.03f), (0.6f, 0.8f, 0.03f)];
        // Takes the crumbs in table order: the first 4 at level 0, 5 at level 1 and 6 at level 2,
        // so a higher level keeps the crumbs of the lower one and adds to them.
        var count = 4 + level;
        for (var i = 0; i < count && i < crumbs.Length; i++)
        {
            var (u, v, r) = crumbs[i];
            c.P.Fill(new Circle(c.At(u, v), c.L(r)), ArtCanvas.Darker(colour, 0.3f), 1, block);
            c.P.Fill(new Circle(c.At(u - 0.01f, v + 0.012f), c.L(r * 0.45f)), ArtCanvas.Lighter(colour, 0.35f), 1, block);
        }

        if (level >= 1)
        {
            var pebble = new Ellipse(c.At(0.68f, 0.4f), new Vector2(c.L(0.09f), c.L(0.065f)));
            c.P.FillOutlined(pebble, c.Lit(pebble.Bounds, new Color32(220, 210, 200), new Color32(150, 140, 135)), ArtCanvas.Darker(colour, 0.5f), c.Outline * 0.6f);
        }

        // A grassy top edge on the lightest soil.
        if (level == 0)
        {
            // Shares the block's top edge but has tighter corners (0.1 against 0.16), so without
            // the clip it would stick out at the block's corners.
            var grass = new RoundedRect(c.Box(0.05f, 0.8f, 0.95f, 0.95f), c.L(0.1f));
            c.P.Fill(grass, c.Lit(grass.Rect, new Color32(150, 225, 90), new Color32(90, 170, 60)), 1, block);
        }

        c.P.Gloss(block.Rect, block, 0.28f);
    }

    private static void Stone(ArtCanvas c, int level)
    {
        var colour = StoneColours[level];
        var block = BlockBase(c, colour, 0.25f, 0.15f);

        // Bevelled slabs: a lighter top face over a darker lower one.
        var face = new RoundedRect(c.Box(0.15f, 0.3f, 0.85f, 0.85f), c.L(0.1f));
        c.P.Fill(face, c.Lit(face.Rect, ArtCanvas.Lighter(colour, 0.4f), ArtCanvas.Lighter(colour, 0.1f)), 1, block);
        var crack = ArtCanvas.Darker(colour, 0.45f);
        c.P.Fill(new Capsule(c.At(0.3f, 0.8f), c.At(0.42f, 0.6f), c.L(0.018f)), crack, 1, face);
        // Starts where the stroke before it ends, at (0.42, 0.6), so the two read as one bent
        // crack.
        c.P.Fill(new Capsule(c.At(0.42f, 0.6f), c.At(0.36f, 0.45f), c.L(0.016f)), crack, 1, face);
        if (level >= 1)
        {
            c.P.Fill(new Capsule(c.At(0.62f, 0.32f), c.At(0.74f, 0.52f), c.L(0.018f)), crack, 1, face);
            c.P.Fill(new Capsule(c.At(0.74f, 0.52f), c.At(0.82f, 0.56f), c.L(0.014f)), crack, 1, face);
        }

        if (level >= 2)
        {
            // Iron rivets on the hardest stone.
            foreach (var (u, v) in new[] { (0.2f, 0.18f), (0.8f, 0.18f) })
            {
                // The rivets reach up to 0.18 + 0.045 = 0.225, which keeps them below the slab
                // face that starts at 0.3.
                var rivet = new Circle(c.At(u, v), c.L(0.045f));
                c.P.FillOutlined(rivet, c.Lit(rivet.Bounds, new Color32(230, 230, 240), new Color32(120, 125, 140)), ArtCanvas.Ink, c.Outline * 0.5f);
            }
        }

        c.P.Gloss(block.Rect, block, 0.3f);
    }

    private static void Rock(ArtCanvas c, int level)
    {
        var colour = RockColours[level];
        var block = BlockBase(c, colour, 0.2f, 0.2f);

        // Hard facets and glowing veins of crystal.
        var facetA = c.Poly(0.02f, (0.12f, 0.5f), (0.4f, 0.88f), (0.55f, 0.6f));
        var facetB = c.Poly(0.02f, (0.55f, 0.6f), (0.88f, 0.82f), (0.86f, 0.3f));
        // Translucent white and black shade whatever lies beneath, so one pair of facet colours
        // serves every level.
        c.P.Fill(facetA, new Color32(255, 255, 255, 45), 1, block);
        c.P.Fill(facetB, new Color32(0, 0, 0, 45), 1, block);
        var vein = new Color32(140, 230, 255);
        c.P.Fill(new Capsule(c.At(0.2f, 0.2f), c.At(0.5f, 0.42f), c.L(0.025f)), vein, 1, block);
        c.P.Fill(new Capsule(c.At(0.5f, 0.42f), c.At(0.62f, 0.2f), c.L(0.02f)), vein, 1, block);
        for (var i = 0; i <= level; i++)
        {
            // Level 2 gives three gems, at (0.3, 0.62), (0.5, 0.7) and (0.7, 0.62); the remainder
            // term lifts every second one.
            var gem = Polygon.Regular(c.At(0.3f + (0.2f * i), 0.62f + (0.08f * (i % 2))), c.L(0.07f), 4, 90, null, c.L(0.01f));
            c.P.FillOutlined(gem, c.Lit(gem.Bounds, new Color32(200, 250, 255), new Color32(60, 170, 240)), ArtCanvas.Ink, c.Outline * 0.5f);
        }

        c.P.Gloss(block.Rect, block, 0.22f);
    }

    private static void Ice(ArtCanvas c, int level, Rect area)
    {
        var block = new RoundedRect(area, c.L(0.18f));
        var colour = IceColours[level];
        c.Shadow(block);
        c.P.FillOutlined(block, c.Lit(block.Rect, ArtCanvas.Lighter(colour, 0.45f), colour), new Color32(40, 90, 150), c.Outline);
        var streak = new Color32(255, 255, 255, 170);
        // Back from canvas units to cells: 0.9 for the single block and 1.9 for the wide one. The
        // loop then draws streak pairs at 0.2 and 0.7, and for the wide block also at 1.2 and 1.7.
        var width = area.Width / c.Unit;
        for (var u = 0.2f; u < width; u += 0.5f)
        {
            c.P.Fill(new Capsule(c.At(u, 0.25f), c.At(u + 0.22f, 0.7f), c.L(0.03f)), streak, 1, block);
            c.P.Fill(new Capsule(c.At(u + 0.14f, 0.22f), c.At(u + 0.24f, 0.42f), c.L(0.018f)), streak, 1, block);
        }

        // Frost rim thickens with the level.
        c.P.Stroke(new RoundedRect(block.Rect.Inflate(-c.L(0.06f)), c.L(0.12f)), c.L(0.02f + (0.015f * level)), new Color32(255, 255, 255, 150));
        c.P.Gloss(block.Rect, block, 0.5f);
    }
}
