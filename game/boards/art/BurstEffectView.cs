using System.Numerics;
using Tirbo.Engine.Rendering;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// A board effect that grows from <see cref="StartScale"/> to <see cref="EndScale"/> and fades out over its
/// lifetime (its timed duration, else <see cref="FallbackSeconds"/>), easing out so it pops.
/// </summary>
public sealed class BurstEffectView : EffectView
{
    public const float FallbackSeconds = 0.5f;

    public SpriteRenderer? Renderer { get; set; }

    public float StartScale { get; set; } = 0.5f;

    public float EndScale { get; set; } = 1.2f;

    /// <summary>Degrees turned over the lifetime.</summary>
    public float Spin { get; set; }

    // The sprite's placement and colour as the template built them, for a reused burst.
    private (Vector2 Scale, float Rotation, Color32 Colour)? built;

    /// <summary>A burst changes only its sprite's scale, turn and colour, which a reuse puts back.</summary>
    public override bool Reusable => true;

    protected override void OnEffectCreated()
    {
        if (Renderer != null && built == null)
        {
            built = (Renderer.Transform.LocalScale, Renderer.Transform.LocalRotation, Renderer.Color);
        }
    }

    protected override void OnEffectReset()
    {
        if (Renderer != null && built is { } state)
        {
            Renderer.Transform.LocalScale = state.Scale;
            Renderer.Transform.LocalRotation = state.Rotation;
            Renderer.Color = state.Colour;
        }
    }

    protected override void OnEffectFrame() => Apply();

    protected override void OnStart() => Apply();

    private void Apply()
    {
        if (Renderer == null)
        {
            return;
        }

        var life = EffectSettings.Duration > 0 ? EffectSettings.Duration : FallbackSeconds;
        var t = Math.Clamp(Elapsed / life, 0f, 1f);
        var eased = 1 - ((1 - t) * (1 - t));
        var scale = StartScale + ((EndScale - StartScale) * eased);
        Renderer.Transform.LocalScale = new Vector2(scale);
        Renderer.Transform.LocalRotation = Spin * eased;
        var colour = Renderer.Color;
        Renderer.Color = new Color32(colour.R, colour.G, colour.B, (byte)(255 * (1 - (t * t))));
    }
}
