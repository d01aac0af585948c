namespace Tirbo.Game.Board;

/// <summary>A production factor of a reward amount.</summary>
public enum BoardRewardMultiplier
{
    /// <summary>Obsolete; ignored.</summary>
    TotalProduction = 0,

    /// <summary>The level's minerals per production cycle.</summary>
    TPPC = 1,

    /// <summary>The level's minerals per second.</summary>
    TPPS = 2,
}
