/*
 * Registers and paints the scenery above the first board: the forge, the glow laid over it, and
 * the strip of ground. Each recipe gives a size and pivot in cells and a static painter, which
 * layers its shapes from back to front on the canvas it receives. The glow is a sprite apart from
 * the forge, so it can change without the furnace being painted again.
 */
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    /// <summary>The surface above the first board: the forge and the strip of grass it stands on.</summary>
    private void AddSurfaceRecipes()
    {
        // The forge's pivot is midway across and near its base, so it is placed by its foot; the
        // other two are placed by their centres.
        Add("forge", new System.Numerics.Vector2(2, 2), new System.Numerics.Vector2(1f, 0.1f), Forge);
        Add("forge_glow", new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(0.5f), ForgeGlow);
        Add("surface", new System.Numerics.Vector2(4, 1), new System.Numerics.Vector2(2f, 0.5f), Surface);
    }

    /// <summary>A stone furnace with a chimney and a glowing mouth, and an anvil beside it.</summary>
    private static void Forge(ArtCanvas c)
    {
        var stone = new Color32(150, 140, 150);
        var chimney = new RoundedRect(c.Box(1.22f, 1.0f, 1.52f, 1.9f), c.L(0.05f));
        // Painted before the body, whose sloping roof then hides the chimney's lower end.
        c.P.FillOutlined(chimney, c.Lit(chimney.Rect, ArtCanvas.Lighter(stone, 0.2f), ArtCanvas.Darker(stone, 0.25f)), ArtCanvas.Ink, c.Outline);
        var body = c.Poly(0.1f, (0.3f, 0.12f), (1.7f, 0.12f), (1.62f, 1.15f), (1.0f, 1.45f), (0.38f, 1.15f));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Bounds, ArtCanvas.Lighter(stone, 0.3f), ArtCanvas.Darker(stone, 0.2f)), ArtCanvas.Ink, c.Outline);
        foreach (var (u, v, r) in new[] { (0.55f, 0.95f, 0.09f), (1.42f, 0.85f, 0.08f), (0.5f, 0.4f, 0.07f), (1.5f, 0.35f, 0.08f) })
        {
            c.P.Fill(new Circle(c.At(u, v), c.L(r)), ArtCanvas.Darker(stone, 0.18f), 1, body);
        }
        var mouth = new RoundedRect(c.Box(0.72f, 0.14f, 1.28f, 0.72f), c.L(0.26f));
        c.P.FillOutlined(mouth, c.Lit(mouth.Rect, new Color32(255, 210, 90), new Color32(230, 90, 30)), ArtCanvas.Ink, c.Outline * 0.8f);
        // No clip is passed here, so the numbers alone keep the hot spot in the mouth: it spans
        // 0.16 to 0.44 upwards, within 0.14 to 0.72.
        c.P.Fill(new Circle(c.At(1.0f, 0.3f), c.L(0.14f)), new Color32(255, 240, 170));
        c.P.Gloss(body.Bounds, body, 0.25f);
        // Overlaps the furnace's right side, so it comes last to stand in front.
        var anvil = c.Poly(0.03f, (1.72f, 0.12f), (1.95f, 0.12f), (1.9f, 0.26f), (2.0f, 0.36f), (1.6f, 0.36f), (1.66f, 0.26f));
        c.P.FillOutlined(anvil, c.Lit(anvil.Bounds, new Color32(150, 160, 180), new Color32(70, 75, 95)), ArtCanvas.Ink, c.Outline * 0.7f);
    }

    /// <summary>The furnace's glow, laid over its mouth and breathing.</summary>
    private static void ForgeGlow(ArtCanvas c)
    {
        // Both discs are translucent and add up in the middle. The closing 24 and 14 do not go
        // through c.L, so unlike the radii they do not follow the cell's size.
        c.P.Fill(new Circle(c.At(0.5f, 0.5f), c.L(0.45f)), new Color32(255, 170, 60, 90), 24f);
        c.P.Fill(new Circle(c.At(0.5f, 0.5f), c.L(0.25f)), new Color32(255, 220, 120, 140), 14f);
    }

    /// <summary>A strip of grass over dark earth, the ground above the mines.</summary>
    private static void Surface(ArtCanvas c)
    {
        var earth = new RoundedRect(c.Box(0.02f, 0.05f, 3.98f, 0.7f), c.L(0.12f));
        c.P.FillOutlined(earth, c.Lit(earth.Rect, new Color32(140, 95, 60), new Color32(90, 60, 45)), ArtCanvas.Ink, c.Outline);
        // Starts at 0.52, below the earth's top at 0.7, and so hides that edge.
        var grass = new RoundedRect(c.Box(0.02f, 0.52f, 3.98f, 0.92f), c.L(0.16f));
        c.P.FillOutlined(grass, c.Lit(grass.Rect, new Color32(150, 220, 90), new Color32(70, 160, 60)), ArtCanvas.Ink, c.Outline);
        for (var i = 0; i < 14; i++)
        {
            // Pebbles run from 0.2 to 3.71 across, while i % 3 steps their height through 0.3, 0.4
            // and 0.5 so that they do not form a line.
            var u = 0.2f + (i * 0.27f);
            c.P.Fill(new Circle(c.At(u, 0.3f + (0.1f * (i % 3))), c.L(0.05f)), new Color32(110, 75, 50));
        }
        c.P.Gloss(grass.Rect, grass, 0.3f);
    }
}
