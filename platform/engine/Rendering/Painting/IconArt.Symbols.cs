/*
 * Paints general symbols and buttons from layered shapes, each in the cell it is handed. Lock,
 * Gift, Chest, Dynamite, Lightning and Pickaxe build their own pictures from back to front, ending
 * with a gloss. Check, Close, Plus and Play hand two colours and a callback to Badge, which paints
 * the disc, runs the callback for the white symbol and adds the gloss. They are reached through
 * the name table used by TryPaint and keep no state.
 */
using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

public static partial class IconArt
{
    private static void Lock(Cell c)
    {
        // The rounding of 0.22 is half the width of 0.44, which makes the shackle's top a half
        // circle.
        var shackle = new RoundedRect(c.Box(0.28f, 0.4f, 0.72f, 0.9f), c.L(0.22f));
        // The shackle is stroked twice along one path. The ink stroke is wider by two outlines, so
        // one outline of ink shows on each side of the metal. The ink has to come first.
        c.P.Stroke(shackle, c.L(0.1f) + (2 * c.Outline), Ink);
        c.P.Stroke(shackle, c.L(0.1f), new Color32(200, 210, 225));
        // The body reaches up to v 0.58 and hides the lower part of the shackle, which starts at
        // 0.4, so the closed loop looks like a hoop going into the lock.
        var body = new RoundedRect(c.Box(0.18f, 0.1f, 0.82f, 0.58f), c.L(0.08f));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Rect, new Color32(255, 214, 80), new Color32(235, 140, 20)), Ink, c.Outline);
        // The keyhole is a circle with a capsule that starts inside it and runs down to v 0.22.
        c.P.Fill(new Circle(c.At(0.5f, 0.38f), c.L(0.065f)), Ink);
        c.P.Fill(new Capsule(c.At(0.5f, 0.36f), c.At(0.5f, 0.22f), c.L(0.03f)), Ink);
        c.P.Gloss(body.Rect, body, 0.4f);
    }

    private static void Gift(Cell c)
    {
        var box = new RoundedRect(c.Box(0.16f, 0.1f, 0.84f, 0.6f), c.L(0.06f));
        var lid = new RoundedRect(c.Box(0.1f, 0.56f, 0.9f, 0.74f), c.L(0.05f));
        c.Shadow(box);
        c.P.FillOutlined(box, c.Lit(box.Rect, new Color32(255, 110, 130), new Color32(215, 40, 80)), Ink, c.Outline);
        c.P.FillOutlined(lid, c.Lit(lid.Rect, new Color32(255, 140, 160), new Color32(230, 60, 100)), Ink, c.Outline);
        // The ribbon runs from the bottom of the box to the top of the lid, v 0.1 to 0.74, and is
        // not clipped. If box or lid changes height, this must change as well.
        var ribbonV = new RoundedRect(c.Box(0.43f, 0.1f, 0.57f, 0.74f), 0);
        c.P.Fill(ribbonV, c.Lit(ribbonV.Rect, new Color32(255, 236, 120), new Color32(250, 190, 40)));
        var bowL = new Ellipse(c.At(0.36f, 0.82f), new Vector2(c.L(0.13f), c.L(0.08f)));
        var bowR = new Ellipse(c.At(0.64f, 0.82f), new Vector2(c.L(0.13f), c.L(0.08f)));
        c.P.FillOutlined(bowL, new Color32(255, 220, 90), Ink, c.Outline * 0.8f);
        c.P.FillOutlined(bowR, new Color32(255, 220, 90), Ink, c.Outline * 0.8f);
        // The bow's loops end at u 0.49 and 0.51, and the knot covers the gap between them, so it
        // is painted after both.
        c.P.FillOutlined(new Circle(c.At(0.5f, 0.78f), c.L(0.06f)), new Color32(255, 236, 120), Ink, c.Outline * 0.8f);
        c.P.Gloss(box.Rect, box, 0.3f);
    }

    private static void Chest(Cell c)
    {
        var body = new RoundedRect(c.Box(0.12f, 0.12f, 0.88f, 0.56f), c.L(0.06f));
        var lid = new RoundedRect(c.Box(0.12f, 0.5f, 0.88f, 0.82f), c.L(0.14f));
        c.Shadow(body);
        c.P.FillOutlined(lid, c.Lit(lid.Rect, new Color32(200, 120, 60), new Color32(150, 80, 35)), Ink, c.Outline);
        // Body and lid overlap between v 0.5 and 0.56. The body comes second, so its outlined top
        // edge is the visible seam.
        c.P.FillOutlined(body, c.Lit(body.Rect, new Color32(185, 105, 50), new Color32(130, 66, 28)), Ink, c.Outline);
        // The metal bands run over body and lid alike, from v 0.12 to 0.82, so they must follow
        // both. The latch then sits across the seam.
        foreach (var u in new[] { 0.26f, 0.74f })
        {
            var band = new RoundedRect(c.Box(u - 0.05f, 0.12f, u + 0.05f, 0.82f), c.L(0.02f));
            c.P.Fill(band, c.Lit(band.Rect, new Color32(255, 220, 90), new Color32(230, 160, 30)));
        }
        var latch = new RoundedRect(c.Box(0.42f, 0.4f, 0.58f, 0.6f), c.L(0.03f));
        c.P.FillOutlined(latch, new Color32(255, 214, 80), Ink, c.Outline * 0.8f);
        c.P.Gloss(lid.Rect, lid, 0.3f);
    }

    private static void Dynamite(Cell c)
    {
        var stick = new RoundedRect(c.Box(0.3f, 0.1f, 0.7f, 0.72f), c.L(0.08f));
        c.Shadow(stick);
        // Both gradient points have the same height, so the colour changes only from left to
        // right, dark to bright, which makes the flat stick look round.
        c.P.FillOutlined(stick, Paint.Linear(c.At(0.3f, 0), new Color32(200, 30, 40), c.At(0.7f, 0), new Color32(255, 90, 80)), Ink, c.Outline);
        var band = new RoundedRect(c.Box(0.3f, 0.34f, 0.7f, 0.46f), 0);
        // The band has the same left and right limits as the stick, and the clip keeps its square
        // ends within the stick's shape.
        c.P.Fill(band, new Color32(255, 230, 200), 1, stick);
        c.P.Fill(new Capsule(c.At(0.5f, 0.72f), c.At(0.62f, 0.86f), c.L(0.025f)), Ink);
        var spark = Polygon.Regular(c.At(0.66f, 0.88f), c.L(0.1f), 6, 90, c.L(0.045f));
        c.P.Fill(spark, new Color32(255, 210, 60));
        // The small pale circle shares the spark's centre and gives it a hot core; it also lies
        // over the end of the fuse.
        c.P.Fill(new Circle(c.At(0.66f, 0.88f), c.L(0.035f)), new Color32(255, 255, 220));
        c.P.Gloss(stick.Rect, stick, 0.35f);
    }

    private static void Lightning(Cell c)
    {
        // Six points trace the bolt as one closed outline, from the top at v 0.92 down the left
        // side to the tip at 0.08 and back up the right.
        var bolt = c.Poly(c.L(0.02f), (0.58f, 0.92f), (0.22f, 0.46f), (0.46f, 0.46f), (0.38f, 0.08f), (0.8f, 0.58f), (0.54f, 0.58f));
        c.Shadow(bolt);
        c.P.FillOutlined(bolt, c.Lit(bolt.Bounds, new Color32(255, 245, 120), new Color32(255, 170, 20)), Ink, c.Outline);
        c.P.Gloss(bolt.Bounds, bolt, 0.4f);
    }

    private static void Check(Cell c)
    {
        Badge(c, new Color32(130, 230, 90), new Color32(50, 170, 50), () =>
        {
            var w = c.L(0.06f);
            // The strokes of the tick meet at (0.45, 0.35), where their round ends form a smooth
            // corner.
            c.P.Fill(new Capsule(c.At(0.3f, 0.52f), c.At(0.45f, 0.35f), w), Color32.White);
            c.P.Fill(new Capsule(c.At(0.45f, 0.35f), c.At(0.72f, 0.66f), w), Color32.White);
        });
    }

    private static void Close(Cell c)
    {
        Badge(c, new Color32(255, 110, 100), new Color32(215, 40, 50), () =>
        {
            var w = c.L(0.06f);
            // Both diagonals run between 0.34 and 0.66, which is symmetric about the disc's centre
            // at 0.5.
            c.P.Fill(new Capsule(c.At(0.34f, 0.34f), c.At(0.66f, 0.66f), w), Color32.White);
            c.P.Fill(new Capsule(c.At(0.34f, 0.66f), c.At(0.66f, 0.34f), w), Color32.White);
        });
    }

    private static void Plus(Cell c)
    {
        Badge(c, new Color32(130, 230, 90), new Color32(50, 170, 50), () =>
        {
            var w = c.L(0.065f);
            c.P.Fill(new Capsule(c.At(0.5f, 0.3f), c.At(0.5f, 0.7f), w), Color32.White);
            c.P.Fill(new Capsule(c.At(0.3f, 0.5f), c.At(0.7f, 0.5f), w), Color32.White);
        });
    }

    /// <summary>
    /// The triangle's corners average to u 0.513, close to the disc's centre, though its box is
    /// centred at 0.56. Centring the box instead would make the symbol look too far left.
    /// </summary>
    private static void Play(Cell c) =>
        Badge(c, new Color32(120, 200, 255), new Color32(40, 120, 230), () =>
            c.P.Fill(c.Poly(c.L(0.03f), (0.42f, 0.32f), (0.7f, 0.5f), (0.42f, 0.68f)), Color32.White));

    /// <summary>A round button-like disc with a white symbol painted by <paramref name="symbol"/>, then glossed.</summary>
    private static void Badge(Cell c, Color32 top, Color32 bottom, Action symbol)
    {
        var disc = new Circle(c.At(0.5f, 0.5f), c.L(0.42f));
        c.Shadow(disc);
        c.P.FillOutlined(disc, c.Lit(disc.Bounds, top, bottom), Ink, c.Outline);
        // The callback runs at once, between disc and gloss, so the highlight also falls on the
        // symbol. Nothing clips the symbol to the disc, so it has to stay within 0.42 of the
        // centre by its own coordinates.
        symbol();
        c.P.Gloss(disc.Bounds, disc, 0.35f);
    }

    private static void Pickaxe(Cell c)
    {
        var handle = new Capsule(c.At(0.26f, 0.14f), c.At(0.66f, 0.7f), c.L(0.055f));
        c.Shadow(handle);
        // The gradient uses the same two end points as the capsule, so the shading follows the
        // handle from dark at the grip to light at the head.
        c.P.FillOutlined(handle, Paint.Linear(c.At(0.26f, 0.14f), new Color32(150, 85, 40), c.At(0.66f, 0.7f), new Color32(210, 140, 80)), Ink, c.Outline);
        var head = c.Poly(c.L(0.03f), (0.22f, 0.7f), (0.5f, 0.86f), (0.8f, 0.84f), (0.92f, 0.56f), (0.76f, 0.74f), (0.52f, 0.74f));
        c.P.FillOutlined(head, c.Lit(head.Bounds, new Color32(230, 236, 245), new Color32(140, 150, 170)), Ink, c.Outline);
        c.P.Gloss(head.Bounds, head, 0.4f);
    }
}
