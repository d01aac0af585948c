using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Engine.UI;
using Vastel.Splines;
using Vastel.UI;

namespace Tirbo.UI.Tooltips;

/// <summary>
/// Gives a tooltip bubble a pointer: an outline spline just inside the bubble's edge (corners cut like
/// its rounded ones) kept on the bubble by a <see cref="SplineAnchor"/>, and a painted tip, drawn under
/// the bubble's panel, that a <see cref="TooltipTipNavigator"/> slides along the outline to face the
/// control the tooltip is about. The tip shows only while it has a target (<see cref="PointAt"/>).
/// </summary>
public static class TooltipTip
{
    /// <summary>How far inside the rectangle the bubble's visible edge runs.</summary>
    public const float EdgeInset = 4f;

    /// <summary>How far from each corner the outline cuts across it.</summary>
    public const float CornerCut = 18f;

    public static readonly Vector2 TipSize = new(44, 34);

    /// <summary>Adds the outline, its anchor, the tip and the navigator to <paramref name="bubble"/> (a tooltip root with a rectangle).</summary>
    public static TooltipTipNavigator AddTo(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var rect = bubble.GetComponent<RectTransform>() ?? bubble.AddComponent<RectTransform>();
        var outline = bubble.AddComponent<Spline>();
        outline.Data.Closed = true;
        var anchor = new SplineAnchor();
        var r = rect.Rect;
        // Two points near each corner, clockwise from the bottom-left one's right.
        (SplineAnchor.Anchor X, SplineAnchor.Anchor Y, Vector2 Offset)[] corners =
        [
            (SplineAnchor.Anchor.Min, SplineAnchor.Anchor.Min, new Vector2(-CornerCut, -EdgeInset)),
            (SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Min, new Vector2(CornerCut, -EdgeInset)),
            (SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Min, new Vector2(EdgeInset, -CornerCut)),
            (SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Max, new Vector2(EdgeInset, CornerCut)),
            (SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Max, new Vector2(CornerCut, EdgeInset)),
            (SplineAnchor.Anchor.Min, SplineAnchor.Anchor.Max, new Vector2(-CornerCut, EdgeInset)),
            (SplineAnchor.Anchor.Min, SplineAnchor.Anchor.Max, new Vector2(-EdgeInset, CornerCut)),
            (SplineAnchor.Anchor.Min, SplineAnchor.Anchor.Min, new Vector2(-EdgeInset, -CornerCut)),
        ];
        foreach (var (x, y, offset) in corners)
        {
            var corner = new Vector2(x == SplineAnchor.Anchor.Max ? r.XMax : r.XMin, y == SplineAnchor.Anchor.Max ? r.YMax : r.YMin);
            var point = corner - offset;
            outline.Data.AddPoint(SplinePoint.CreateLocal(new Vector3(point, 0), Vector3.Zero, Vector3.Zero));
            anchor.points.Add(new SplineAnchor.PointInfo(x, y, offset));
        }
        bubble.AddComponent(anchor);

        var tip = new SceneObject("Tip", bubble);
        tip.SetAsFirstSibling();
        var tipRect = tip.AddComponent<RectTransform>();
        tipRect.SizeDelta = TipSize;
        // The base tucks under the panel's edge; the point sticks out.
        tipRect.Pivot = new Vector2(0.5f, 0.8f);
        var image = tip.AddComponent<Image>();
        image.Sprite = TipSprite(bubble.Engine);
        image.RaycastTarget = false;
        tip.SetActive(false);
        return bubble.AddComponent(new TooltipTipNavigator { tip = tip.Transform, spline = outline });
    }

    /// <summary>Points <paramref name="tooltip"/>'s tip at <paramref name="target"/> (null hides it); false when the tooltip has no tip.</summary>
    public static bool PointAt(TooltipController tooltip, Transform? target)
    {
        ArgumentNullException.ThrowIfNull(tooltip);
        if (tooltip.SceneObject.GetComponent<TooltipTipNavigator>() is not { } navigator)
        {
            return false;
        }
        navigator.target = target;
        return true;
    }

    private static Sprite TipSprite(GameEngine engine) => engine.GetOrAddService(e => new TipArt(e)).Sprite;

    /// <summary>A downward triangle in the card panel's colours and ink, painted once per engine.</summary>
    private sealed class TipArt
    {
        public TipArt(GameEngine engine)
        {
            var pixels = new PixelBuffer(68, 52);
            var p = new Painter(pixels);
            ReadOnlySpan<Vector2> corners = [new(6, 50), new(62, 50), new(34, 4)];
            var shape = new Polygon(corners, 3);
            p.FillOutlined(shape, Paint.Vertical(4, new Color32(226, 236, 250), 50, new Color32(255, 255, 255)), new Color32(52, 34, 60), 8);
            Sprite = TextureLoader.SpriteOf(TextureLoader.Of(engine).FromPixels(pixels, "ui/tooltip_tip"), name: "tooltip_tip");
        }

        public Sprite Sprite { get; }
    }
}
