using System.Collections;

namespace Quarl.UI.FlyingObjects;

/// <summary>Hooks of the flying object itself; each returns a routine the motor waits for.</summary>
public interface IFlyingObjectHandler
{
    IEnumerator BeforeFlyingRoutine();

    IEnumerator StartFlyingRoutine();

    IEnumerator EndFlyingRoutine(bool hadTarget);
}
