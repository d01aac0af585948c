/*
 * Registers the board's effect sprites and paints them in code. AddEffectRecipes binds each fx_
 * name to a painter that is handed an ArtCanvas: a static method for layered shapes, an inline
 * lambda where one call is enough. The painters keep no state and work from back to front, so the
 * order of their fills is part of the picture.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    private void AddEffectRecipes()
    {
        Add("fx_burst", Burst);
        Add("fx_spark", Spark);
        Add("fx_dust", Dust);
        Add("fx_flash", c => c.P.Fill(new RoundedRect(c.Box(0.05f, 0.05f, 0.95f, 0.95f), c.L(0.16f)), new Color32(255, 255, 255, 210)));
        Add("fx_bolt", c => c.Icon("lightning", 0.05f, 0.05f, 0.9f));
    }

    private static void Burst(ArtCanvas c)
    {
        var centre = c.At(0.5f, 0.5f);
        // The outer colour has alpha 0, so the halo fades away at its rim, just beyond the star's
        // 0.44 points.
        c.P.Fill(new Circle(centre, c.L(0.46f)), Paint.Radial(centre, c.L(0.46f), new Color32(255, 230, 120, 220), new Color32(255, 120, 30, 0)), c.L(0.06f));
        var star = Polygon.Regular(centre, c.L(0.44f), 9, 90, c.L(0.22f), c.L(0.02f));
        c.P.Fill(star, Paint.Radial(centre, c.L(0.44f), new Color32(255, 255, 210), new Color32(255, 110, 30)));
        c.P.Fill(new Circle(centre, c.L(0.16f)), new Color32(255, 255, 240));
    }

    private static void Spark(ArtCanvas c)
    {
        var centre = c.At(0.5f, 0.5f);
        var star = Polygon.Regular(centre, c.L(0.4f), 4, 90, c.L(0.09f), c.L(0.01f));
        c.P.Fill(new Circle(centre, c.L(0.3f)), new Color32(255, 250, 200, 90), c.L(0.08f));
        c.P.Fill(star, new Color32(255, 255, 230));
        // Turned 45 degrees from the larger star, so its shorter points fall in the gaps between
        // the long ones.
        var small = Polygon.Regular(centre, c.L(0.26f), 4, 45, c.L(0.06f), c.L(0.01f));
        c.P.Fill(small, new Color32(255, 220, 120, 220));
    }

    private static void Dust(ArtCanvas c)
    {
        // Each entry is a centre and a radius; together the puffs span 0.1 to 0.88 of the cell.
        foreach (var (u, v, r) in new[] { (0.3f, 0.35f, 0.2f), (0.62f, 0.32f, 0.22f), (0.48f, 0.58f, 0.24f), (0.74f, 0.6f, 0.14f), (0.24f, 0.62f, 0.13f) })
        {
            var puff = new Circle(c.At(u, v), c.L(r));
            c.P.Fill(puff, c.Lit(puff.Bounds, new Color32(250, 240, 225, 230), new Color32(190, 170, 150, 200)), c.L(0.03f));
        }

        foreach (var (u, v) in new[] { (0.12f, 0.2f), (0.88f, 0.24f), (0.5f, 0.88f), (0.9f, 0.78f) })
        {
            c.P.FillOutlined(new Circle(c.At(u, v), c.L(0.05f)), new Color32(150, 110, 80), ArtCanvas.Ink, c.Outline * 0.5f);
        }
    }
}
