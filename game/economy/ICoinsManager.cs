using System.Numerics;

namespace Tirbo.Game.Economy;

/// <summary>Owner of the level's coins, plugged into <see cref="EconomyService"/>.</summary>
public interface ICoinsManager
{
    BigInteger GetCoins();

    bool EnoughCoins(BigInteger value);

    /// <summary>Subtracts without a check; the balance may go below 0.</summary>
    void SpendCoins(BigInteger value);

    void AddCoins(BigInteger value);
}
