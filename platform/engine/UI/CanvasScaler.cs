using System.Numerics;

namespace Tirbo.Engine.UI;

/// <summary>
/// Sets the scale of the root canvas on its object. With a reference resolution
/// (portrait 540×960 by default) the layout is authored once and grows or shrinks with
/// the screen: the scale is blended in log space between width and height ratios by
/// <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(540, 960);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The constant scale (constant pixel size mode).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale for a screen of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (Mode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return ScaleFactor;
        }
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var t = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, w + ((h - w) * t));
    }
}
