using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.Tutorials;

/// <summary>
/// Turns the world position of a target into the space of the object that points at it: screen-overlay
/// controls live in screen pixels, board views and world canvases in the world of their camera.
/// </summary>
public static class TutorialSpace
{
    /// <summary>Where <paramref name="target"/> stands, in the world of <paramref name="reference"/>.</summary>
    public static Vector3 PositionIn(SceneObject target, SceneObject reference)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(reference);
        var world = target.Transform.Position;
        var from = CameraOf(target, out var fromOverlay);
        var to = CameraOf(reference, out var toOverlay);
        if (fromOverlay == toOverlay && from == to)
        {
            return world;
        }
        var screen = fromOverlay || from is null ? world : from.WorldToScreenPoint(world);
        if (toOverlay || to is null)
        {
            return new Vector3(screen.X, screen.Y, 0f);
        }
        var there = to.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector3(there.X, there.Y, 0f);
    }

    /// <summary>
    /// Where <paramref name="target"/> shows on the screen (pixels, y up): the rectangle around the sprites and
    /// UI graphics of it and its active children, each seen through its own camera; null when nothing of it
    /// is drawn. A bubble kept clear of it leaves it in sight.
    /// </summary>
    public static Rect? ScreenRect(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Rect? rect = null;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var sprite in target.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite.IsActiveAndEnabled && sprite.Sprite is not null && sprite.Color.A > 0)
            {
                var bounds = sprite.WorldBounds;
                rect = Union(rect, ToScreen(sprite.SceneObject, new Vector3(bounds.Min, 0f)), ToScreen(sprite.SceneObject, new Vector3(bounds.Max, 0f)));
            }
        }
        foreach (var graphic in target.GetComponentsInChildren<Graphic>())
        {
            if (graphic.IsActiveAndEnabled && graphic.Color.A > 0 && graphic.SceneObject.GetComponent<RectTransform>() is { } rectTransform)
            {
                rectTransform.GetWorldCorners(corners);
                rect = Union(rect, ToScreen(graphic.SceneObject, corners[0]), ToScreen(graphic.SceneObject, corners[2]));
            }
        }
        return rect;
    }

    private static Vector2 ToScreen(SceneObject obj, Vector3 world)
    {
        var camera = CameraOf(obj, out var overlay);
        var screen = overlay || camera is null ? world : camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static Rect Union(Rect? rect, Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (rect is { } r)
        {
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The camera that shows <paramref name="obj"/>, and whether it sits on a screen-overlay canvas instead.</summary>
    private static Camera? CameraOf(SceneObject obj, out bool overlay)
    {
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas is not null && canvas.EffectiveMode == RenderMode.ScreenSpaceOverlay)
        {
            overlay = true;
            return null;
        }
        overlay = false;
        return canvas?.EventCamera ?? RenderSystem.Of(obj.Engine).MainCamera;
    }
}
