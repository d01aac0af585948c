namespace Tirbo.Engine.Gestures;

/// <summary>
/// A recogniser's state. Discrete gestures (taps) go from <see cref="Possible"/> straight
/// to <see cref="Ended"/> or <see cref="Failed"/>; continuous ones (pan, pinch) pass
/// <see cref="Began"/> and <see cref="Executing"/> and end as <see cref="Ended"/> or
/// <see cref="Cancelled"/>. After an end state the recogniser is possible again.
/// </summary>
public enum GestureState
{
    Possible,
    Began,
    Executing,
    Ended,
    Cancelled,
    Failed,
}
