using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// The arithmetic of rect transforms as pure functions, so layout can be tested without
/// scene objects. A child's rectangle follows from its parent's rectangle and its own
/// anchors (fractions of the parent), pivot (fraction of itself), anchored position
/// (pivot offset from the anchor reference point) and size delta (size beyond the
/// anchors' span). Local space of a rectangle has its pivot at the origin.
/// </summary>
public static class RectLayout
{
    /// <summary>Size of the child: the anchors' span of the parent plus the size delta.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
        => ((anchorMax - anchorMin) * parentSize) + sizeDelta;

    /// <summary>The child's rectangle in its own local space (pivot at the origin).</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Where the child's pivot sits in the parent's local space.</summary>
    public static Vector2 PivotPosition(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 pivot)
    {
        var aMin = parentRect.Min + (parentRect.Size * anchorMin);
        var aMax = parentRect.Min + (parentRect.Size * anchorMax);
        return aMin + ((aMax - aMin) * pivot) + anchoredPosition;
    }

    /// <summary>Offset of the child's lower-left corner from its lower-left anchor.</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - (sizeDelta * pivot);

    /// <summary>Offset of the child's upper-right corner from its upper-right anchor.</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + (sizeDelta * (Vector2.One - pivot));

    /// <summary>The anchored position and size delta that put the corners at the given offsets.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        var sizeDelta = offsetMax - offsetMin;
        return (offsetMin + (sizeDelta * pivot), sizeDelta);
    }

    /// <summary>
    /// Size delta for a wanted size along one axis, keeping the anchors
    /// (what "set the width keeping the anchors" means).
    /// </summary>
    public static float SizeDeltaFor(float size, float parentSize, float anchorMin, float anchorMax) => size - ((anchorMax - anchorMin) * parentSize);
}
