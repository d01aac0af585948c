using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Flow;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Keeps the queue strip, a child of the board camera, at a fixed place and size on the screen whatever the
/// camera's zoom: its centre <see cref="ScreenY"/> pixels above the screen's bottom, one cell as large as a
/// board cell at the widest view. It runs after the camera has moved each frame, so the strip never lags.
/// </summary>
public sealed class QueueStripAnchor : Component
{
    private IDisposable? hook;

    public QuarlCamera? Camera { get; set; }

    /// <summary>Engine pixels from the screen's bottom to the strip's centre.</summary>
    public float ScreenY { get; set; } = 180f;

    /// <summary>Places the strip for the camera's current size.</summary>
    public void Place()
    {
        if (Camera is not { } camera)
        {
            return;
        }

        var view = camera.SceneCamera;
        var size = view.OrthographicSize;
        var rect = view.PixelRect;
        var scale = size / MathF.Max(0.01f, camera.MaxOrthographicSize);
        var y = ((ScreenY - rect.Y) / MathF.Max(1, rect.Height) * 2 * size) - size;
        Transform.LocalPosition = new Vector3(0, y, Transform.LocalPosition.Z);
        Transform.LocalScale = new Vector2(scale);
    }

    protected override void OnEnable() => hook = Engine.AddFrameHook(FrameStage.Animation, Place, 0);

    protected override void OnDisable()
    {
        hook?.Dispose();
        hook = null;
    }
}
