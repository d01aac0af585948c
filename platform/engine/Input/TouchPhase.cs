namespace Tirbo.Engine.Input;

/// <summary>What a touch did during the frame.</summary>
public enum TouchPhase : byte
{
    /// <summary>Went down this frame.</summary>
    Began,
    /// <summary>Held and moved this frame.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Lifted this frame (it is gone from the next frame on).</summary>
    Ended,
}
