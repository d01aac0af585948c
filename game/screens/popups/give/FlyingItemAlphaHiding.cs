using System.Collections;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Popups;

/// <summary>A flying object's hook that fades it out over <see cref="duration"/> seconds when it lands; nothing with 0.</summary>
public sealed class FlyingItemAlphaHiding : Component, IFlyingObjectHandler
{
    public CanvasGroup? group;
    public float duration = 0.5f;

    public IEnumerator BeforeFlyingRoutine()
    {
        yield break;
    }

    public IEnumerator StartFlyingRoutine()
    {
        yield break;
    }

    public IEnumerator EndFlyingRoutine(bool hadTarget)
    {
        if (duration <= 0 || group == null)
        {
            yield break;
        }
        var f = 0f;
        while (f < 1)
        {
            f = Math.Clamp(f + (Engine.Time.DeltaTime / duration), 0, 1);
            group.Alpha = 1 - f;
            yield return null;
        }
    }
}
