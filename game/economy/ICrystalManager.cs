namespace Tirbo.Game.Economy;

/// <summary>Owner of the player's crystals, plugged into <see cref="EconomyService"/>.</summary>
public interface ICrystalManager
{
    double GetCrystal();

    bool EnoughCrystal(double value);

    /// <summary>Subtracts without a check; the balance may go below 0.</summary>
    void SpendCrystal(double value);

    void AddCrystal(double value);
}
