using System.Numerics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Events;

/// <summary>
/// The state of the pointer as one event delivers it, for one button. The event system keeps one per
/// button and updates it each frame; events of the right and middle buttons reach only handlers that
/// implement <see cref="IAnyButtonHandler"/>.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(PointerButton button = PointerButton.Left) => Button = button;

    /// <summary>The button this data reports (a finger is the left button).</summary>
    public PointerButton Button { get; }

    /// <summary>Presses of this button in a row counted by the frame's input (2 on the second press of a double click); set at the press.</summary>
    public int ClickCount { get; set; }

    /// <summary>The modifier keys held when the event was sent.</summary>
    public KeyModifiers Modifiers { get; set; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement (y: notches, up positive).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The camera of the canvas the press landed on (null for overlay canvases).</summary>
    public Camera? PressEventCamera { get; set; }

    /// <summary>The camera of the canvas the pointer is over now.</summary>
    public Camera? EnterEventCamera { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (the top-most hit).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The handler that received the press.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The handler that receives the drag.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
