using System.Numerics;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// Coins and minerals of the level being played, kept in its <see cref="TirboLevel"/>. The level
/// controller plugs one in as both coins and mineral manager while the game scene lives.
/// </summary>
public class LevelCurrencyManager : ICoinsManager, IMineralManager
{
    private readonly TirboLevel level;

    public LevelCurrencyManager(TirboLevel level)
    {
        this.level = level ?? throw new ArgumentNullException(nameof(level));
    }

    /// <summary>The level whose coins and minerals these are.</summary>
    public TirboLevel Level => level;

    public virtual BigInteger GetCoins() => level.Coins;

    public virtual bool EnoughCoins(BigInteger value) => level.Coins >= value;

    public virtual void SpendCoins(BigInteger value) => level.Coins -= value;

    public virtual void AddCoins(BigInteger value) => level.Coins += value;

    public virtual BigInteger GetMinerals() => level.Minerals;

    public virtual bool EnoughMinerals(BigInteger value) => level.Minerals >= value;

    public virtual void SpendMinerals(BigInteger value) => level.Minerals -= value;

    public virtual void AddMinerals(BigInteger value) => level.Minerals += value;
}
