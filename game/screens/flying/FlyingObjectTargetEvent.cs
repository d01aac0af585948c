using Tirbo.Engine;

namespace Quarl.UI.FlyingObjects;

/// <summary>Raises <see cref="FlewUp"/> when an object arrives at this target and <see cref="Finished"/> when it goes.</summary>
public sealed class FlyingObjectTargetEvent : Component, IFlyingObjectTargetHandler
{
    public event Action? FlewUp;

    public event Action? Finished;

    public bool IsFlyingObjectTargetRoutineDone => true;

    public void OnFlyingObjectFinishedFlying(SceneObject flyingObject) => FlewUp?.Invoke();

    public void OnFlyingObjectDisposing(SceneObject flyingObject) => Finished?.Invoke();
}
