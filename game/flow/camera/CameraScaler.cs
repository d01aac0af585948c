using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Vastel.Board.View;

namespace Tirbo.Game.Flow;

/// <summary>
/// Fits the board camera to the screen every frame (before the camera moves): a screen narrower than the
/// base aspect gets a taller view so the base width still shows, a wider one gets wider bounds; the bounds
/// run from below the lowest board (by <see cref="TotalBottomOffset"/>) to above the top one (by
/// <see cref="TotalTopOffset"/>), the strips the HUD covers. The boards manager sets <see cref="BoardsBounds"/>.
/// </summary>
public sealed class CameraScaler : Component
{
    /// <summary>The world box of every board, set by the boards manager.</summary>
    public BoardBounds BoardsBounds { get; set; }

    public QuarlCamera? QuarlCamera { get; set; }

    /// <summary>The width over height the base values are made for.</summary>
    public float BaseAspect { get; set; } = 9f / 16f;

    /// <summary>The orthographic size at the base aspect.</summary>
    public float BaseSize { get; set; } = 7.5f;

    public float SizeFactor { get; set; } = 1f;

    /// <summary>The bounds width at the base aspect.</summary>
    public float BaseWidth { get; set; } = 8.4375f;

    /// <summary>World units kept free above the boards.</summary>
    public float TopOffset { get; set; }

    /// <summary>World units kept free below the boards.</summary>
    public float BottomOffset { get; set; }

    /// <summary>World height of the scenery above the top board (the surface) the camera may show above the top strip.</summary>
    public float SceneryAbove { get; set; }

    /// <summary>The HUD canvas; with one, the strips outside the safe area are kept free too.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary><see cref="TopOffset"/> plus, with a canvas, the world height of the screen above the safe area.</summary>
    public float TotalTopOffset
    {
        get
        {
            if (Canvas is null || QuarlCamera is null)
            {
                return TopOffset;
            }

            var safe = UIUtility.CalculateSafeArea();
            var pixels = Canvas.PixelRect;
            var strip = pixels.Size - safe.Size - safe.Min;
            return TopOffset + UIUtility.ScreenToWorldVector(QuarlCamera.SceneCamera, strip).Y;
        }
    }

    /// <summary><see cref="BottomOffset"/> plus, with a canvas, the world height of the safe area's offset from the screen bottom.</summary>
    public float TotalBottomOffset
    {
        get
        {
            if (Canvas is null || QuarlCamera is null)
            {
                return BottomOffset;
            }

            var safe = UIUtility.CalculateSafeArea();
            return BottomOffset + UIUtility.ScreenToWorldVector(QuarlCamera.SceneCamera, safe.Min).Y;
        }
    }

    /// <summary>Sets the camera's widest size and its bounds for the current screen; nothing without a camera.</summary>
    public void Scale()
    {
        if (QuarlCamera is not { } camera)
        {
            return;
        }

        var aspect = camera.SceneCamera.Aspect;
        var k = BaseAspect / aspect * SizeFactor;
        camera.MaxOrthographicSize = MathF.Max(k * BaseSize, BaseSize);

        var bounds = camera.Bounds;
        var width = MathF.Max(BaseWidth / k, BaseWidth);
        var centreX = bounds.Width != 0 ? bounds.Center.X * (width / bounds.Width) : bounds.Center.X;

        var bottom = BoardsBounds.Min.Y - TotalBottomOffset;
        var boardsHeight = BoardsBounds.Max.Y - bottom;
        var parent = Transform.Parent;
        var e = parent?.InverseTransformPoint(new Vector3(BoardsBounds.Min.X, bottom, BoardsBounds.Min.Z)).Y ?? bottom;
        var height = MathF.Max(width / aspect, TotalTopOffset + SceneryAbove + boardsHeight);
        camera.Bounds = new Rect(centreX - (width / 2), e, width, height);
    }

    protected override void OnFrame() => Scale();
}
