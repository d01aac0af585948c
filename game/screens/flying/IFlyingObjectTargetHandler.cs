using Tirbo.Engine;

namespace Quarl.UI.FlyingObjects;

/// <summary>Told on the target (or its parents) when an object arrives, then when it goes.</summary>
public interface IFlyingObjectTargetHandler
{
    void OnFlyingObjectFinishedFlying(SceneObject flyingObject);

    void OnFlyingObjectDisposing(SceneObject flyingObject);
}
