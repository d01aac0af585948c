using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    /// <summary>The thickness of the board's rim in cells.</summary>
    public const float RimThickness = 0.2f;

    public static readonly Color32 CellLight = new(238, 214, 170);
    public static readonly Color32 CellDark = new(226, 198, 150);

    private void AddBoardRecipes()
    {
        Add("cell_light", c => Cell(c, CellLight));
        Add("cell_dark", c => Cell(c, CellDark));
        var t = RimThickness;
        Add("rim_horizontal", new Vector2(1 + t, t), new Vector2((1 + t) / 2, t / 2), c => Rim(c, c.Box(0, 0, 1 + t, t)));
        Add("rim_vertical", new Vector2(t, 1 + t), new Vector2(t / 2, (1 + t) / 2), c => Rim(c, c.Box(0, 0, t, 1 + t)));
        Add("rim_corner", new Vector2(t, t), new Vector2(t / 2, t / 2), c => Rim(c, c.Box(0, 0, t, t)));
        Add("highlight_glow", HighlightGlow);
        Add("lock_shade", LockShade);
    }

    // One cell of the veil over a locked board, tiled across it: dark, with a faint hatch so it reads as a cover.
    private static void LockShade(ArtCanvas c)
    {
        c.P.Fill(new RoundedRect(c.Box(0, 0, 1, 1), 0), new Color32(24, 30, 48, 255));
        for (var i = -1; i < 2; i++)
        {
            var u = i * 0.5f;
            c.P.Fill(new Capsule(c.At(u, 0), c.At(u + 1, 1), c.L(0.02f)), new Color32(255, 255, 255, 18));
        }
    }

    private static void Cell(ArtCanvas c, Color32 colour)
    {
        var tile = new RoundedRect(c.Box(0.015f, 0.015f, 0.985f, 0.985f), c.L(0.1f));
        c.P.Fill(tile, c.Lit(tile.Rect, ArtCanvas.Lighter(colour, 0.12f), ArtCanvas.Darker(colour, 0.06f)));
        var inner = new RoundedRect(c.Box(0.06f, 0.06f, 0.94f, 0.94f), c.L(0.08f));
        c.P.Stroke(inner, c.L(0.02f), new Color32(255, 255, 255, 60));
    }

    private static void Rim(ArtCanvas c, Rect area)
    {
        var inset = area.Inflate(-c.L(0.01f));
        var rim = new RoundedRect(inset, MathF.Min(inset.Width, inset.Height) / 2);
        c.P.FillOutlined(rim, c.Lit(rim.Rect, new Color32(255, 226, 160), new Color32(214, 150, 84)), ArtCanvas.Ink, c.Outline * 0.8f);
    }

    private static void HighlightGlow(ArtCanvas c)
    {
        // A golden frame that reads on light cells and dark blocks alike.
        // A soft halo outside the ring lifts it off the cell even while the pulse fades it.
        var ring = new RoundedRect(c.Box(0.07f, 0.07f, 0.93f, 0.93f), c.L(0.18f));
        c.P.Stroke(ring, c.L(0.15f), new Color32(255, 236, 120, 110));
        c.P.Stroke(ring, c.L(0.12f), new Color32(255, 190, 30, 190));
        c.P.Stroke(ring, c.L(0.09f), ArtCanvas.Ink);
        c.P.Stroke(ring, c.L(0.064f), new Color32(255, 206, 40));
        c.P.Stroke(ring, c.L(0.024f), new Color32(255, 252, 220));
    }
}
