using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Animation;

/// <summary>
/// Tweens owned by scene objects: each runs on the engine's animation stage and stops
/// (without completing) once its object is destroyed.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Runs <paramref name="tween"/> owned by <paramref name="owner"/>.</summary>
    public static Tween RunTween(this SceneObject owner, Tween tween)
    {
        tween.Owner = owner;
        tween.OwnerAlive = () => owner.IsAlive;
        return AnimationService.Of(owner.Engine).Tweens.Run(tween);
    }

    public static Tween MoveTo(this SceneObject owner, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        var t = owner.Transform;
        return owner.RunTween(new Tween(duration, Lerp(t.LocalPosition, to, v => t.LocalPosition = v)) { Ease = ease });
    }

    public static Tween ScaleTo(this SceneObject owner, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var t = owner.Transform;
        var from = t.LocalScale;
        return owner.RunTween(new Tween(duration, p => t.LocalScale = Vector2.Lerp(from, to, p)) { Ease = ease });
    }

    public static Tween RotateTo(this SceneObject owner, float degrees, float duration, Ease ease = Ease.OutQuad)
    {
        var t = owner.Transform;
        var from = t.LocalRotation;
        return owner.RunTween(new Tween(duration, p => t.LocalRotation = from + (degrees - from) * p) { Ease = ease });
    }

    /// <summary>Kills every tween the object owns.</summary>
    public static int KillTweens(this SceneObject owner, bool complete = false) =>
        AnimationService.Of(owner.Engine).Tweens.KillAll(owner, complete);

    private static Action<float> Lerp(Vector3 from, Vector3 to, Action<Vector3> set) => p => set(Vector3.Lerp(from, to, p));
}
