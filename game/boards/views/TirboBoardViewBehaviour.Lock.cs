using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardViewBehaviour
{
    /// <summary>Seconds the lock overlay takes to fade when a board opens in play.</summary>
    public const float UnlockFadeSeconds = 0.5f;

    /// <summary>
    /// Covers the board while it is locked; stretched over the board when the view is built. Renderers
    /// under it (the padlock) fade with it.
    /// </summary>
    public SpriteRenderer? LockOverlay { get; set; }

    /// <summary>Clears the lock overlay: at once, or fading to transparent over half a second.</summary>
    public void UnlockBoard(bool immediately)
    {
        if (LockOverlay is not { } overlay)
        {
            return;
        }

        if (immediately)
        {
            SetAlpha(overlay, 0, 0);
            return;
        }

        StartRoutine(AnimateOverlayOpacity(overlay, 0, UnlockFadeSeconds));
    }

    /// <summary>Fades the renderer (and those under it) from its alpha to <paramref name="target"/> (0..1) over <paramref name="time"/> seconds of frame time.</summary>
    public IEnumerator<object?> AnimateOverlayOpacity(SpriteRenderer renderer, float target, float time)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var start = renderer.Color.A / 255f;
        var elapsed = 0f;
        while (elapsed < 1)
        {
            elapsed = time > 0 ? Math.Clamp(elapsed + (Engine.Time.DeltaTime / time), 0, 1) : 1;
            var alpha = start + ((target - start) * elapsed);
            SetAlpha(renderer, alpha, start > 0 ? alpha / start : 1);
            yield return null;
        }
    }

    // The overlay takes the alpha; the renderers under it keep their full look scaled by the share left.
    private static void SetAlpha(SpriteRenderer renderer, float alpha, float share)
    {
        foreach (var r in renderer.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var value = ReferenceEquals(r, renderer) ? alpha : share;
            var c = r.Color;
            r.Color = new Color32(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(value * 255), 0, 255));
        }
    }

    // The overlay covers the board's cells; a padlock under it stays in the middle.
    private void FitLockOverlay()
    {
        if (LockOverlay is not { } overlay)
        {
            return;
        }

        var bounds = boardView.GetLocalBounds();
        overlay.Transform.LocalPosition = new Vector3(bounds.Center.X, bounds.Center.Y, overlay.Transform.LocalPosition.Z);
        overlay.Size = new Vector2(bounds.Size.X, bounds.Size.Y);
    }
}
