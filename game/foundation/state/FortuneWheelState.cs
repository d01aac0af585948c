namespace Tirbo.Game.State;

/// <summary>The player's fortune wheel.</summary>
public class FortuneWheelState
{
    /// <summary>UTC times of the latest spins, oldest first, at most 10.</summary>
    public List<DateTime> SpinDates = [];

    /// <summary>Index of the active reward pack.</summary>
    public int Pack;

    /// <summary>Spins in stock.</summary>
    public int Spins;
}
