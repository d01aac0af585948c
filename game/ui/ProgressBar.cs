using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Vastel.UI;

/// <summary>
/// Sizes <see cref="Fill"/> to <see cref="Amount"/> of <see cref="FullRect"/>'s width (the fill is
/// anchored at one point, so its size delta is its width) and scales it to the bar's height. It touches
/// the fill only when the amount or the bar's width (size), or the bar's height (scale), changed since
/// the values it last applied; all start unset, so the first frame always applies.
/// </summary>
public sealed class ProgressBar : Component
{
    public RectTransform? FullRect;

    public RectTransform? Fill;

    /// <summary>The fraction to show, set by the screen.</summary>
    public float Amount;

    private float currentAmount = -1f;
    private float currentFullWidth = -1f;
    private float currentFullHeight = -1f;

    protected override void OnFrame()
    {
        if (FullRect == null || Fill == null)
        {
            return;
        }
        var width = FullRect.Rect.Width;
        if (Amount != currentAmount || width != currentFullWidth)
        {
            Fill.SizeDelta = new Vector2(width * Amount, Fill.SizeDelta.Y);
            currentAmount = Amount;
            currentFullWidth = width;
        }
        var height = FullRect.Rect.Height;
        if (height != currentFullHeight)
        {
            // A fill without height has nothing to scale; it waits for one instead of taking an infinite scale.
            var own = Fill.Rect.Height;
            if (own > 0f)
            {
                Fill.Transform.LocalScale = Fill.Transform.LocalScale with { Y = height / own };
                currentFullHeight = height;
            }
        }
    }
}
