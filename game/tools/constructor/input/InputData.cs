using Tirbo.Engine.UI.Events;

namespace Tirbo.Constructor.Input;

/// <summary>What one editor input carries: a key event for keyboard input, the pointer's data for pointer input.</summary>
public readonly struct InputData
{
    public InputData(KeyEvent? keyEvent, PointerEventData? pointer)
    {
        Event = keyEvent;
        Pointer = pointer;
    }

    /// <summary>The keyboard event; none for pointer input.</summary>
    public KeyEvent? Event { get; }

    /// <summary>The pointer's screen position, button, scroll delta and click count; none for keyboard input.</summary>
    public PointerEventData? Pointer { get; }
}
