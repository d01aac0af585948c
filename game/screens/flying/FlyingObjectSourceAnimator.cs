/*
 * Answers a flight's start by playing one clip on the origin's animation player.
 */
using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Quarl.UI.FlyingObjects;

/// <summary>Replays the origin's "fly_start" when an object leaves it.</summary>
public sealed class FlyingObjectSourceAnimator : Component, IFlyingObjectSourceHandler
{
    public AnimationPlayer? Animator { get; set; }

    public void OnFlyStarted(SceneObject flyingObject)
    {
        // With no player, or no such clip on it, nothing plays.
        if (Animator is { } player && player.Has(FlyingObjectAnimator.FlyStartAnimation))
        {
            player.Play(FlyingObjectAnimator.FlyStartAnimation);
        }
    }

    /// <summary>
    /// A player assigned before creation is kept over the lookup.
    /// </summary>
    protected override void OnCreate() => Animator ??= SceneObject.GetComponent<AnimationPlayer>();
}
