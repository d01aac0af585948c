using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle (a scissor on screen) and drops
/// pointer hits outside it. Masks nest: the visible part is the overlap of all of them.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The mask's rectangle in target pixels (axis-aligned bounds of its corners).</summary>
    public Rect PixelRect(Matrix3x2 worldToPixels)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        SceneObject.GetComponent<RectTransform>()?.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(c[i].X, c[i].Y), worldToPixels);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a local point of the mask's rectangle is inside it.</summary>
    public bool Contains(Vector2 local)
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            return true;
        }
        var r = rt.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }
}
