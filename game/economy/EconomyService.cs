using System.Numerics;
using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// The one facade through which every balance is read, compared, spent and credited. It stores
/// nothing itself: each currency is owned by a manager plugged in here (coins and minerals by the
/// level being played, crystals, emeralds, tickets and bonuses by the player profile), and every
/// add or spend raises the currency's change event with the signed amount passed in.
/// </summary>
/// <remarks>
/// Lives on a kept scene object named "Economy Service" for the whole run of its engine. A read
/// of a currency whose manager is missing gives 0, a check gives false, and an add or spend logs
/// a warning and is dropped without an event. The balances are also observable values
/// (<see cref="CoinsBalance"/> and the others) for the views that show them. Main thread only.
/// </remarks>
public partial class EconomyService : Component
{
    public const string ObjectName = "Economy Service";

    public delegate void BigResourceValueChangedDelegate(BigInteger delta);

    public delegate void ResourceValueChangedDelegate(double delta);

    public delegate void BonusesEventDelegate(BonusType type, int delta);

    private ICoinsManager? coinsManager;
    private ICrystalManager? crystalManager;
    private IEmeraldManager? emeraldManager;
    private IBonusesManager? bonusesManager;
    private IMineralManager? mineralManager;
    private ITicketsManager? ticketsManager;

    /// <summary>The engine's economy, created with its kept scene object on first use.</summary>
    public static EconomyService Instance =>
        GameEngine.RequireCurrent().GetOrAddService(static engine => PersistentServiceObject.Create<EconomyService>(engine, ObjectName));

    public event BigResourceValueChangedDelegate? CoinsValueChanged;

    public event ResourceValueChangedDelegate? CrystalValueChanged;

    public event ResourceValueChangedDelegate? EmeraldValueChanged;

    public event BigResourceValueChangedDelegate? MineralsValueChanged;

    /// <summary>Raised with the ticket delta converted to a double.</summary>
    public event ResourceValueChangedDelegate? TicketsValueChanged;

    public event BonusesEventDelegate? BonusesValueChangeed;

    public ICoinsManager? CoinsManager
    {
        get => coinsManager;
        set
        {
            coinsManager = value;
            RefreshBalances();
        }
    }

    public ICrystalManager? CrystalManager
    {
        get => crystalManager;
        set
        {
            crystalManager = value;
            RefreshBalances();
        }
    }

    public IEmeraldManager? EmeraldManager
    {
        get => emeraldManager;
        set
        {
            emeraldManager = value;
            RefreshBalances();
        }
    }

    public IBonusesManager? BonusesManager { get => bonusesManager; set => bonusesManager = value; }

    public IMineralManager? MineralManager
    {
        get => mineralManager;
        set
        {
            mineralManager = value;
            RefreshBalances();
        }
    }

    public ITicketsManager? TicketsManager
    {
        get => ticketsManager;
        set
        {
            ticketsManager = value;
            RefreshBalances();
        }
    }

    public void SetCoinsManager(ICoinsManager? manager) => CoinsManager = manager;

    public void SetMineralManager(IMineralManager? manager) => MineralManager = manager;

    public void SetCrystalManager(ICrystalManager? manager) => CrystalManager = manager;

    public void SetEmeraldManager(IEmeraldManager? manager) => EmeraldManager = manager;

    public void SetBonusesManager(IBonusesManager? manager) => BonusesManager = manager;

    public void SetTicketsManager(ITicketsManager? manager) => TicketsManager = manager;

    /// <summary>
    /// Plugs the profile-backed managers of the player's currencies: one <see cref="MetaCurrencyManager"/>
    /// for crystals, emeralds and tickets and one <see cref="Economy.BonusesManager"/> for bonuses.
    /// </summary>
    public void PlugPlayerManagers(PlayerDataManager player)
    {
        var meta = new MetaCurrencyManager(player);
        crystalManager = meta;
        emeraldManager = meta;
        ticketsManager = meta;
        bonusesManager = new BonusesManager(player);
        RefreshBalances();
    }

    /// <summary>Plugs one <see cref="LevelCurrencyManager"/> over <paramref name="level"/> as coins and mineral manager; null unplugs both.</summary>
    public void PlugLevel(TirboLevel? level)
    {
        var manager = level == null ? null : new LevelCurrencyManager(level);
        coinsManager = manager;
        mineralManager = manager;
        RefreshBalances();
    }

    /// <summary>
    /// Unplugs the coins and minerals of <paramref name="level"/> only while they are the plugged ones: a scene
    /// ending after the next level's scene plugged its own leaves that one in place.
    /// </summary>
    public void UnplugLevel(TirboLevel level)
    {
        if (coinsManager is LevelCurrencyManager coins && ReferenceEquals(coins.Level, level)
            && mineralManager is LevelCurrencyManager minerals && ReferenceEquals(minerals.Level, level))
        {
            PlugLevel(null);
        }
    }

    public BigInteger Coins => coinsManager?.GetCoins() ?? BigInteger.Zero;

    public BigInteger Minerals => mineralManager?.GetMinerals() ?? BigInteger.Zero;

    public double Crystal => crystalManager?.GetCrystal() ?? 0;

    public double Emerald => emeraldManager?.GetEmerald() ?? 0;

    public int Tickets => ticketsManager?.GetTicketsCount() ?? 0;

    public int GetBonusCount(BonusType type) => bonusesManager?.GetBonusCount(type) ?? 0;

    /// <summary>Coins, crystals and emeralds held; minerals are never counted (always 0 here).</summary>
    public CombinedCurrency TotalValue => new((double)Coins, Crystal, Emerald, 0);

    /// <summary>Truncates toward zero: 2.9 is 2, -0.5 is 0.</summary>
    internal static BigInteger ToBig(double value) =>
        double.IsFinite(value) ? new BigInteger(value) : BigInteger.Zero;
}
