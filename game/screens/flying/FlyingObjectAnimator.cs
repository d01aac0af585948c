/*
 * Plays animation states around a flight that FlyingObjectMotor moves; the motor finds this
 * component as its handler and yields each routine in turn. The start and end states hold up the
 * motor's sequence until they stop playing, while the flying state runs alongside the movement. A
 * state the player lacks is skipped.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;

namespace Quarl.UI.FlyingObjects;

/// <summary>Animates a flying object: "fly_start" before it leaves, "flying" on the way, "fly_end" on arrival.</summary>
public sealed class FlyingObjectAnimator : Component, IFlyingObjectHandler
{
    public const string FlyStartAnimation = "fly_start";
    public const string FlyingAnimation = "flying";
    public const string FlyEndAnimation = "fly_end";

    /// <summary>The player of the three states; the object's own one when not set.</summary>
    public AnimationPlayer? Animator { get; set; }

    public IEnumerator BeforeFlyingRoutine()
    {
        var player = Animator;
        if (player is null)
        {
            yield break;
        }
        if (player.Has(FlyStartAnimation))
        {
            player.Play(FlyStartAnimation);
            while (player.IsPlaying(FlyStartAnimation))
            {
                yield return Yield.NextFrame;
            }
        }
        // Started without waiting, so it already plays during the motor's start delay.
        if (player.Has(FlyingAnimation))
        {
            player.Play(FlyingAnimation);
        }
    }

    public IEnumerator StartFlyingRoutine()
    {
        yield break;
    }

    public IEnumerator EndFlyingRoutine(bool hadTarget)
    {
        if (Animator is { } player && player.Has(FlyEndAnimation))
        {
            player.Play(FlyEndAnimation);
            while (player.IsPlaying(FlyEndAnimation))
            {
                yield return Yield.NextFrame;
            }
        }
    }

    /// <summary>
    /// A player assigned earlier is kept; if none is found, the routines end without playing
    /// anything.
    /// </summary>
    protected override void OnCreate() => Animator ??= SceneObject.GetComponent<AnimationPlayer>();
}
