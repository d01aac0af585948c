using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>What a raw input event reports.</summary>
public enum InputEventKind : byte
{
    /// <summary>The pointer moved to <see cref="InputEvent.Position"/>.</summary>
    PointerMove,
    /// <summary>The pointer (left mouse button, or a finger) went down at <see cref="InputEvent.Position"/>.</summary>
    PointerDown,
    /// <summary>The pointer was released at <see cref="InputEvent.Position"/>.</summary>
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>Text typed (<see cref="InputEvent.Text"/>), already composed by the platform.</summary>
    Text,
    /// <summary>The wheel turned by <see cref="InputEvent.Wheel"/> notches (positive: away from the user).</summary>
    Wheel,
}

/// <summary>
/// One raw input event from a backend, in engine screen coordinates (pixels of the logical
/// screen, origin bottom-left, y up).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, string? Text = null, float Wheel = 0);
