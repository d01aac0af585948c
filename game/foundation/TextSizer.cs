using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.Game;

/// <summary>
/// Sizes its own rectangle to a text: on the axes in <see cref="ControlAxes"/> the rectangle
/// becomes the text's preferred size, clamped to [<see cref="MinSize"/>, <see cref="MaxSize"/>],
/// plus <see cref="Padding"/>. The text wraps at the widest size allowed. Runs in the late-frame
/// stage, so a text set during the frame, its routines or its async work is sized before that
/// frame is drawn; it recomputes only when the text or the rectangle's size changed since the last
/// sizing, or after <see cref="Refresh"/> (a font or style change is not noticed by itself).
/// Subclasses may change the limits through <see cref="MinX"/>, <see cref="MinY"/>,
/// <see cref="MaxX"/> and <see cref="MaxY"/>.
/// </summary>
public class TextSizer : Component
{
    private const float SizeTolerance = 1e-10f;

    /// <summary>Which axes the sizer controls.</summary>
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    /// <summary>The text measured; nothing happens while it is null.</summary>
    public TextLabel? Text { get; set; }

    /// <summary>Added to the clamped text size on each controlled axis (also taken off the current size on the others).</summary>
    public Vector2 Padding { get; set; }

    public Vector2 MaxSize { get; set; } = new(1000f, float.PositiveInfinity);

    public Vector2 MinSize { get; set; } = Vector2.Zero;

    public Mode ControlAxes { get; set; } = Mode.Both;

    /// <summary>The text the size was last computed for.</summary>
    public string? LastText { get; set; }

    /// <summary>The rectangle's size after the last sizing.</summary>
    public Vector2 LastSize { get; set; }

    /// <summary>Set by <see cref="Refresh"/>: the next frame recomputes even when nothing seems changed.</summary>
    public bool ForceRefresh { get; set; }

    /// <summary><see cref="MinSize"/>.x when the width is controlled, else the current width less the padding.</summary>
    public virtual float MinX => Controls(Mode.Horizontal) ? MinSize.X : CurrentSize.X - Padding.X;

    /// <summary><see cref="MinSize"/>.y when the height is controlled, else the current height less the padding.</summary>
    public virtual float MinY => Controls(Mode.Vertical) ? MinSize.Y : CurrentSize.Y - Padding.Y;

    /// <summary><see cref="MaxSize"/>.x when the width is controlled, else the current width less the padding.</summary>
    public virtual float MaxX => Controls(Mode.Horizontal) ? MaxSize.X : CurrentSize.X - Padding.X;

    /// <summary><see cref="MaxSize"/>.y when the height is controlled, else the current height less the padding.</summary>
    public virtual float MaxY => Controls(Mode.Vertical) ? MaxSize.Y : CurrentSize.Y - Padding.Y;

    private RectTransform? Rect => SceneObject.GetComponent<RectTransform>();

    private Vector2 CurrentSize => Rect?.Size ?? Vector2.Zero;

    protected override void OnLateFrame() => UpdateSize();

    /// <summary>The per-frame step: resizes the rectangle when the text, the size or a refresh asks for it.</summary>
    protected virtual void UpdateSize()
    {
        if (Text is not { IsAlive: true } text || Rect is not { } rect)
        {
            return;
        }
        if (text.Text == LastText && Vector2.DistanceSquared(rect.Size, LastSize) < SizeTolerance && !ForceRefresh)
        {
            return;
        }
        LastText = text.Text;
        float minX = MinX, maxX = MaxX, minY = MinY, maxY = MaxY;
        var preferred = text.GetPreferredValues(maxX);
        var width = Clamp(preferred.X, minX, maxX);
        var height = Clamp(preferred.Y, minY, maxY);
        if (Controls(Mode.Horizontal))
        {
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width + Padding.X);
        }
        if (Controls(Mode.Vertical))
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, height + Padding.Y);
        }
        LastSize = rect.Size;
        ForceRefresh = false;
    }

    /// <summary>Asks the next frame to recompute the size.</summary>
    public virtual void Refresh() => ForceRefresh = true;

    private bool Controls(Mode axis) => (ControlAxes & axis) != 0;

    // A minimum above the maximum (conflicting limits) must not throw: the maximum wins.
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
