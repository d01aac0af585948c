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
