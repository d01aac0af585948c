using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>Conversions between world, screen and canvas positions, and the banner-aware safe area.</summary>
public static partial class UIUtility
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
}
