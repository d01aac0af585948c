using Tirbo.Engine;

namespace Quarl.UI.FlyingObjects;

/// <summary>Remembers when the last object ended at this target; done once <see cref="Delay"/> more seconds of game time have passed.</summary>
public sealed class FlyingObjectTargetDelay : Component, IFlyingObjectTargetHandler
{
    private float lastFlyingFinishedTime = float.NegativeInfinity;

    public float Delay { get; set; }

    public bool IsFlyingObjectTargetRoutineDone => lastFlyingFinishedTime + Delay < Engine.Time.Time;

    public void OnFlyingObjectFinishedFlying(SceneObject flyingObject)
    {
    }

    public void OnFlyingObjectDisposing(SceneObject flyingObject) => lastFlyingFinishedTime = Engine.Time.Time;
}
