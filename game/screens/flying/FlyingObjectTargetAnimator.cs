using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Quarl.UI.FlyingObjects;

/// <summary>Fires the target's trigger "flying_object_arrived" when an object lands on it (a counter's pulse).</summary>
public sealed class FlyingObjectTargetAnimator : Component, IFlyingObjectTargetHandler
{
    public const string ArrivedTrigger = "flying_object_arrived";

    public Animator? Animator { get; set; }

    public void OnFlyingObjectFinishedFlying(SceneObject flyingObject) => Animator?.SetTrigger(ArrivedTrigger);

    public void OnFlyingObjectDisposing(SceneObject flyingObject)
    {
    }

    protected override void OnCreate() => Animator ??= SceneObject.GetComponent<Animator>();
}
