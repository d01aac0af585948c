using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.Splines;

namespace Tirbo.UI.Tooltips;

/// <summary>
/// Keeps control points of the <see cref="Spline"/> on its object (a bubble's outline) at fixed offsets
/// from chosen corners of the object's rectangle: the offsets are taken when the component is enabled,
/// and whenever the rectangle's size changes each anchored point moves with its corner and the spline's
/// lengths are rebuilt. Only the indices both the spline and <see cref="points"/> have are anchored; a
/// closed outline's closing point is its first point, so it is anchored once, by index 0.
/// </summary>
public sealed class SplineAnchor : Component
{
    /// <summary>Which edge of the rectangle a point follows on one axis.</summary>
    public enum Anchor
    {
        Min = 0,
        Max = 1,
    }

    /// <summary>The anchors of one control point and its offset from them (anchor − point), in the spline's local space.</summary>
    public record struct PointInfo(Anchor XAnchor, Anchor YAnchor, Vector2 Offset);

    /// <summary>One entry per control point, by index.</summary>
    public List<PointInfo> points = [];

    private RectTransform? rect;
    private Spline? spline;
    private Vector2 lastSize;

    /// <summary>Takes each anchored point's offset from its corner of the rectangle as it is now.</summary>
    public void RecordOffsets()
    {
        if (rect == null || spline == null)
        {
            return;
        }
        var count = Math.Min(spline.Data.StoredCount, points.Count);
        for (var i = 0; i < count; i++)
        {
            var corner = Corner(points[i]);
            var position = spline.Data.GetPoint(i).Position;
            points[i] = points[i] with { Offset = new Vector2(corner.X - position.X, corner.Y - position.Y) };
        }
        lastSize = rect.Rect.Size;
    }

    /// <summary>Puts each anchored point back at its corner minus its offset (z kept) and rebuilds the spline.</summary>
    public void ApplyOffsets()
    {
        if (rect == null || spline == null)
        {
            return;
        }
        var count = Math.Min(spline.Data.StoredCount, points.Count);
        for (var i = 0; i < count; i++)
        {
            var corner = Corner(points[i]) - points[i].Offset;
            var point = spline.Data.GetPoint(i);
            point.Position = new Vector3(corner.X, corner.Y, point.Position.Z);
        }
        spline.Rebuild();
        lastSize = rect.Rect.Size;
    }

    protected override void OnEnable()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        spline = SceneObject.GetComponent<Spline>();
        RecordOffsets();
        if (rect != null)
        {
            rect.DimensionsChanged += OnDimensionsChanged;
        }
    }

    protected override void OnDisable()
    {
        if (rect != null)
        {
            rect.DimensionsChanged -= OnDimensionsChanged;
        }
    }

    private void OnDimensionsChanged(RectTransform changed)
    {
        if (changed.Rect.Size != lastSize)
        {
            ApplyOffsets();
        }
    }

    private Vector2 Corner(PointInfo info)
    {
        var r = rect!.Rect;
        return new Vector2(info.XAnchor == Anchor.Max ? r.XMax : r.XMin, info.YAnchor == Anchor.Max ? r.YMax : r.YMin);
    }
}
