using System.Numerics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Game;

/// <summary>Edge setters for rectangles and a snap position for scroll views.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// The content position, in the scroller's local space, that brings <paramref name="child"/>
    /// to the scroller's origin along the axes the scroller scrolls (the other axis keeps the
    /// content where it is). Brings every canvas's layout up to date first, so a child added
    /// this frame is measured where its layout puts it. Main thread only.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scroller has no content.</exception>
    public static Vector2 SnapTo(this ScrollRect scroller, RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(scroller);
        ArgumentNullException.ThrowIfNull(child);
        var content = scroller.Content ?? throw new InvalidOperationException($"{scroller} has no content to snap");
        UISystem.Of(scroller.Engine).ForceUpdateCanvases();
        var own = scroller.Transform;
        var contentAt = own.InverseTransformPoint(content.Transform.Position);
        var childAt = own.InverseTransformPoint(child.Transform.Position);
        return new Vector2(
            scroller.Horizontal ? contentAt.X - childAt.X : contentAt.X,
            scroller.Vertical ? contentAt.Y - childAt.Y : contentAt.Y);
    }

    /// <summary>The lower-left corner's x offset from its anchor becomes <paramref name="left"/>; its y stays.</summary>
    public static void SetLeft(this RectTransform rt, float left) => rt.OffsetMin = rt.OffsetMin with { X = left };

    /// <summary>The upper-right corner's x offset from its anchor becomes -<paramref name="right"/>; its y stays.</summary>
    public static void SetRight(this RectTransform rt, float right) => rt.OffsetMax = rt.OffsetMax with { X = -right };

    /// <summary>The upper-right corner's y offset from its anchor becomes -<paramref name="top"/>; its x stays.</summary>
    public static void SetTop(this RectTransform rt, float top) => rt.OffsetMax = rt.OffsetMax with { Y = -top };

    /// <summary>The lower-left corner's y offset from its anchor becomes <paramref name="bottom"/>; its x stays.</summary>
    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = rt.OffsetMin with { Y = bottom };
}
