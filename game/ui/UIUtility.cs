using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>Conversions between world, screen and canvas positions.</summary>
public static class UIUtility
{
    /// <summary>
    /// A world position as a position on <paramref name="canvas"/>: unchanged on a world-space canvas,
    /// flattened to z 0 on a camera canvas with its camera, else the screen point of the given camera
    /// (or the canvas's, or the main camera).
    /// </summary>
    public static Vector3 WorldToUIPosition(Canvas canvas, Vector3 position, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.RootCanvas;
        if (root.RenderMode == RenderMode.WorldSpace)
        {
            return position;
        }
        if (root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera is not null)
        {
            return new Vector3(position.X, position.Y, 0f);
        }
        var cam = camera ?? root.WorldCamera ?? RenderSystem.Of(canvas.Engine).MainCamera;
        return cam?.WorldToScreenPoint(position) ?? position;
    }

    /// <summary>The inverse of <see cref="WorldToUIPosition"/>: a canvas position as a world position.</summary>
    public static Vector3 UIToWorldPosition(Canvas canvas, Vector3 position, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.RootCanvas;
        if (root.RenderMode == RenderMode.WorldSpace || (root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera is not null))
        {
            return position;
        }
        var cam = camera ?? root.WorldCamera ?? RenderSystem.Of(canvas.Engine).MainCamera;
        return cam?.ScreenToWorldPoint(position) ?? position;
    }

    /// <summary>
    /// The screen's safe area in engine pixels (origin bottom left). An embedded ad banner will lower and
    /// shorten it once banners exist; until then it is the screen's own safe area.
    /// </summary>
    public static Rect CalculateSafeArea() => ScreenService.Of(GameEngine.RequireCurrent()).SafeArea;

    /// <summary>The world-space difference between the screen point <paramref name="vector"/> and the screen origin, through <paramref name="camera"/>.</summary>
    public static Vector2 ScreenToWorldVector(Camera camera, Vector2 vector)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var at = camera.ScreenToWorldPoint(new Vector3(vector, 0));
        var origin = camera.ScreenToWorldPoint(Vector3.Zero);
        return new Vector2(at.X - origin.X, at.Y - origin.Y);
    }
}
