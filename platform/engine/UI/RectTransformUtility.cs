using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>Conversions between screen pixels and rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of a rectangle's local space under a screen point. <paramref name="camera"/>
    /// is the canvas's event camera (null for a screen overlay, whose world is the screen).
    /// False when the rectangle cannot be inverted (a zero scale) or a camera is needed but missing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        Vector2 world;
        if (camera is null)
        {
            var mode = rect.SceneObject.GetComponentInParent<Canvas>()?.EffectiveMode ?? RenderMode.ScreenSpaceOverlay;
            if (mode != RenderMode.ScreenSpaceOverlay)
            {
                return false;
            }
            world = screen;
        }
        else
        {
            var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
            world = new Vector2(w.X, w.Y);
        }
        if (!Matrix3x2.Invert(rect.Transform.LocalToWorld, out var inv))
        {
            return false;
        }
        local = Vector2.Transform(world, inv);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && Contains(rect.Rect, local);

    /// <summary>A world point as a screen point through <paramref name="camera"/> (the point itself when null: overlay space).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
