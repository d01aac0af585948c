using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>What a raw input event reports.</summary>
public enum InputEventKind : byte
{
    /// <summary>The pointer <see cref="InputEvent.PointerId"/> moved to <see cref="InputEvent.Position"/>.</summary>
    PointerMove,
    /// <summary>
    /// A button of the pointer (<see cref="InputEvent.Button"/>: a mouse button, or <see cref="PointerButton.Left"/>
    /// for a finger) went down at <see cref="InputEvent.Position"/>.
    /// </summary>
    PointerDown,
    /// <summary>That button was released at <see cref="InputEvent.Position"/>.</summary>
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>Text typed (<see cref="InputEvent.Text"/>), already composed by the platform.</summary>
    Text,
    /// <summary>The wheel turned by <see cref="InputEvent.Wheel"/> notches (positive: away from the user).</summary>
    Wheel,
    /// <summary>A held key repeats (the platform's typing repeat); it stays held.</summary>
    KeyRepeat,
}
