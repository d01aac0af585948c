using Tirbo.Engine;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Game;

/// <summary>
/// Meant to keep a second UI event system from running beside another one: its own event
/// system would be enabled exactly when no other is loaded, checked when created and in every
/// frame stage. In this engine there is exactly one event system per engine, a service that
/// no scene object carries (<see cref="Tirbo.Engine.UI.Events.EventSystem.Of"/>), so a scene
/// can never bring a second one: <see cref="EventSystem"/> stays null and the check has
/// nothing to switch, so the component runs no per-frame check at all. It deliberately leaves
/// the engine's event system alone: writing its enabled flag every frame would undo the input
/// locks that switch it off. Scenes and templates may still carry the component.
/// </summary>
public sealed class AutoDisableEventSystem : Component
{
    /// <summary>
    /// Destroy this component's object instead of switching its event system off when another
    /// one is loaded. Only a duplicate is ever removed, never an object that holds the only event
    /// system; with one event system per engine that never happens.
    /// </summary>
    public bool DestroyDuplicate { get; set; }

    /// <summary>The event system on this component's own object: none can exist, see the class notes.</summary>
    public EventSystem? EventSystem => null;
}
