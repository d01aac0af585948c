using Tirbo.Engine;

namespace Quarl.UI.FlyingObjects;

/// <summary>Told on the origin when an object starts its flight from it.</summary>
public interface IFlyingObjectSourceHandler
{
    void OnFlyStarted(SceneObject flyingObject);
}
