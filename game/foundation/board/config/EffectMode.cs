namespace Vastel.Board.Config;

/// <summary>How a board effect ends.</summary>
public enum EffectMode
{
    /// <summary>Lives until it is removed by its handle or the board view resets.</summary>
    Manual = 0,

    /// <summary>Removed by the board view once it has lived its duration.</summary>
    Timed = 1,
}
