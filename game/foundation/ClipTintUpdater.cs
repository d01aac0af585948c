using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Tirbo.Game;

/// <summary>
/// Keeps <see cref="Tint"/> and the tint of a flip-book player in step, whichever side moved:
/// when the player was tinted from elsewhere, <see cref="Tint"/> follows it; when
/// <see cref="Tint"/> was changed (animated, tweened, set by code), the player takes it.
/// Runs in the frame stage of every frame while a player is set. Colours count as equal when
/// the squared difference of their four channels is below 1e-10.
/// </summary>
public sealed class ClipTintUpdater : Component
{
    private const float Tolerance = 1e-10f;

    /// <summary>The player whose tint is kept in step; nothing happens while it is null or destroyed.</summary>
    public FlipBookPlayer? Clip { get; set; }

    /// <summary>This component's side of the tint (r, g, b, a in 0..1).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>The player's tint as last seen.</summary>
    public Vector4 PreviousClipTint { get; set; } = Vector4.One;

    /// <summary><see cref="Tint"/> as last seen.</summary>
    public Vector4 PreviousTint { get; set; } = Vector4.One;

    protected override void OnFrame()
    {
        if (Clip is not { IsAlive: true } clip)
        {
            return;
        }
        if (!Same(clip.Tint, Tint))
        {
            if (!Same(clip.Tint, PreviousClipTint))
            {
                Tint = clip.Tint;
            }
            else if (!Same(Tint, PreviousTint))
            {
                clip.Tint = Tint;
            }
        }
        // Recorded on in-step frames too: a side that moved is then always judged against the
        // last frame, never against an older value that would make the other side win.
        PreviousClipTint = clip.Tint;
        PreviousTint = Tint;
    }

    private static bool Same(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < Tolerance;
}
