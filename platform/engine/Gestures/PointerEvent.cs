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

/// <summary>
/// One pointer event of finger <see cref="Id"/> in screen pixels (origin bottom-left, y up) at a time in
/// seconds of the host's unscaled clock.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, double Time, float Scroll = 0f, int Id = 0);
