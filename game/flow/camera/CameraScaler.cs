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
/// A column wider than the base view holds (a constructor level's wide board) widens the view by
/// <see cref="WidthFactor"/>: size, bounds, HUD strips and the <see cref="Backdrop"/> alike.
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

    /// <summary>The width of the widest board the base view is made for; zero leaves the view at the base whatever the boards.</summary>
    public float BaseBoardsWidth { get; set; }

    /// <summary>
    /// How many times wider than the base the widest view is made: the widest board over
    /// <see cref="BaseBoardsWidth"/>, never below 1. The view keeps its proportions around a wider board,
    /// so the walls and the margin the HUD's side buttons stand in keep their share of the screen.
    /// </summary>
    public float WidthFactor => BaseBoardsWidth > 0 ? MathF.Max(1, BoardsBounds.Size.X / BaseBoardsWidth) : 1;

    /// <summary>World units kept free above the boards at the base view (the HUD's top strip); a widened view keeps <see cref="WidthFactor"/> times as many.</summary>
    public float TopOffset { get; set; }

    /// <summary>World units kept free below the boards at the base view (the HUD's bottom strip); a widened view keeps <see cref="WidthFactor"/> times as many.</summary>
    public float BottomOffset { get; set; }

    /// <summary>The painted backdrop hung under the camera, grown with the view; its scale at the base view is <see cref="BackdropScale"/>.</summary>
    public Transform? Backdrop { get; set; }

    public float BackdropScale { get; set; } = 1f;

    /// <summary>World height of the scenery above the top board (the surface) the camera may show above the top strip.</summary>
    public float SceneryAbove { get; set; }

    /// <summary>The HUD canvas; with one, the strips outside the safe area are kept free too.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The widened <see cref="TopOffset"/> plus, with a canvas, the world height of the screen above the safe area.</summary>
    public float TotalTopOffset
    {
        get
        {
            var top = TopOffset * WidthFactor;
            if (Canvas is null || QuarlCamera is null)
            {
                return top;
            }

            var safe = UIUtility.CalculateSafeArea();
            var pixels = Canvas.PixelRect;
            var strip = pixels.Size - safe.Size - safe.Min;
            return top + UIUtility.ScreenToWorldVector(QuarlCamera.SceneCamera, strip).Y;
        }
    }

    /// <summary>The widened <see cref="BottomOffset"/> plus, with a canvas, the world height of the safe area's offset from the screen bottom.</summary>
    public float TotalBottomOffset
    {
        get
        {
            var bottom = BottomOffset * WidthFactor;
            if (Canvas is null || QuarlCamera is null)
            {
                return bottom;
            }

            var safe = UIUtility.CalculateSafeArea();
            return bottom + UIUtility.ScreenToWorldVector(QuarlCamera.SceneCamera, safe.Min).Y;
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
        var widen = WidthFactor;
        var baseSize = BaseSize * widen;
        var baseWidth = BaseWidth * widen;
        camera.MaxOrthographicSize = MathF.Max(k * baseSize, baseSize);
        if (Backdrop != null)
        {
            Backdrop.LocalScale = new Vector2(BackdropScale * widen);
        }

        var bounds = camera.Bounds;
        var width = MathF.Max(baseWidth / k, baseWidth);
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
