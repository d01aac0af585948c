using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.UI.Elements;

public partial class ScrollRectEx
{
    /// <summary>
    /// Moves <paramref name="view"/>'s content <paramref name="lerpValue"/> (0..1) of the way from where it
    /// is to where <paramref name="child"/> sits at the viewport's origin, pulled back so the content still
    /// covers the viewport (a child near an end brings that end flush with the viewport's edge). Only the
    /// axes the view scrolls move.
    /// </summary>
    public static void BringChildIntoView(ScrollRectEx view, RectTransform child, float lerpValue)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(child);
        if (view.Content is not { } content)
        {
            return;
        }
        var viewport = view.Viewport ?? view.SceneObject.GetComponent<RectTransform>()!;
        content.ForceUpdateRectTransforms();
        viewport.ForceUpdateRectTransforms();
        var start = Local(content);

        var vp = viewport.Transform;
        var target = new Vector2(
            -((vp.LocalPosition.X * vp.LocalScale.X) + (child.Transform.LocalPosition.X * content.Transform.LocalScale.X)),
            -((vp.LocalPosition.Y * vp.LocalScale.Y) + (child.Transform.LocalPosition.Y * content.Transform.LocalScale.Y)));
        MoveTo(content, target);
        var r = TransformRectFromTo(content.Transform, viewport.Transform);
        var v = viewport.Rect;
        var x = target.X;
        if (r.XMin - v.XMin > 0)
        {
            x -= r.XMin - v.XMin;
        }
        if (r.XMax - v.XMax < 0)
        {
            x -= r.XMax - v.XMax;
        }
        var y = target.Y;
        if (r.YMin - v.YMin > 0)
        {
            y -= r.YMin - v.YMin;
        }
        if (r.YMax - v.YMax < 0)
        {
            y -= r.YMax - v.YMax;
        }
        var end = new Vector2(view.Horizontal ? x : start.X, view.Vertical ? y : start.Y);
        MoveTo(content, start + ((end - start) * Math.Clamp(lerpValue, 0f, 1f)));
    }

    /// <summary>
    /// <paramref name="from"/>'s rectangle in <paramref name="to"/>'s local space: its four world corners
    /// mapped there, placed at the bottom-left one with the width and height of the mapped edges.
    /// The all-zero rectangle unless both are rectangle transforms.
    /// </summary>
    public static Rect TransformRectFromTo(Transform from, Transform to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (from.SceneObject.GetComponent<RectTransform>() is not { } rect || to.SceneObject.GetComponent<RectTransform>() is null)
        {
            return default;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = to.InverseTransformPoint(corners[i]);
        }
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[1].X, corners[1].Y - corners[0].Y);
    }

    private static Vector2 Local(RectTransform rect) => new(rect.Transform.LocalPosition.X, rect.Transform.LocalPosition.Y);

    /// <summary>Puts the rectangle's local position at <paramref name="local"/> through its anchored position, so layout keeps it there.</summary>
    private static void MoveTo(RectTransform rect, Vector2 local)
    {
        rect.AnchoredPosition += local - Local(rect);
        rect.ForceUpdateRectTransforms();
    }
}
