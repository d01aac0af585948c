using Tirbo.Engine;
using Vastel.Collections;

namespace Tirbo.UI.HUD;

/// <summary>
/// The game scene's register of HUD panels by type. Requests (<see cref="HUDScope"/>) are applied to
/// every enabled panel they name and withdrawn from every panel, enabled or not. Request ids come from a
/// counter: never -1 and never one still standing, so one withdrawal can only take back its own request.
/// </summary>
public sealed class HUDController : Component
{
    private readonly HashSet<int> live = new();
    private int nextId;

    /// <summary>Panels by type; each key is normally one panel bit.</summary>
    public HUDElementsDictionary HUDElements { get; } = new();

    /// <summary>Applies a request to the matching enabled panels and returns its id.</summary>
    public int ApplyState(HUDElementType show, HUDElementType hide, HUDElementType locked, int priority, bool immediately)
    {
        var id = NextId();
        foreach (var (key, panel) in HUDElements)
        {
            if (panel is null || !panel.IsAlive || !panel.IsActiveAndEnabled)
            {
                continue;
            }
            if ((key & show) != 0)
            {
                panel.SetFlag(id, HUDElement.StateFlag.Show, priority, immediately);
            }
            else if ((key & hide) != 0)
            {
                panel.SetFlag(id, HUDElement.StateFlag.Hide, priority, immediately);
            }
            if ((key & locked) != 0)
            {
                panel.SetFlag(id, HUDElement.StateFlag.Lock, priority, immediately);
            }
        }
        return id;
    }

    /// <summary>Withdraws a request from every panel.</summary>
    public void ResetState(int id, bool immediately)
    {
        live.Remove(id);
        foreach (var panel in HUDElements.Values)
        {
            if (panel is { IsAlive: true })
            {
                panel.ResetFlag(id, immediately);
            }
        }
    }

    private int NextId()
    {
        do
        {
            nextId = nextId == int.MaxValue ? 0 : nextId + 1;
        }
        while (nextId == -1 || live.Contains(nextId));
        live.Add(nextId);
        return nextId;
    }

    /// <summary>The panels of a controller by type.</summary>
    public sealed class HUDElementsDictionary : SerializedDictionary<HUDElementType, HUDElement>
    {
    }
}
