/*
 * Each frame reads two flags from the highlight controller: whether any bucket exists switches the
 * image on or off, and whether one is active picks the fade's direction. A single progress value,
 * elapsed, serves both directions, with 1 meaning at rest on the target colour. While the image is
 * off nothing advances, so a half-done fade resumes when buckets return.
 */
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.Tutorials;

/// <summary>
/// Fades an image (the tutorial dim) towards its active colour while anything is highlighted and back
/// when nothing is; the image is off while no highlight exists at all.
/// </summary>
public sealed class HighlightImageOpacityController : Component
{
    public Image? image;
    public HighlightController? highlight;
    public Color32 activeColor;
    public Color32 inactiveColor;
    public float duration = 0.3f;
    public float showDelay;

    private float showElapsed;
    private float elapsed = 1f;
    private bool hadActiveBuckets;

    protected override void OnStart()
    {
        if (image is not null && elapsed >= 1f && !hadActiveBuckets)
        {
            image.Color = inactiveColor;
        }
    }

    protected override void OnFrame()
    {
        if (image is null || highlight is null)
        {
            return;
        }
        var enabled = highlight.HasBuckets;
        if (image.Enabled != enabled)
        {
            image.Enabled = enabled;
        }
        if (!enabled)
        {
            return;
        }
        var active = highlight.HasActiveBuckets;
        if (active != hadActiveBuckets)
        {
            showElapsed = 0f;
            // Mirroring keeps the colour steady on a reversal: a fade in caught at 0.3 becomes a
            // fade out at 0.7, the same mix. From rest, 1 becomes 0 and a full fade starts.
            elapsed = 1f - elapsed;
            hadActiveBuckets = active;
        }
        if (elapsed >= 1f)
        {
            return;
        }
        var dt = Engine.Time.DeltaTime;
        // Only a fade in from its very start waits; one that reverses a fade out midway has
        // elapsed above 0 and moves at once.
        if (showDelay > 0f && elapsed == 0f && showElapsed < 1f && active)
        {
            showElapsed = Math.Clamp(showElapsed + (dt / showDelay), 0f, 1f);
            return;
        }
        elapsed = Math.Clamp(elapsed + (dt / Math.Max(duration, 1e-4f)), 0f, 1f);
        image.Color = active ? Lerp(inactiveColor, activeColor, elapsed) : Lerp(activeColor, inactiveColor, elapsed);
    }

    /// <summary>
    /// With t within 0 to 1 each channel stays between its two ends, so the byte casts can't
    /// overflow.
    /// </summary>
    private static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
}
