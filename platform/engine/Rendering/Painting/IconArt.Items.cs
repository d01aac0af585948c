/*
 * Paints item icons as layers of simple shapes, from back to front, inside the cell each painter
 * receives. The main table maps a name to each painter, and TryPaint calls it with a new cell. A
 * usual painter lays down a shadow, an outlined body and its details, and puts the gloss on late
 * so that it lies over them. NoAds differs by running the Ad painter first and drawing over its
 * result. Nothing is remembered between calls, so the icons can be painted in any order.
 */
using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>Icons of the items the shop and rewards hand out: the mushroom, a tirbo, the wheel spin, no ads and double income.</summary>
public static partial class IconArt
{
    private static void Mushroom(Cell c)
    {
        // A red-capped amanita with white spots on a pale stem.
        var stem = new RoundedRect(c.Box(0.38f, 0.1f, 0.62f, 0.56f), c.L(0.08f));
        c.Shadow(stem);
        c.P.FillOutlined(stem, c.Lit(stem.Rect, new Color32(255, 250, 235), new Color32(225, 210, 185)), Ink, c.Outline);
        // The cap spans v 0.32 to 0.88 and covers the stem's top at 0.56. Its shadow is cast after
        // the stem is painted and so darkens the stem below it.
        var cap = new Ellipse(c.At(0.5f, 0.6f), new Vector2(c.L(0.4f), c.L(0.28f)));
        c.Shadow(cap);
        c.P.FillOutlined(cap, c.Lit(cap.Bounds, new Color32(255, 90, 70), new Color32(200, 30, 40)), Ink, c.Outline);
        // Each triple is a centre and a radius. The spots already lie within the cap, so the clip
        // only takes effect if a spot or the cap is moved or resized.
        foreach (var (u, v, r) in new[] { (0.32f, 0.68f, 0.06f), (0.55f, 0.78f, 0.07f), (0.7f, 0.62f, 0.05f), (0.45f, 0.6f, 0.04f) })
        {
            c.P.Fill(new Circle(c.At(u, v), c.L(r)), new Color32(255, 255, 255, 240), 1, cap);
        }
        c.P.Gloss(cap.Bounds, cap, 0.4f);
    }

    private static void Tirbo(Cell c)
    {
        // A round green digger in a yellow helmet.
        var body = new Circle(c.At(0.5f, 0.42f), c.L(0.34f));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Bounds, new Color32(170, 240, 120), new Color32(70, 170, 60)), Ink, c.Outline);
        // The helmet is centred at v 0.68 and covers the body's top, which ends at 0.76. The brim,
        // lamp and eyes follow it, because the helmet reaches down to 0.5 and would otherwise hide
        // part of the eyes.
        var helmet = new Ellipse(c.At(0.5f, 0.68f), new Vector2(c.L(0.32f), c.L(0.18f)));
        c.P.FillOutlined(helmet, c.Lit(helmet.Bounds, new Color32(255, 230, 100), new Color32(240, 160, 30)), Ink, c.Outline);
        var brim = new RoundedRect(c.Box(0.14f, 0.6f, 0.86f, 0.66f), c.L(0.03f));
        c.P.FillOutlined(brim, new Color32(240, 170, 40), Ink, c.Outline * 0.7f);
        c.P.Fill(new Circle(c.At(0.5f, 0.78f), c.L(0.06f)), new Color32(255, 255, 230));
        foreach (var u in new[] { 0.38f, 0.62f })
        {
            c.P.FillOutlined(new Circle(c.At(u, 0.44f), c.L(0.085f)), new Color32(255, 255, 255), Ink, c.Outline * 0.6f);
            // Both pupils are shifted by the same 0.015 right and 0.01 down from the eye's centre,
            // which makes the two eyes look the same way.
            c.P.Fill(new Circle(c.At(u + 0.015f, 0.43f), c.L(0.04f)), Ink);
        }
        // The mouth is a flat triangle, 0.16 wide and 0.04 high, stroked in ink. With its middle
        // point lowest, it reads as a smile.
        c.P.Stroke(c.Poly(0, (0.42f, 0.28f), (0.5f, 0.24f), (0.58f, 0.28f)), c.L(0.025f), Ink);
        c.P.Gloss(body.Bounds, body, 0.35f);
    }

    private static void Wheel(Cell c)
    {
        // The fortune wheel: coloured sectors, a hub and the pointer on top.
        var rim = new Circle(c.At(0.5f, 0.46f), c.L(0.4f));
        c.Shadow(rim);
        c.P.FillOutlined(rim, new Color32(255, 220, 120), Ink, c.Outline);
        // The face shares the rim's centre and is 0.07 smaller in radius, which leaves a golden
        // ring around the sectors.
        var face = new Circle(rim.Center, c.L(0.33f));
        Color32[] colours = [new(240, 80, 80), new(255, 200, 60), new(80, 190, 110), new(80, 150, 240), new(190, 110, 230), new(255, 140, 60)];
        for (var i = 0; i < colours.Length; i++)
        {
            // Six colours give 60 degrees each, starting at the right and turning anticlockwise.
            // One sector's end angle is the next one's start angle, so adding a colour resizes
            // them all without gaps.
            var a0 = i * MathF.Tau / colours.Length;
            var a1 = (i + 1) * MathF.Tau / colours.Length;
            // Sectors are made larger than the face and then clipped to it, which gives them a
            // round outer edge. With the extra point at the middle angle, their straight outer
            // edges stay at least 0.5 × cos 15°, about 0.48, from the centre, well beyond the
            // face's 0.33.
            var r = c.L(0.5f);
            var sector = new Polygon(
                [rim.Center, rim.Center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, rim.Center + new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)) * r, rim.Center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r], 0);
            c.P.Fill(sector, colours[i], 1, face);
        }
        c.P.FillOutlined(new Circle(rim.Center, c.L(0.08f)), new Color32(255, 240, 200), Ink, c.Outline * 0.7f);
        // The tip at v 0.8 crosses the rim, whose top is at 0.86, and stops just short of the
        // sectors, which end at 0.79.
        var pointer = c.Poly(c.L(0.02f), (0.42f, 0.98f), (0.58f, 0.98f), (0.5f, 0.8f));
        c.P.FillOutlined(pointer, new Color32(240, 60, 60), Ink, c.Outline * 0.7f);
        c.P.Gloss(rim.Bounds, rim, 0.3f);
    }

    private static void NoAds(Cell c)
    {
        // The ad screen under a red "no" sign.
        Ad(c);
        var ring = new Circle(c.At(0.5f, 0.5f), c.L(0.4f));
        c.P.Stroke(ring, c.L(0.09f), new Color32(235, 40, 40));
        // The bar's ends are 0.28 × √2, about 0.4, from the centre. That is the ring's radius, so
        // the ends merge into the ring.
        var bar = new Capsule(c.At(0.22f, 0.22f), c.At(0.78f, 0.78f), c.L(0.045f));
        c.P.Fill(bar, new Color32(235, 40, 40));
    }

    private static void DoubleCoins(Cell c)
    {
        // Two coins, one behind the other, with an upward arrow: income doubled.
        foreach (var (u, v) in new[] { (0.38f, 0.56f), (0.58f, 0.4f) })
        {
            var coin = new Circle(c.At(u, v), c.L(0.28f));
            c.Shadow(coin);
            c.P.FillOutlined(coin, c.Lit(coin.Bounds, new Color32(255, 224, 92), new Color32(240, 150, 20)), Ink, c.Outline);
            // The inner disc is shaded the other way round, darker at the top than at the bottom,
            // so it looks pressed into the coin.
            c.P.Fill(new Circle(coin.Center, c.L(0.19f)), c.Lit(coin.Bounds, new Color32(236, 160, 30), new Color32(255, 214, 80)));
            c.P.Gloss(coin.Bounds, coin, 0.4f);
        }
        var arrow = c.Poly(c.L(0.02f), (0.74f, 0.7f), (0.9f, 0.86f), (0.84f, 0.86f), (0.84f, 0.96f), (0.64f, 0.96f), (0.64f, 0.86f), (0.58f, 0.86f));
        c.P.FillOutlined(arrow, c.Lit(arrow.Bounds, new Color32(150, 255, 120), new Color32(40, 180, 60)), Ink, c.Outline * 0.7f);
    }
}
