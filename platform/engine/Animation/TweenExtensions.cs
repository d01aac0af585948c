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
        var tween = Tween.Vector3(t.LocalPosition, to, duration, v => t.LocalPosition = v);
        tween.Ease = ease;
        return owner.RunTween(tween);
    }

    public static Tween ScaleTo(this SceneObject owner, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var t = owner.Transform;
        var tween = Tween.Vector2(t.LocalScale, to, duration, v => t.LocalScale = v);
        tween.Ease = ease;
        return owner.RunTween(tween);
    }

    public static Tween RotateTo(this SceneObject owner, float degrees, float duration, Ease ease = Ease.OutQuad)
    {
        var t = owner.Transform;
        var tween = Tween.Float(t.LocalRotation, degrees, duration, v => t.LocalRotation = v);
        tween.Ease = ease;
        return owner.RunTween(tween);
    }

    /// <summary>Kills every tween the object owns.</summary>
    public static int KillTweens(this SceneObject owner, bool complete = false) =>
        AnimationService.Of(owner.Engine).Tweens.KillAll(owner, complete);
}
