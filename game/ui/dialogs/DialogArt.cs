using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Game.Board.Art;

namespace Tirbo.UI;

/// <summary>
/// The painted pictures of the character dialogs: the speech bubble (sliced) and its tail, the name plate
/// (sliced), the next and close marks, and the two sample actors, a tirbo and a miner, each in the moods
/// <see cref="Moods"/>. Painted once per process; sprites per engine, in the shared atlas.
/// </summary>
public sealed partial class DialogArt
{
    public const string Happy = "happy";
    public const string Surprised = "surprised";
    public const string Sad = "sad";

    /// <summary>Portrait size in pixels (width; the height is 1.25 times it).</summary>
    public const int PortraitWidth = 256;
    public const int PortraitHeight = 320;

    /// <summary>The moods each sample actor is painted in.</summary>
    public static readonly IReadOnlyList<string> Moods = [Happy, Surprised, Sad];

    private const int BubbleSize = 96;
    private const int BubbleBorder = 34;
    private const int PlateWidth = 96;
    private const int PlateHeight = 56;
    private const int PlateBorder = 24;

    private static readonly Color32 Ink = ArtCanvas.Ink;
    private static readonly Color32 Paper = new(255, 252, 244);
    private static readonly Color32 PaperShade = new(236, 226, 206);

    private readonly Dictionary<string, Sprite> portraits = new(StringComparer.Ordinal);

    private DialogArt(GameEngine engine)
    {
        var atlas = SpriteAtlas.Of(engine);
        Sprite Add(string name, Func<PixelBuffer> paint, Vector4 border = default)
        {
            var image = PaintedImages.GetOrPaint("dialog/" + name, paint);
            return atlas.Add(image.Pixels, image.Width, image.Height, "dialog_" + name, border: border);
        }

        Bubble = Add("bubble", PaintBubble, new Vector4(BubbleBorder));
        Tail = Add("tail", PaintTail);
        Plate = Add("plate", PaintPlate, new Vector4(PlateBorder));
        NextMark = Add("next", PaintNextMark);
        CloseMark = Add("close", PaintCloseMark);
        foreach (var mood in Moods)
        {
            var m = mood;
            portraits["tirbo/" + m] = Add("tirbo_" + m, () => Portrait(c => PaintTirbo(c, m)));
            portraits["miner/" + m] = Add("miner_" + m, () => Portrait(c => PaintMiner(c, m)));
        }
    }

    public static DialogArt Of(GameEngine engine) => engine.GetOrAddService(e => new DialogArt(e));

    /// <summary>The white speech bubble; draw it sliced.</summary>
    public Sprite Bubble { get; }

    /// <summary>The bubble's tail pointing down-left; mirrored for the right side.</summary>
    public Sprite Tail { get; }

    /// <summary>The purple name plate; draw it sliced.</summary>
    public Sprite Plate { get; }

    /// <summary>The "more to read" arrow.</summary>
    public Sprite NextMark { get; }

    /// <summary>The "last page" check.</summary>
    public Sprite CloseMark { get; }

    /// <summary>The portrait of <paramref name="actor"/> ("tirbo" or "miner") in <paramref name="mood"/>.</summary>
    public Sprite Portrait(string actor, string mood) => portraits[actor + "/" + mood];

    private static PixelBuffer Portrait(Action<ArtCanvas> paint)
    {
        var buffer = new PixelBuffer(PortraitWidth, PortraitHeight);
        paint(new ArtCanvas(new Painter(buffer), PortraitWidth));
        return buffer;
    }

    private static PixelBuffer PaintBubble()
    {
        var buffer = new PixelBuffer(BubbleSize, BubbleSize);
        var p = new Painter(buffer);
        var body = new RoundedRect(new Rect(6, 8, BubbleSize - 12, BubbleSize - 14), 26);
        p.Shadow(body, new Vector2(0, -4), 4, new Color32(20, 10, 30, 70));
        p.FillOutlined(body, Paint.Vertical(8, PaperShade, BubbleSize - 6, Paper), Ink, 4);
        return buffer;
    }

    private static PixelBuffer PaintTail()
    {
        // Its top edge has no outline: it lies over the bubble's bottom edge, so the two read as one shape.
        var buffer = new PixelBuffer(56, 48);
        var p = new Painter(buffer);
        var tip = new Vector2(6, 4);
        var left = new Vector2(14, 46);
        var right = new Vector2(46, 46);
        p.Fill(new Polygon([tip, right, left], 2), PaperShade);
        p.Fill(new Capsule(tip, left, 2f), Ink);
        p.Fill(new Capsule(tip, right, 2f), Ink);
        return buffer;
    }

    private static PixelBuffer PaintPlate()
    {
        var buffer = new PixelBuffer(PlateWidth, PlateHeight);
        var p = new Painter(buffer);
        var plate = new RoundedRect(new Rect(4, 6, PlateWidth - 8, PlateHeight - 10), 18);
        p.Shadow(plate, new Vector2(0, -3), 3, new Color32(20, 10, 30, 80));
        p.FillOutlined(plate, Paint.Vertical(6, new Color32(92, 52, 150), PlateHeight - 4, new Color32(150, 104, 220)), Ink, 4);
        p.Gloss(new Rect(8, PlateHeight / 2f, PlateWidth - 16, (PlateHeight / 2f) - 8), plate, 0.35f);
        return buffer;
    }

    private static PixelBuffer PaintNextMark()
    {
        var buffer = new PixelBuffer(48, 48);
        var p = new Painter(buffer);
        var arrow = new Polygon([new Vector2(12, 6), new Vector2(42, 24), new Vector2(12, 42)], 5);
        p.Shadow(arrow, new Vector2(0, -3), 3, new Color32(20, 10, 30, 80));
        p.FillOutlined(arrow, Paint.Vertical(6, new Color32(240, 130, 30), 42, new Color32(255, 200, 80)), Ink, 3.5f);
        return buffer;
    }

    private static PixelBuffer PaintCloseMark()
    {
        var buffer = new PixelBuffer(48, 48);
        var p = new Painter(buffer);
        var disc = new Circle(new Vector2(24, 24), 19);
        p.Shadow(disc, new Vector2(0, -3), 3, new Color32(20, 10, 30, 80));
        p.FillOutlined(disc, Paint.Vertical(5, new Color32(40, 160, 60), 43, new Color32(130, 225, 100)), Ink, 3.5f);
        p.Fill(new Capsule(new Vector2(15, 25), new Vector2(21, 17), 3.2f), Color32.White);
        p.Fill(new Capsule(new Vector2(21, 17), new Vector2(34, 32), 3.2f), Color32.White);
        return buffer;
    }

    /// <summary>Everything inside <paramref name="a"/> but outside <paramref name="b"/>.</summary>
    private sealed class Cut(IShape a, IShape b) : IShape
    {
        public Rect Bounds => a.Bounds;

        public float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    }
}
