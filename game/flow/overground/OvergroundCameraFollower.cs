using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.UI;

namespace Tirbo.Game.Flow;

/// <summary>
/// Keeps the surface art's top from leaving the screen: with the board camera at the top the art rests
/// at its anchor; scrolled down, the art slides with the view so its top stays at the screen's top edge,
/// below the strip the safe area leaves out.
/// </summary>
public sealed class OvergroundCameraFollower : Component
{
    /// <summary>The HUD canvas.</summary>
    public Canvas? canvas;

    /// <summary>The board camera.</summary>
    public QuarlCamera? quarlCamera;

    /// <summary>The top edge of the art while it rests at <see cref="bottom"/> (does not move with the art).</summary>
    public Transform? top;

    /// <summary>Where the art rests (stays put).</summary>
    public Transform? bottom;

    /// <summary>
    /// Optional: what stands on the art's ground above the top board (the forge and its strip). It is kept where the
    /// art stands with the view at the top of its bounds, so it sits on the ground there and, scrolled down, leaves
    /// with the top board instead of floating over the boards below as the art does.
    /// </summary>
    public Transform? carried;

    protected override void OnLateFrame()
    {
        if (quarlCamera is null || top is null || bottom is null)
        {
            return;
        }
        var camera = quarlCamera.SceneCamera;
        var strip = 0f;
        if (canvas is not null)
        {
            var safe = UIUtility.CalculateSafeArea();
            var pixels = canvas.PixelRect;
            var above = pixels.Size - safe.Size - safe.Min;
            strip = UIUtility.ScreenToWorldVector(camera, new Vector3(above, 0f)).Y;
        }
        var a = camera.WorldToViewportPoint(top.Position + new Vector3(0f, strip, 0f)).Y;
        var v = camera.WorldToViewportPoint(bottom.Position);
        var y = a <= 1f
            ? camera.ViewportToWorldPoint(v).Y
            : camera.ViewportToWorldPoint(new Vector3(0f, v.Y - a + 1f, 0f)).Y;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, y, position.Z);
        if (carried is not null)
        {
            // The view only slides (orthographic), so the art's height with the view at its top is today's height
            // raised by the distance to that top; it never stands higher than its rest.
            var view = quarlCamera.Position;
            var topOfBounds = quarlCamera.ClampInsideBounds(false, false, new Vector2(view.X, float.MaxValue), quarlCamera.Zoom).Position.Y;
            var atTop = MathF.Min(bottom.Position.Y, y + (topOfBounds - view.Y));
            var at = carried.Position;
            carried.Position = new Vector3(at.X, atTop, at.Z);
        }
    }
}
