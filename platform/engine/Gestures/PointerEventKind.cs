using System.Numerics;

namespace Tirbo.Engine.Gestures;

/// <summary>What happened to a finger (the mouse's left button standing in for finger 0).</summary>
public enum PointerEventKind
{
    /// <summary>The button went down.</summary>
    Down,
    /// <summary>The pointer moved while the button is down.</summary>
    Move,
    /// <summary>The button came up.</summary>
    Up,
    /// <summary>The press was cut off (focus lost, or the button was found up without a release).</summary>
    Cancel,
    /// <summary>The wheel turned by <see cref="PointerEvent.Scroll"/> notches (positive away from the user).</summary>
    Scroll,
}
