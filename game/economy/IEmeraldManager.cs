namespace Tirbo.Game.Economy;

/// <summary>Owner of the player's emeralds, plugged into <see cref="EconomyService"/>.</summary>
public interface IEmeraldManager
{
    double GetEmerald();

    bool EnoughEmarald(double value);

    /// <summary>Subtracts without a check; the balance may go below 0.</summary>
    void SpendEmerald(double value);

    void AddEmerald(double value);
}
