using System.Numerics;

namespace Tirbo.Game.Economy;

/// <summary>Owner of the level's minerals, plugged into <see cref="EconomyService"/>.</summary>
public interface IMineralManager
{
    BigInteger GetMinerals();

    bool EnoughMinerals(BigInteger value);

    /// <summary>Subtracts without a check; the balance may go below 0.</summary>
    void SpendMinerals(BigInteger value);

    void AddMinerals(BigInteger value);
}
