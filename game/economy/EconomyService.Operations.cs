/*
 * Routes every balance change through one path: a Try method asks the matching Enough method, then
 * calls Spend, which changes the manager, raises the event and last refreshes the observable
 * balance. The double and 64-bit forms of coins and minerals convert once and hand over to the
 * BigInteger form, so the rules live there alone. Event listeners therefore run after the manager
 * has been called but before the observable is refreshed. Bonuses have no observable, only their
 * event. Combined prices are checked in full before their first component is spent.
 */
using System.Numerics;
using Tirbo.Game.State;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>Checks, spends and credits of each currency.</summary>
/// <remarks>
/// Every add and spend: when the currency's manager is missing, log the warning and stop; else
/// hand the value to the manager and raise the change event with +value or -value, the amount
/// passed in (also when it is 0 or the manager changed nothing). Double amounts of coins and
/// minerals are truncated toward zero first; the 64-bit forms only spare integer callers a cast.
/// Spend never refuses; the Try forms do.
/// </remarks>
public partial class EconomyService
{
    /// <summary>
    /// A missing manager counts as not enough, even for a value of 0.
    /// </summary>
    public bool EnoughCoins(BigInteger value) => coinsManager?.EnoughCoins(value) ?? false;

    /// <summary>
    /// The fraction is dropped before comparing: a price of 2.9 is checked as 2, so a balance of 2
    /// covers it.
    /// </summary>
    public bool EnoughCoins(double value) => EnoughCoins(ToBig(value));

    /// <summary>
    /// The widening is exact: 9007199254740993 stays itself, where a trip through double would give
    /// 9007199254740992.
    /// </summary>
    public bool EnoughCoins(long value) => EnoughCoins(new BigInteger(value));

    public bool EnoughMineral(BigInteger value) => mineralManager?.EnoughMinerals(value) ?? false;

    public bool EnoughMineral(double value) => EnoughMineral(ToBig(value));

    public bool EnoughMineral(long value) => EnoughMineral(new BigInteger(value));

    /// <summary>
    /// Crystals and emeralds are compared as doubles with no truncation, so a price of 0.5 is
    /// checked as 0.5.
    /// </summary>
    public bool EnoughCrystal(double value) => crystalManager?.EnoughCrystal(value) ?? false;

    public bool EnoughEmerald(double value) => emeraldManager?.EnoughEmarald(value) ?? false;

    public bool EnoughTickets(int value) => ticketsManager?.EnoughTickets(value) ?? false;

    public bool EnoughBonuses(BonusType type, int count) => bonusesManager?.EnoughBonuses(type, count) ?? false;

    /// <summary>
    /// Every component is held, checked coins, crystals, emeralds, minerals and stopping at the first
    /// failure. A zero component still needs its manager, so outside a level every price fails.
    /// </summary>
    public bool Enough(CombinedCurrency price) =>
        EnoughCoins(price.Coins) && EnoughCrystal(price.Crystals)
        && EnoughEmerald(price.Emeralds) && EnoughMineral(price.Minerals);

    public void AddCoins(BigInteger value)
    {
        if (coinsManager == null)
        {
            QLog.Warn("Trying to add coins when coins manager is not set!");
            return;
        }
        coinsManager.AddCoins(value);
        CoinsValueChanged?.Invoke(value);
        // Reads the manager again instead of adding the value, so the observable also reflects a
        // limit the manager applied or a further change made by a listener.
        CoinsBalance.Value = Coins;
    }

    /// <summary>
    /// NaN and infinity become 0 in ToBig, so they credit 0 rather than throw.
    /// </summary>
    public void AddCoins(double value) => AddCoins(ToBig(value));

    public void AddCoins(long value) => AddCoins(new BigInteger(value));

    public void SpendCoins(BigInteger value)
    {
        if (coinsManager == null)
        {
            QLog.Warn("Trying to spend coins when coins manager is not set!");
            return;
        }
        coinsManager.SpendCoins(value);
        // The delta is the requested amount, not the measured difference: SpendCoins(250) raises
        // -250 whatever the manager did with it.
        CoinsValueChanged?.Invoke(-value);
        CoinsBalance.Value = Coins;
    }

    public void SpendCoins(double value) => SpendCoins(ToBig(value));

    public void SpendCoins(long value) => SpendCoins(new BigInteger(value));

    /// <summary>
    /// False means nothing was spent and no event was raised. With no manager the check already
    /// fails, so this form returns false without the warning SpendCoins would log.
    /// </summary>
    public bool TrySpendCoins(BigInteger value)
    {
        if (!EnoughCoins(value))
        {
            return false;
        }
        SpendCoins(value);
        return true;
    }

    /// <summary>
    /// Converts before both steps, so the check and the spend use the same whole number: 7.8 checks
    /// 7 and spends 7.
    /// </summary>
    public bool TrySpendCoins(double value) => TrySpendCoins(ToBig(value));

    public bool TrySpendCoins(long value) => TrySpendCoins(new BigInteger(value));

    /// <summary>
    /// Minerals have their own manager field, but PlugLevel fills it with the same object as coins,
    /// so both normally appear and vanish together with a level.
    /// </summary>
    public void AddMineral(BigInteger value)
    {
        if (mineralManager == null)
        {
            QLog.Warn("Trying to add minerals when mineral manager is not set!");
            return;
        }
        mineralManager.AddMinerals(value);
        MineralsValueChanged?.Invoke(value);
        MineralsBalance.Value = Minerals;
    }

    public void AddMineral(double value) => AddMineral(ToBig(value));

    public void AddMineral(long value) => AddMineral(new BigInteger(value));

    public void SpendMineral(BigInteger value)
    {
        if (mineralManager == null)
        {
            QLog.Warn("Trying to spend minerals when mineral manager is not set!");
            return;
        }
        mineralManager.SpendMinerals(value);
        MineralsValueChanged?.Invoke(-value);
        // Must follow the manager call; set earlier, views would keep the old amount until the
        // next frame's refresh.
        MineralsBalance.Value = Minerals;
    }

    public void SpendMineral(double value) => SpendMineral(ToBig(value));

    public void SpendMineral(long value) => SpendMineral(new BigInteger(value));

    /// <summary>
    /// Callers must look at the result, as a refusal leaves no log line or event.
    /// </summary>
    public bool TrySpendMinerals(BigInteger value)
    {
        if (!EnoughMineral(value))
        {
            return false;
        }
        SpendMineral(value);
        return true;
    }

    public bool TrySpendMinerals(double value) => TrySpendMinerals(ToBig(value));

    public bool TrySpendMinerals(long value) => TrySpendMinerals(new BigInteger(value));

    /// <summary>
    /// Takes the amount as it is, fractions included; the event carries the same double.
    /// </summary>
    public void AddCrystal(double value)
    {
        if (crystalManager == null)
        {
            QLog.Warn("Trying to add crystal when crystal manager is not set!");
            return;
        }
        crystalManager.AddCrystal(value);
        CrystalValueChanged?.Invoke(value);
        CrystalBalance.Value = Crystal;
    }

    public void SpendCrystal(double value)
    {
        if (crystalManager == null)
        {
            QLog.Warn("Trying to spend Crystal when Crystal manager is not set!");
            return;
        }
        crystalManager.SpendCrystal(value);
        CrystalValueChanged?.Invoke(-value);
        CrystalBalance.Value = Crystal;
    }

    public bool TrySpendCrystal(double value)
    {
        if (!EnoughCrystal(value))
        {
            return false;
        }
        SpendCrystal(value);
        return true;
    }

    /// <summary>
    /// PlugPlayerManagers gives crystals, emeralds and tickets one shared object, yet each is
    /// tested through its own field, so one can be replaced or unplugged without touching the
    /// others.
    /// </summary>
    public void AddEmerald(double value)
    {
        if (emeraldManager == null)
        {
            QLog.Warn("Trying to add emerald when emerald manager is not set!");
            return;
        }
        emeraldManager.AddEmerald(value);
        EmeraldValueChanged?.Invoke(value);
        EmeraldBalance.Value = Emerald;
    }

    public void SpendEmerald(double value)
    {
        if (emeraldManager == null)
        {
            QLog.Warn("Trying to spend emerald when emerald manager is not set!");
            return;
        }
        emeraldManager.SpendEmerald(value);
        EmeraldValueChanged?.Invoke(-value);
        EmeraldBalance.Value = Emerald;
    }

    /// <summary>
    /// The spend follows the check directly with no lock, which relies on the service being used
    /// from the main thread only.
    /// </summary>
    public bool TrySpendEmerald(double value)
    {
        if (!EnoughEmerald(value))
        {
            return false;
        }
        SpendEmerald(value);
        return true;
    }

    public void AddTickets(int value)
    {
        if (ticketsManager == null)
        {
            QLog.Warn("Trying to add tickets when tickets manager is not set!");
            return;
        }
        ticketsManager.AddTickets(value);
        // The whole count widens to double for the event, which every int survives exactly.
        TicketsValueChanged?.Invoke(value);
        TicketsBalance.Value = Tickets;
    }

    public void SpendTickets(int value)
    {
        if (ticketsManager == null)
        {
            QLog.Warn("Trying to spend tickets when tickets manager is not set!");
            return;
        }
        ticketsManager.SpendCTickets(value);
        // The cast comes before the minus, so the negation is done in double and cannot overflow;
        // spending 3 raises -3.0.
        TicketsValueChanged?.Invoke(-(double)value);
        TicketsBalance.Value = Tickets;
    }

    public bool TrySpendTickets(int value)
    {
        if (!EnoughTickets(value))
        {
            return false;
        }
        SpendTickets(value);
        return true;
    }

    /// <summary>
    /// The type picks which bonus count changes; one manager and one event serve all kinds, so
    /// listeners must look at the type they receive.
    /// </summary>
    public void AddBonus(BonusType type, int count)
    {
        if (bonusesManager == null)
        {
            QLog.Warn($"Trying to add bonus {type} ({count}) when bonuses manager is not set!");
            return;
        }
        bonusesManager.AddBonus(type, count);
        // No balance is refreshed here: views of bonuses must follow this event or call
        // GetBonusCount.
        BonusesValueChangeed?.Invoke(type, count);
    }

    public void SpendBonus(BonusType type, int count)
    {
        if (bonusesManager == null)
        {
            QLog.Warn($"Trying to spend bonus {type} ({count}) when bonuses manager is not set!");
            return;
        }
        bonusesManager.SpendBonus(type, count);
        BonusesValueChangeed?.Invoke(type, -count);
    }

    /// <summary>
    /// Only the count of the given type is asked about; other kinds never make up a shortfall.
    /// </summary>
    public bool TrySpendBonus(BonusType type, int count)
    {
        if (!EnoughBonuses(type, count))
        {
            return false;
        }
        SpendBonus(type, count);
        return true;
    }

    /// <summary>Spends all four components in the order coins, crystals, emeralds, minerals, zeros included.</summary>
    public void Spend(CombinedCurrency price)
    {
        // Each call raises its own event before the next component is touched, so a coins listener
        // runs while crystals, emeralds and minerals are still unspent. A component with no
        // manager is skipped with a warning and the rest go on.
        SpendCoins(price.Coins);
        SpendCrystal(price.Crystals);
        SpendEmerald(price.Emeralds);
        SpendMineral(price.Minerals);
    }

    /// <summary>
    /// All or nothing by checking first, as there is no rollback: with 100 coins and 3 crystals
    /// held, a price of 50 coins and 5 crystals fails at crystals and the coins stay at 100.
    /// </summary>
    public bool TrySpend(CombinedCurrency price)
    {
        if (!Enough(price))
        {
            return false;
        }
        Spend(price);
        return true;
    }

    /// <summary>Credits all four components in the order coins, crystals, emeralds, minerals, zeros included.</summary>
    public void Add(CombinedCurrency amount)
    {
        // Components are credited independently. With only the player's managers plugged, 100
        // coins and 5 crystals credit the 5 crystals, while coins and minerals each log a warning
        // and are dropped.
        AddCoins(amount.Coins);
        AddCrystal(amount.Crystals);
        AddEmerald(amount.Emeralds);
        AddMineral(amount.Minerals);
    }
}
