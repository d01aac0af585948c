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
        // The shaft the boards hang in: rock walls beside each board, earth behind its cells, a beam under it.
        var w = ShaftWallWidth;
        Add("shaft_wall_left", new Vector2(w, 1), new Vector2(w + ShaftWallGap, 1), c => ShaftWall(c, towardBoard: 1));
        Add("shaft_wall_right", new Vector2(w, 1), new Vector2(-ShaftWallGap, 1), c => ShaftWall(c, towardBoard: -1));
        Add("board_backdrop", BoardBackdrop);
        Add("board_beam", new Vector2(1, BeamHeight), new Vector2(0.5f, BeamHeight + RimThickness / 2), BoardBeam);
    }

    /// <summary>The width of a shaft wall beside a board, in cells.</summary>
    public const float ShaftWallWidth = 0.5f;

    /// <summary>How far a shaft wall keeps off the board's edge (beyond its rim), in cells.</summary>
    public const float ShaftWallGap = 0.14f;

    /// <summary>The height of the beam under a board, in cells.</summary>
    public const float BeamHeight = 0.22f;

    private static readonly Color32 WallRock = new(86, 74, 78);

    // One cell of wall, tiled down the board's side: dark rock with a few stones that never cross the tile's
    // top or bottom (so the tiles meet seamlessly) and a lit edge on the side that faces the board.
    private static void ShaftWall(ArtCanvas c, int towardBoard)
    {
        var w = ShaftWallWidth;
        c.P.Fill(new RoundedRect(c.Box(0, 0, w, 1), 0), c.Lit(c.Box(0, 0, w, 1), ArtCanvas.Lighter(WallRock, 0.08f), ArtCanvas.Darker(WallRock, 0.12f)));
        (float U, float V, float R, float Shade)[] stones = [(0.16f, 0.2f, 0.11f, 0.1f), (0.34f, 0.52f, 0.13f, 0.2f), (0.14f, 0.8f, 0.09f, 0.05f), (0.38f, 0.86f, 0.07f, 0.15f)];
        foreach (var (u, v, r, shade) in stones)
        {
            var x = towardBoard > 0 ? u : w - u;
            var stone = new Ellipse(c.At(x, v), new Vector2(c.L(r), c.L(r * 0.8f)));
            c.P.FillOutlined(stone, c.Lit(stone.Bounds, ArtCanvas.Lighter(WallRock, 0.35f - shade), ArtCanvas.Darker(WallRock, shade)), ArtCanvas.Darker(WallRock, 0.45f), c.Outline * 0.5f);
        }
        var edge = towardBoard > 0 ? c.Box(w - 0.05f, 0, w, 1) : c.Box(0, 0, 0.05f, 1);
        c.P.Fill(new RoundedRect(edge, 0), new Color32(255, 220, 170, 60));
    }

    // Packed earth behind the cells, seen through holes in the board.
    private static void BoardBackdrop(ArtCanvas c)
    {
        var earth = new Color32(70, 52, 44, 170);
        c.P.Fill(new RoundedRect(c.Box(0, 0, 1, 1), 0), earth);
        foreach (var (u, v) in new[] { (0.2f, 0.3f), (0.7f, 0.15f), (0.55f, 0.7f), (0.15f, 0.85f), (0.85f, 0.55f) })
        {
            c.P.Fill(new Circle(c.At(u, v), c.L(0.04f)), ArtCanvas.Lighter(earth, 0.18f));
        }
    }

    // A timber beam along the board's lower edge, tiled across its width.
    private static void BoardBeam(ArtCanvas c)
    {
        var wood = new Color32(150, 96, 56);
        var beam = new RoundedRect(c.Box(0, 0.01f, 1, BeamHeight - 0.01f), c.L(0.03f));
        c.P.FillOutlined(beam, c.Lit(beam.Rect, ArtCanvas.Lighter(wood, 0.25f), ArtCanvas.Darker(wood, 0.2f)), ArtCanvas.Ink, c.Outline * 0.6f);
        c.P.Fill(new Capsule(c.At(0.08f, BeamHeight * 0.55f), c.At(0.6f, BeamHeight * 0.5f), c.L(0.012f)), ArtCanvas.Darker(wood, 0.3f), 1, beam);
        var nail = new Circle(c.At(0.85f, BeamHeight / 2), c.L(0.03f));
        c.P.FillOutlined(nail, new Color32(200, 200, 210), ArtCanvas.Ink, c.Outline * 0.4f);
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
