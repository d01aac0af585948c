using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>
/// The big tirbo's view: a chain of clips on its frame player, each started when the one before shows its
/// last frame (spawn, rage, destroy, then idle, which keeps looping), and <see cref="Hide"/>, which plays it
/// away: it rises by <see cref="HidePositionCurve"/>, shrinks by <see cref="HideScaleCurve"/> and fades to
/// transparent black over <see cref="HideAnimationDuration"/> seconds before it calls back.
/// </summary>
public class BigTirboView : ElementView
{
    /// <summary>The frame player with the clips; set by the template, may be unset (then nothing plays).</summary>
    public FlipBookPlayer? Animator { get; set; }

    public string SpawnClipName { get; set; } = "spawn";

    public string RageClipName { get; set; } = "rage";

    public string DestroyClipName { get; set; } = "destroy";

    public string IdleClipName { get; set; } = "idle";

    /// <summary>Seconds the hiding takes.</summary>
    public float HideAnimationDuration { get; set; } = 1.5f;

    /// <summary>World units risen over the normalised hiding time 0..1.</summary>
    public Curve HidePositionCurve { get; set; } = Curve.EaseInOut(0, 0, 1, 1.2f);

    /// <summary>The scale factor over the normalised hiding time 0..1.</summary>
    public Curve HideScaleCurve { get; set; } = Curve.EaseInOut(0, 1, 1, 0.4f);

    /// <summary>True once <see cref="Hide"/> has finished.</summary>
    public bool Hidden { get; private set; }

    protected override void OnViewCreated(ElementModel model, ElementModel? shell, Intent? intent)
    {
        if (Animator is not { } animator)
        {
            return;
        }
        animator.FrameChanged -= OnFrameChanged;
        animator.FrameChanged += OnFrameChanged;
        animator.LoopMode = FlipLoopMode.Loop;
        animator.Play(SpawnClipName);
    }

    // At the last frame of a clip of the chain, the next one starts; idle loops on.
    private void OnFrameChanged(FlipBookPlayer player, int frame, bool last)
    {
        if (!last)
        {
            return;
        }
        var current = player.CurrentSequence;
        var next = current == SpawnClipName ? RageClipName
            : current == RageClipName ? DestroyClipName
            : current == DestroyClipName ? IdleClipName
            : null;
        if (next != null)
        {
            player.Play(next);
        }
    }

    /// <summary>
    /// Shows the spawn clip once more, stops the chain and plays the view away; <paramref name="onComplete"/>
    /// (when given) runs after the last frame, with the view transparent.
    /// </summary>
    public void Hide(Action? onComplete)
    {
        if (Animator is { } animator)
        {
            animator.FrameChanged -= OnFrameChanged;
            animator.LoopMode = FlipLoopMode.Once;
            animator.Play(SpawnClipName);
        }
        StartRoutine(HideRoutine(onComplete));
    }

    private IEnumerator<object?> HideRoutine(Action? onComplete)
    {
        var start = Transform.Position;
        var scale = Transform.LocalScale;
        var tint = Animator?.Tint ?? Vector4.One;
        var duration = MathF.Max(HideAnimationDuration, 1e-4f);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Engine.Time.DeltaTime;
            var u = Math.Clamp(elapsed / duration, 0, 1);
            Transform.Position = start + (Vector3.UnitY * HidePositionCurve.Evaluate(u));
            Transform.LocalScale = scale * HideScaleCurve.Evaluate(u);
            if (Animator is { } a)
            {
                a.Tint = Vector4.Lerp(tint, Vector4.Zero, u);
            }
            yield return null;
        }
        if (Animator is { } player)
        {
            player.Tint = Vector4.Zero;
        }
        Hidden = true;
        onComplete?.Invoke();
    }
}
