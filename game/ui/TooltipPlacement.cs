using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Tooltips;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// Puts a control's "default" tooltip beside the control rather than over it: the bubble keeps a readable
/// size, stands on the chosen side with room for its tip, stays inside the screen, and its tip points back
/// at the control. A bubble sized to the control itself would squeeze its text into a button and hide it.
/// Main thread only; positions are the screen canvases' world units (screen pixels, y up).
/// </summary>
public static class TooltipPlacement
{
    /// <summary>The bubble's size, in the tooltip container's units.</summary>
    public static readonly Vector2 BubbleSize = new(320, 110);

    /// <summary>Pixels between the control and the bubble: the tip's room.</summary>
    public const float Gap = 22f;

    /// <summary>Pixels the bubble keeps from the screen's edges.</summary>
    public const float ScreenMargin = 6f;

    public enum Side
    {
        Above,
        Below,
        Left,
        Right,
    }

    /// <summary>Where the bubble goes for <paramref name="control"/> (on a screen canvas) on <paramref name="side"/>, under <paramref name="controller"/>'s tooltip container.</summary>
    public static TooltipRect Beside(UIController controller, RectTransform control, Side side)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(control);
        Span<Vector3> corners = stackalloc Vector3[4];
        control.GetWorldCorners(corners);
        return Beside(controller, new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y), side);
    }

    /// <summary>The same for a control on a world canvas, seen through the main camera.</summary>
    public static TooltipRect BesideWorld(UIController controller, RectTransform control, Side side)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(control);
        Span<Vector3> corners = stackalloc Vector3[4];
        control.GetWorldCorners(corners);
        if (RenderSystem.Of(controller.Engine).MainCamera is not { } camera)
        {
            return Beside(controller, new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y), side);
        }
        var a = camera.WorldToScreenPoint(corners[0]);
        var b = camera.WorldToScreenPoint(corners[2]);
        return Beside(controller, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), side);
    }

    private static TooltipRect Beside(UIController controller, Vector2 cornerA, Vector2 cornerB, Side side)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        var scale = (controller.TooltipContainer ?? controller.SceneObject).Transform.LossyScale;
        var half = BubbleSize * scale / 2;
        var middle = (min + max) / 2;
        var centre = side switch
        {
            Side.Above => new Vector2(middle.X, max.Y + Gap + half.Y),
            Side.Below => new Vector2(middle.X, min.Y - Gap - half.Y),
            Side.Left => new Vector2(min.X - Gap - half.X, middle.Y),
            _ => new Vector2(max.X + Gap + half.X, middle.Y),
        };
        var engine = controller.Engine;
        centre = new Vector2(
            Math.Clamp(centre.X, ScreenMargin + half.X, MathF.Max(ScreenMargin + half.X, engine.ScreenWidth - ScreenMargin - half.X)),
            Math.Clamp(centre.Y, ScreenMargin + half.Y, MathF.Max(ScreenMargin + half.Y, engine.ScreenHeight - ScreenMargin - half.Y)));
        return new TooltipRect(new Vector3(centre, 0), new Vector2(0.5f), BubbleSize);
    }

    /// <summary>Shows <paramref name="text"/> in a "default" bubble beside <paramref name="control"/>, its tip pointing at the control.</summary>
    public static TooltipController Show(UIController controller, RectTransform control, string text, Side side)
    {
        var tooltip = controller.ShowTooltip(Beside(controller, control, side), text, TooltipStyles.Default);
        TooltipTip.PointAt(tooltip, control.Transform);
        return tooltip;
    }
}
