using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    /// <summary>The highest tirbo level with its own sprite ("digger_{level}" from 0).</summary>
    public const int MaxDiggerLevel = 9;

    // Body colour by level: each level its own hue, so equal tirbos are found at a glance.
    private static readonly Color32[] DiggerBodies =
    [
        new(200, 180, 150), new(120, 210, 90), new(60, 200, 180), new(80, 150, 245), new(150, 110, 240),
        new(240, 110, 190), new(240, 80, 80), new(255, 150, 50), new(250, 205, 60), new(255, 245, 220),
    ];

    private void AddDiggerRecipes()
    {
        for (var level = 0; level <= MaxDiggerLevel; level++)
        {
            var l = level;
            Add($"digger_{l}", c => Digger(c, l));
            Add($"digger_{l}_powerup", c => PoweredDigger(c, l));
            Add($"digger_badge_{l}", new Vector2(0.42f, 0.32f), new Vector2(0.21f, 0.16f), c => LevelBadge(c, l));
        }

        // The big tirbo: two cells wide and two tall over its anchor cell, in three poses for its clips.
        foreach (var pose in new[] { BigTirboPose.Calm, BigTirboPose.Rage, BigTirboPose.Strike })
        {
            var p = pose;
            Add(BigTirboSprite(p), new Vector2(2, 2), new Vector2(0.5f, 0.5f), c => BigTirbo(c, p));
        }
    }

    /// <summary>The poses the big tirbo is painted in.</summary>
    public enum BigTirboPose
    {
        Calm,
        Rage,
        Strike,
    }

    /// <summary>The sprite name of a big tirbo pose ("big_tirbo_calm", ...).</summary>
    public static string BigTirboSprite(BigTirboPose pose) => "big_tirbo_" + pose.ToString().ToLowerInvariant();

    // The golden top-level tirbo at twice the size; in a rage it glows red and frowns, striking it sends a shock ring out at its feet.
    private static void BigTirbo(ArtCanvas c, BigTirboPose pose)
    {
        if (pose != BigTirboPose.Calm)
        {
            c.P.Fill(new Circle(c.At(1, 0.9f), c.L(0.9f)), new Color32(255, 70, 40, 90), c.L(0.25f));
        }
        if (pose == BigTirboPose.Strike)
        {
            c.P.Stroke(new Ellipse(c.At(1, 0.2f), new Vector2(c.L(0.95f), c.L(0.22f))), c.L(0.06f), new Color32(255, 240, 200, 200));
        }
        var big = new ArtCanvas(c.P, c.Unit * 2);
        Digger(big, MaxDiggerLevel);
        if (pose != BigTirboPose.Calm)
        {
            // Angry brows over the big eyes.
            foreach (var (from, to) in new[] { ((0.72f, 1.02f), (0.94f, 0.94f)), ((1.28f, 1.02f), (1.06f, 0.94f)) })
            {
                c.P.Fill(new Capsule(c.At(from.Item1, from.Item2), c.At(to.Item1, to.Item2), c.L(0.045f)), ArtCanvas.Ink);
            }
        }
    }

    /// <summary>The tirbo of that level with a speed-up on it: a hot glow and speed streaks behind, a bolt on its belly.</summary>
    private static void PoweredDigger(ArtCanvas c, int level)
    {
        var s = 0.98f + (0.012f * level);
        c.P.Fill(new Circle(c.At(0.5f, 0.42f), c.L(0.44f * s)), new Color32(255, 170, 40, 120), c.L(0.12f));
        c.P.Fill(new Circle(c.At(0.5f, 0.42f), c.L(0.3f * s)), new Color32(255, 235, 120, 110), c.L(0.1f));
        foreach (var (v, from, to) in new[] { (0.22f, 0.02f, 0.2f), (0.36f, 0.0f, 0.16f), (0.5f, 0.04f, 0.19f) })
        {
            var streak = new Capsule(c.At(from, v), c.At(to, v), c.L(0.022f));
            c.P.Fill(streak, new Color32(255, 250, 220, 210));
        }

        Digger(c, level);
        c.Icon("lightning", 0.5f - (0.12f * s), 0.13f, 0.24f * s);
    }

    /// <summary>A round badge in the tirbo's colour with its level number (the level as players count it).</summary>
    private static void LevelBadge(ArtCanvas c, int level)
    {
        var body = DiggerBodies[level];
        var badge = new RoundedRect(c.Box(0.015f, 0.015f, 0.405f, 0.305f), c.L(0.145f));
        c.P.FillOutlined(badge, c.Lit(badge.Rect, ArtCanvas.Darker(body, 0.15f), ArtCanvas.Darker(body, 0.45f)), ArtCanvas.Ink, c.Outline * 0.7f);
        var text = Formatter.FormatLevel(level);
        const float height = 0.17f;
        const float width = 0.085f;
        const float gap = 0.05f;
        var total = (text.Length * width) + ((text.Length - 1) * gap);
        var u = 0.21f - (total / 2);
        foreach (var digit in text)
        {
            StrokeDigit(c, digit, u, 0.075f, width, height);
            u += width + gap;
        }

        c.P.Gloss(badge.Rect, badge, 0.35f);
    }

    // Segments of a digit, in a box from (0, 0) to (1, 1): top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly (float U0, float V0, float U1, float V1)[] Segments =
    [
        (0, 1, 1, 1), (1, 1, 1, 0.5f), (1, 0.5f, 1, 0), (0, 0, 1, 0), (0, 0, 0, 0.5f), (0, 0.5f, 0, 1), (0, 0.5f, 1, 0.5f),
    ];

    private static readonly string[] DigitSegments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>A digit drawn in rounded strokes: white with an ink edge, readable at the size of a badge.</summary>
    private static void StrokeDigit(ArtCanvas c, char digit, float u, float v, float width, float height)
    {
        if (digit is < '0' or > '9')
        {
            return;
        }

        var segments = DigitSegments[digit - '0'];
        foreach (var pass in new[] { (Radius: 0.034f, Colour: ArtCanvas.Ink), (Radius: 0.02f, Colour: new Color32(255, 255, 255)) })
        {
            foreach (var name in segments)
            {
                var (u0, v0, u1, v1) = Segments[name - 'a'];
                var stroke = new Capsule(c.At(u + (u0 * width), v + (v0 * height)), c.At(u + (u1 * width), v + (v1 * height)), c.L(pass.Radius));
                c.P.Fill(stroke, pass.Colour);
            }
        }
    }

    private static void Digger(ArtCanvas c, int level)
    {
        // Grows a little with each level; the crown of the highest level still ends inside the cell.
        var s = 0.98f + (0.012f * level);
        var body = DiggerBodies[level];
        float U(float du) => 0.5f + (du * s);
        float V(float dv) => 0.08f + (dv * s);

        c.GroundShadow(0.5f, 0.09f, 0.62f * s);

        // Pickaxe behind the body: a wooden handle and a steel (later gold) head.
        var handle = new Capsule(c.At(U(0.18f), V(0.06f)), c.At(U(0.3f), V(0.54f)), c.L(0.035f * s));
        c.P.FillOutlined(handle, new Color32(190, 120, 60), ArtCanvas.Ink, c.Outline * 0.7f);
        var headColour = level >= 8 ? new Color32(255, 215, 80) : new Color32(200, 210, 225);
        var head = c.Poly(0.015f, (U(0.12f), V(0.52f)), (U(0.3f), V(0.64f)), (U(0.41f), V(0.47f)), (U(0.3f), V(0.55f)));
        c.P.FillOutlined(head, c.Lit(head.Bounds, ArtCanvas.Lighter(headColour, 0.3f), ArtCanvas.Darker(headColour, 0.25f)), ArtCanvas.Ink, c.Outline * 0.7f);

        // Round body with a lighter belly.
        var trunk = new Ellipse(c.At(0.5f, V(0.3f)), new Vector2(c.L(0.3f * s), c.L(0.29f * s)));
        c.Shadow(trunk);
        c.P.FillOutlined(trunk, c.Lit(trunk.Bounds, ArtCanvas.Lighter(body, 0.3f), ArtCanvas.Darker(body, 0.2f)), ArtCanvas.Ink, c.Outline);
        var belly = new Ellipse(c.At(0.5f, V(0.2f)), new Vector2(c.L(0.17f * s), c.L(0.13f * s)));
        c.P.Fill(belly, ArtCanvas.Lighter(body, 0.5f), 1, trunk);

        // Feet.
        foreach (var du in new[] { -0.14f, 0.14f })
        {
            var foot = new Ellipse(c.At(U(du), V(0.03f)), new Vector2(c.L(0.08f * s), c.L(0.045f * s)));
            c.P.FillOutlined(foot, ArtCanvas.Darker(body, 0.35f), ArtCanvas.Ink, c.Outline * 0.7f);
        }

        // Big friendly eyes.
        foreach (var du in new[] { -0.1f, 0.1f })
        {
            var eye = new Ellipse(c.At(U(du), V(0.33f)), new Vector2(c.L(0.075f * s), c.L(0.09f * s)));
            c.P.FillOutlined(eye, new Color32(255, 255, 255), ArtCanvas.Ink, c.Outline * 0.6f);
            c.P.Fill(new Circle(c.At(U(du + 0.015f), V(0.315f)), c.L(0.042f * s)), ArtCanvas.Ink);
            c.P.Fill(new Circle(c.At(U(du + 0.03f), V(0.345f)), c.L(0.016f * s)), new Color32(255, 255, 255));
        }

        c.P.Fill(new Capsule(c.At(U(-0.05f), V(0.2f)), c.At(U(0.05f), V(0.2f)), c.L(0.018f * s)), ArtCanvas.Darker(body, 0.55f));
        c.P.Gloss(trunk.Bounds, trunk, 0.35f);
        Helmet(c, level, s, U, V);
    }

    private static void Helmet(ArtCanvas c, int level, float s, Func<float, float> U, Func<float, float> V)
    {
        // Hard hat (levels 0-4), red helmet with a stripe (5-6), silver helmet with spikes (7-8), golden crown (9).
        var colour = level switch
        {
            <= 4 => new Color32(255, 214, 60),
            <= 6 => new Color32(235, 60, 60),
            <= 8 => new Color32(215, 225, 240),
            _ => new Color32(255, 200, 40),
        };
        if (level >= 7)
        {
            var spikes = level == 9 ? 5 : 3;
            for (var i = 0; i < spikes; i++)
            {
                var du = (i - ((spikes - 1) / 2f)) * 0.085f;
                var spike = c.Poly(0.01f, (U(du - 0.05f), V(0.62f)), (U(du), V(0.8f + (level == 9 ? 0.04f : 0))), (U(du + 0.05f), V(0.62f)));
                c.P.FillOutlined(spike, c.Lit(spike.Bounds, ArtCanvas.Lighter(colour, 0.4f), colour), ArtCanvas.Ink, c.Outline * 0.6f);
            }
        }

        var dome = new Ellipse(c.At(0.5f, V(0.47f)), new Vector2(c.L(0.29f * s), c.L(0.24f * s)));
        var upper = new RoundedRect(c.Box(0, V(0.47f), 1, 1), 0);
        c.P.Fill(dome, ArtCanvas.Ink, 1, upper);
        var inner = new Ellipse(dome.Center, dome.Radii - new Vector2(c.Outline));
        c.P.Fill(inner, c.Lit(dome.Bounds, ArtCanvas.Lighter(colour, 0.45f), ArtCanvas.Darker(colour, 0.1f)), 1, upper);
        var brim = new RoundedRect(c.Box(U(-0.34f), V(0.44f), U(0.34f), V(0.51f)), c.L(0.035f));
        c.P.FillOutlined(brim, ArtCanvas.Darker(colour, 0.15f), ArtCanvas.Ink, c.Outline * 0.7f);

        if (level is 5 or 6)
        {
            c.P.Fill(new RoundedRect(c.Box(U(-0.035f), V(0.5f), U(0.035f), V(0.72f)), c.L(0.02f)), new Color32(255, 255, 255), 1, inner);
        }

        if (level is >= 2 and <= 6)
        {
            // Head lamp with a warm glow.
            var lamp = new Circle(c.At(0.5f, V(0.58f)), c.L(0.055f * s));
            c.P.Fill(new Circle(lamp.Center, lamp.Radius * 2.2f), new Color32(255, 250, 170, 70), c.L(0.05f));
            c.P.FillOutlined(lamp, new Color32(255, 250, 200), ArtCanvas.Ink, c.Outline * 0.6f);
        }

        if (level == 9)
        {
            var gem = Polygon.Regular(c.At(0.5f, V(0.59f)), c.L(0.06f * s), 4, 90, null, c.L(0.008f));
            c.P.FillOutlined(gem, c.Lit(gem.Bounds, new Color32(255, 160, 220), new Color32(220, 30, 120)), ArtCanvas.Ink, c.Outline * 0.5f);
        }

        c.P.Gloss(dome.Bounds, dome, 0.5f);
    }
}
