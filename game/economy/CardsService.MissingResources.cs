namespace Tirbo.Game.Economy;

/// <summary>What an upgrade lacks, and buying it with crystals.</summary>
public partial class CardsService
{
    /// <summary>
    /// For an owned, configured card that can reach <paramref name="level"/>: the currency the player
    /// lacks for the whole upgrade (<paramref name="price"/>; minerals against the mineral balance),
    /// the spare copies lacking (<paramref name="cards"/>), and what buying them costs
    /// (<paramref name="missingResourcesBuyPrice"/>, all in crystals: the lacking crystals themselves,
    /// 15 per copy, emeralds at the emerald rate, coins and minerals at the catalogue's rates).
    /// False with zero outputs otherwise.
    /// </summary>
    public bool TryGetMissingResourcesForUpgrade(
        string name, int level, out CombinedCurrency price, out int cards, out CombinedCurrency missingResourcesBuyPrice)
    {
        price = CombinedCurrency.Zero;
        cards = 0;
        missingResourcesBuyPrice = CombinedCurrency.Zero;
        if (!AcquiredCards.TryGetValue(name, out var card) || !Config.TryGetCardConfig(name, out var cardConfig)
            || cardConfig.MaxLevel < level)
        {
            return false;
        }
        GetTotalUpgradePrice(card, cardConfig, level, out var total, out var totalCards);
        var economy = EconomyService.Instance;
        var held = economy.TotalValue;
        // Minerals count too: the held total leaves them out, which would ask to buy minerals the player has.
        held.Minerals = (double)economy.Minerals;
        total.SubstractClamped(held);
        price = total;
        cards = Math.Max(0, totalCards - card.Count);
        missingResourcesBuyPrice = new CombinedCurrency(0, ToCrystals(price, cards), 0, 0);
        return true;
    }

    /// <summary>
    /// Pays the buy price in crystals and credits every missing currency and copy, so the upgrade
    /// can follow at once. Refused (false, nothing changes) when the card cannot reach the level,
    /// when crystals themselves are lacking (the player needs the shop), or when the crystals cannot
    /// cover the buy price and the upgrade's own crystal price together.
    /// </summary>
    public bool TryBuyMissingResources(string name, int level)
    {
        if (!TryGetMissingResourcesForUpgrade(name, level, out var missing, out var cards, out var buyPrice)
            || missing.Crystals > 0)
        {
            return false;
        }
        GetTotalUpgradePrice(name, level, out var total, out _);
        var economy = EconomyService.Instance;
        if (!economy.EnoughCrystal(buyPrice.Crystals + total.Crystals))
        {
            return false;
        }
        economy.SpendCrystal(buyPrice.Crystals);
        economy.Add(missing);
        AcquireCard(name, cards);
        return true;
    }

    private double ToCrystals(CombinedCurrency missing, int cards) =>
        missing.Crystals
        + CardToCrystal(cards)
        + EconomyService.EmeraldsToCrystals(missing.Emeralds)
        + PerCrystal(missing.Coins, Config.CoinsPerCrystal)
        + PerCrystal(missing.Minerals, Config.MineralsPerCrystal);

    private static double PerCrystal(double amount, double perCrystal) =>
        amount <= 0 ? 0 : Math.Ceiling(amount / Math.Max(perCrystal, double.Epsilon));
}
