using System.Collections;
using Tirbo.Engine;

namespace Tirbo.UI;

/// <summary>Small repeating routines.</summary>
public static class RoutineEx
{
    /// <summary>
    /// A routine that never ends by itself: it calls <paramref name="callback"/> at once and then
    /// whenever the frame time accumulated since reaches <paramref name="sleep"/> (time beyond it is
    /// dropped); with a sleep of 0, every frame.
    /// </summary>
    public static IEnumerator TickRoutine(float sleep, Action? callback)
    {
        var engine = GameEngine.RequireCurrent();
        var elapsed = sleep;
        while (true)
        {
            if (elapsed >= sleep)
            {
                elapsed = 0f;
                callback?.Invoke();
            }
            elapsed += engine.Time.DeltaTime;
            yield return null;
        }
    }
}
