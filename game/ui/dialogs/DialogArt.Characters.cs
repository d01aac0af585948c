/*
 * Paints the two dialog characters and their moods from simple shapes. Positions and sizes are
 * fractions of the canvas, with the vertical one growing upward, so a figure scales with its
 * picture. Each painter works from back to front, and later shapes hide the joins of earlier ones,
 * so the order of the calls is part of the drawing. Both hand the mood to Face, which draws the
 * features at the place and size they pass, and both also move one hand with the mood.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Game.Board.Art;

namespace Tirbo.UI;

public sealed partial class DialogArt
{
    private static readonly Color32 TirboGreen = new(120, 210, 90);
    private static readonly Color32 HelmetYellow = new(255, 205, 60);
    private static readonly Color32 Skin = new(255, 214, 170);
    private static readonly Color32 SkinShade = new(228, 160, 118);
    private static readonly Color32 Mouth = new(120, 30, 40);
    private static readonly Color32 Tongue = new(240, 110, 120);
    /// <summary>
    /// The alpha of 120 lets the body colour show through the cheeks.
    /// </summary>
    private static readonly Color32 Blush = new(255, 120, 130, 120);
    private static readonly Color32 TearBlue = new(120, 200, 255);

    /// <summary>The tirbo: the round green digger of the boards, in its helmet, pickaxe in hand.</summary>
    private static void PaintTirbo(ArtCanvas c, string mood)
    {
        c.GroundShadow(0.5f, 0.06f, 0.7f);

        // The pickaxe behind its right side.
        var handle = new Capsule(c.At(0.7f, 0.14f), c.At(0.9f, 0.74f), c.L(0.03f));
        // Painted before the body, which covers the handle's lower end at (0.7, 0.14); the upper
        // end meets the inner corner of the pickaxe head.
        c.P.FillOutlined(handle, new Color32(190, 120, 60), Ink, c.Outline * 0.7f);
        var head = c.Poly(0.015f, (0.74f, 0.72f), (0.92f, 0.84f), (1.0f, 0.66f), (0.9f, 0.74f));
        c.P.FillOutlined(head, c.Lit(head.Bounds, new Color32(235, 240, 248), new Color32(150, 160, 180)), Ink, c.Outline * 0.7f);

        foreach (var u in new[] { 0.34f, 0.66f })
        {
            // The body, painted next, hides the top of each foot: its lower edge is near 0.11
            // here, while the foot reaches from 0.025 to 0.135.
            var foot = new Ellipse(c.At(u, 0.08f), new Vector2(c.L(0.1f), c.L(0.055f)));
            c.P.FillOutlined(foot, ArtCanvas.Darker(TirboGreen, 0.35f), Ink, c.Outline * 0.8f);
        }

        var body = new Ellipse(c.At(0.5f, 0.42f), new Vector2(c.L(0.36f), c.L(0.35f)));
        c.Shadow(body);
        c.P.FillOutlined(body, c.Lit(body.Bounds, ArtCanvas.Lighter(TirboGreen, 0.3f), ArtCanvas.Darker(TirboGreen, 0.2f)), Ink, c.Outline);
        c.P.Fill(new Ellipse(c.At(0.5f, 0.26f), new Vector2(c.L(0.2f), c.L(0.13f))), ArtCanvas.Lighter(TirboGreen, 0.5f), 1, body);

        // Arms: the right one holds the handle, the left one waves or hangs with the mood.
        var leftHand = mood == Sad ? c.At(0.16f, 0.22f) : mood == Surprised ? c.At(0.1f, 0.6f) : c.At(0.12f, 0.46f);
        // From a shoulder at height 0.38 the hand hangs at 0.22 when sad, goes up to 0.6 when
        // surprised and rests at 0.46 otherwise.
        var leftArm = new Capsule(c.At(0.22f, 0.38f), leftHand, c.L(0.045f));
        c.P.FillOutlined(leftArm, ArtCanvas.Darker(TirboGreen, 0.1f), Ink, c.Outline * 0.8f);
        // This arm ignores the mood because its hand must stay on the pickaxe: at height 0.42 the
        // handle's centre line is at about 0.79, and the hand is at 0.8.
        var rightArm = new Capsule(c.At(0.76f, 0.36f), c.At(0.8f, 0.42f), c.L(0.05f));
        c.P.FillOutlined(rightArm, ArtCanvas.Darker(TirboGreen, 0.1f), Ink, c.Outline * 0.8f);

        Face(c, mood, eyeY: 0.5f, spread: 0.11f, eyeSize: 0.085f, mouthY: 0.34f, mouthWidth: 0.12f, cheeks: true);
        c.P.Gloss(body.Bounds, body, 0.3f);

        // The helmet with its lamp.
        var dome = new Cut(new Ellipse(c.At(0.5f, 0.7f), new Vector2(c.L(0.3f), c.L(0.19f))), new RoundedRect(c.Box(0f, 0f, 1f, 0.66f), 0));
        c.P.FillOutlined(dome, c.Lit(dome.Bounds, ArtCanvas.Lighter(HelmetYellow, 0.25f), ArtCanvas.Darker(HelmetYellow, 0.15f)), Ink, c.Outline);
        // The dome is an oval cut off flat at 0.66; the brim, from 0.64 to 0.7, covers that cut
        // edge.
        var brim = new RoundedRect(c.Box(0.16f, 0.64f, 0.84f, 0.7f), c.L(0.03f));
        c.P.FillOutlined(brim, ArtCanvas.Darker(HelmetYellow, 0.2f), Ink, c.Outline * 0.8f);
        c.P.FillOutlined(new Circle(c.At(0.5f, 0.79f), c.L(0.06f)), new Color32(255, 255, 225), Ink, c.Outline * 0.7f);
        c.P.Gloss(dome.Bounds, dome, 0.45f);
    }

    /// <summary>The miner: a bearded old hand in overalls and an orange helmet, a lantern at his side.</summary>
    private static void PaintMiner(ArtCanvas c, string mood)
    {
        c.GroundShadow(0.5f, 0.05f, 0.72f);

        // Lantern in his left hand.
        var lantern = new RoundedRect(c.Box(0.06f, 0.1f, 0.2f, 0.28f), c.L(0.03f));
        // The glow is wider than the lantern and goes down first, so it shows only as a soft halo
        // around it.
        c.P.Fill(new Circle(c.At(0.13f, 0.19f), c.L(0.14f)), new Color32(255, 220, 120, 70), c.L(0.08f));
        c.P.FillOutlined(lantern, Paint.Vertical(c.L(0.1f), new Color32(255, 190, 70), c.L(0.28f), new Color32(255, 245, 180)), Ink, c.Outline * 0.7f);
        c.P.Stroke(new Circle(c.At(0.13f, 0.31f), c.L(0.035f)), c.L(0.012f), Ink);

        // Shirt and overalls.
        var torso = new RoundedRect(c.Box(0.2f, 0.02f, 0.8f, 0.5f), c.L(0.16f));
        c.Shadow(torso);
        c.P.FillOutlined(torso, c.Lit(torso.Rect, new Color32(235, 110, 80), new Color32(190, 70, 50)), Ink, c.Outline);
        var overalls = new RoundedRect(c.Box(0.28f, 0.02f, 0.72f, 0.34f), c.L(0.08f));
        c.P.FillOutlined(overalls, c.Lit(overalls.Rect, new Color32(100, 140, 210), new Color32(60, 90, 160)), Ink, c.Outline * 0.8f);
        foreach (var u in new[] { 0.34f, 0.66f })
        {
            c.P.Fill(new Capsule(c.At(u, 0.32f), c.At(u, 0.46f), c.L(0.025f)), new Color32(70, 105, 175));
            c.P.FillOutlined(new Circle(c.At(u, 0.3f), c.L(0.022f)), new Color32(255, 215, 90), Ink, c.Outline * 0.4f);
        }
        // The arm ends just above the lantern's top edge at 0.28, over its ring, so the lantern
        // seems to hang from the hand. Moving one means moving the other.
        var arm = new Capsule(c.At(0.26f, 0.4f), c.At(0.15f, 0.3f), c.L(0.055f));
        c.P.FillOutlined(arm, new Color32(215, 90, 65), Ink, c.Outline * 0.8f);
        var otherHand = mood == Surprised ? c.At(0.88f, 0.66f) : mood == Sad ? c.At(0.76f, 0.22f) : c.At(0.9f, 0.5f);
        var other = new Capsule(c.At(0.74f, 0.4f), otherHand, c.L(0.055f));
        c.P.FillOutlined(other, new Color32(215, 90, 65), Ink, c.Outline * 0.8f);
        c.P.FillOutlined(new Circle(otherHand, c.L(0.05f)), c.Lit(new Rect(otherHand.X, otherHand.Y, 1, 1), Skin, SkinShade), Ink, c.Outline * 0.7f);

        // The head reaches down to 0.45 and overlaps the torso, whose top is at 0.5, so no neck is
        // needed.
        var face = new Circle(c.At(0.5f, 0.66f), c.L(0.21f));
        c.P.FillOutlined(face, c.Lit(face.Bounds, Skin, SkinShade), Ink, c.Outline);
        // Cutting a higher oval out of a lower one leaves a crescent: at the centre line it fills
        // 0.42 to 0.58, and its ends rise along the jaw.
        var beard = new Cut(new Ellipse(c.At(0.5f, 0.58f), new Vector2(c.L(0.22f), c.L(0.16f))), new Ellipse(c.At(0.5f, 0.7f), new Vector2(c.L(0.2f), c.L(0.12f))));
        c.P.FillOutlined(beard, c.Lit(beard.Bounds, new Color32(200, 200, 210), new Color32(150, 150, 165)), Ink, c.Outline * 0.8f);

        // Must follow the beard, since the mouth at 0.56 lies on top of it. The nose comes after,
        // over the beard's upper edge.
        Face(c, mood, eyeY: 0.7f, spread: 0.08f, eyeSize: 0.05f, mouthY: 0.56f, mouthWidth: 0.08f, cheeks: false);
        c.P.FillOutlined(new Ellipse(c.At(0.5f, 0.63f), new Vector2(c.L(0.045f), c.L(0.038f))), c.Lit(face.Bounds, new Color32(250, 180, 150), SkinShade), Ink, c.Outline * 0.6f);

        var dome = new Cut(new Ellipse(c.At(0.5f, 0.8f), new Vector2(c.L(0.25f), c.L(0.17f))), new RoundedRect(c.Box(0f, 0f, 1f, 0.78f), 0));
        c.P.FillOutlined(dome, c.Lit(dome.Bounds, new Color32(255, 170, 70), new Color32(225, 110, 30)), Ink, c.Outline);
        // Covers the flat edge left where the dome was cut at 0.78.
        var brim = new RoundedRect(c.Box(0.2f, 0.76f, 0.8f, 0.81f), c.L(0.025f));
        c.P.FillOutlined(brim, new Color32(205, 95, 25), Ink, c.Outline * 0.8f);
        c.P.FillOutlined(new Circle(c.At(0.5f, 0.88f), c.L(0.05f)), new Color32(255, 255, 225), Ink, c.Outline * 0.7f);
        c.P.Gloss(dome.Bounds, dome, 0.45f);
    }

    /// <summary>Eyes, brows, mouth (and cheeks or a tear) for a mood, around the face's centre line.</summary>
    private static void Face(ArtCanvas c, string mood, float eyeY, float spread, float eyeSize, float mouthY, float mouthWidth, bool cheeks)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // With side at -1 and then 1, offsets multiplied by it are mirrored about the centre
            // line; those without it go the same way on both eyes.
            var u = 0.5f + (side * spread);
            var open = mood == Surprised ? 1.2f : mood == Sad ? 0.8f : 1f;
            var eye = new Ellipse(c.At(u, eyeY), new Vector2(c.L(eyeSize * 0.85f), c.L(eyeSize * open)));
            c.P.FillOutlined(eye, Color32.White, Ink, c.Outline * 0.6f);
            var look = mood == Sad ? -0.3f : 0.1f;
            var pupil = mood == Surprised ? 0.35f : 0.55f;
            // The pupil sits slightly outward and is clipped to the eye. It looks down by 0.3 of
            // the eye size when sad and a little up otherwise.
            c.P.Fill(new Circle(c.At(u + (side * eyeSize * 0.1f), eyeY + (eyeSize * look)), c.L(eyeSize * pupil)), Ink, 1, eye);
            // Not mirrored: both glints sit to the upper right, as from one light.
            c.P.Fill(new Circle(c.At(u + (eyeSize * 0.25f), eyeY + (eyeSize * 0.35f)), c.L(eyeSize * 0.2f)), Color32.White, 1, eye);
            if (mood == Sad)
            {
                // Heavy lids.
                c.P.Fill(new RoundedRect(c.Box(u - eyeSize, eyeY + (eyeSize * 0.35f), u + eyeSize, eyeY + (eyeSize * 1.3f)), 0), new Color32(0, 0, 0, 70), 1, eye);
            }

            var browY = eyeY + (eyeSize * (mood == Surprised ? 1.75f : 1.35f));
            var inner = mood == Sad ? 0.25f : mood == Surprised ? 0.1f : -0.05f;
            // The brow's inner end is raised and its outer end lowered by the same amount, so the
            // sign of inner sets the slope. Sad (0.25) lifts the inner ends into a worried look;
            // the happy value (-0.05) dips them slightly.
            var brow = new Capsule(c.At(u - (side * eyeSize * 0.6f), browY + (eyeSize * inner)), c.At(u + (side * eyeSize * 0.7f), browY - (eyeSize * inner)), c.L(eyeSize * 0.16f));
            c.P.Fill(brow, Ink);

            if (cheeks && mood == Happy)
            {
                // Outside and below each eye: with the tirbo's numbers the cheeks are centred at
                // about 0.3 and 0.7, at height 0.36.
                c.P.Fill(new Ellipse(c.At(0.5f + (side * (spread + (eyeSize * 1.1f))), eyeY - (eyeSize * 1.6f)), new Vector2(c.L(eyeSize * 0.6f), c.L(eyeSize * 0.35f))), Blush, c.L(0.01f));
            }
        }

        var centre = c.At(0.5f, mouthY);
        var w = c.L(mouthWidth);
        switch (mood)
        {
            case Happy:
                {
                    // An open grin: the lower half of an oval.
                    var grin = new Cut(new Ellipse(centre, new Vector2(w, w * 0.75f)), new RoundedRect(new Rect(centre.X - (2 * w), centre.Y, 4 * w, 2 * w), 0));
                    c.P.FillOutlined(grin, Mouth, Ink, c.Outline * 0.6f);
                    // Clipped to the grin, so the tongue cannot spill over the lip.
                    c.P.Fill(new Ellipse(centre - new Vector2(0, w * 0.5f), new Vector2(w * 0.5f, w * 0.28f)), Tongue, 1, grin);
                    break;
                }
            case Surprised:
                c.P.FillOutlined(new Ellipse(centre, new Vector2(w * 0.42f, w * 0.55f)), Mouth, Ink, c.Outline * 0.6f);
                break;
            // Takes sad and any mood string other than the two above; an unknown one would get
            // this frown and tear under eyes and brows drawn as for happy.
            default:
                {
                    // A frown: the upper rim of an oval.
                    var frown = new Ellipse(centre - new Vector2(0, w * 0.45f), new Vector2(w * 0.7f, w * 0.5f));
                    // The clip keeps only what lies above 0.3 w below the centre. The oval's top
                    // is 0.05 w above it, so just the upper arc is drawn, with its ends turned
                    // down.
                    c.P.Stroke(frown, c.L(0.018f), Ink, new RoundedRect(new Rect(centre.X - (2 * w), centre.Y - (w * 0.3f), 4 * w, 2 * w), 0));
                    // Placed from the left eye only and outside the loop, so there is a single
                    // tear.
                    var tear = new Ellipse(c.At(0.5f - spread - (eyeSize * 0.5f), eyeY - (eyeSize * 1.5f)), new Vector2(c.L(eyeSize * 0.28f), c.L(eyeSize * 0.42f)));
                    c.P.FillOutlined(tear, Paint.Vertical(tear.Bounds.YMin, TearBlue, tear.Bounds.YMax, Color32.White), new Color32(60, 120, 200), c.Outline * 0.4f);
                    break;
                }
        }
    }
}
