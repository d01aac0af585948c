namespace Tirbo.Game.Economy;

/// <summary>Upgrade prices, upgrades and buying what an upgrade lacks.</summary>
public partial class CardsService
{
    /// <summary>
    /// The sum of currency and copies over the levels from the owned level + 1 up to and including
    /// <paramref name="level"/> (levels past the table repeat its last entry); zero for a card that
    /// is not owned or not configured, and for a level at or below the owned one.
    /// </summary>
    public void GetTotalUpgradePrice(string name, int level, out CombinedCurrency price, out int cards)
    {
        if (AcquiredCards.TryGetValue(name, out var card) && Config.TryGetCardConfig(name, out var cardConfig))
        {
            GetTotalUpgradePrice(card, cardConfig, level, out price, out cards);
            return;
        }
        price = CombinedCurrency.Zero;
        cards = 0;
    }

    public static void GetTotalUpgradePrice(State.Card card, CardConfig cardConfig, int level, out CombinedCurrency price, out int cards)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(cardConfig);
        price = CombinedCurrency.Zero;
        cards = 0;
        for (var l = card.Level + 1; l <= level; l++)
        {
            var entry = cardConfig.GetLevelConfig(l);
            price += entry.UpgradeCurrencyPrice;
            cards += entry.UpgradeCardsPrice;
        }
    }

    /// <summary>
    /// The level exists for the owned, configured card and its whole price (currency and copies)
    /// can be paid now.
    /// </summary>
    public bool CanUpgradeCard(string name, int level)
    {
        if (level < 0 || !AcquiredCards.ContainsKey(name) || !Config.TryGetCardConfig(name, out var cardConfig)
            || cardConfig.MaxLevel < level)
        {
            return false;
        }
        GetTotalUpgradePrice(name, level, out var price, out var cards);
        return EconomyService.Instance.Enough(price) && CanSpendCard(name, cards);
    }

    /// <summary>To the owned level + 1; false for a card not owned.</summary>
    public bool CanUpgradeCard(string name) =>
        AcquiredCards.TryGetValue(name, out var card) && CanUpgradeCard(name, card.Level + 1);

    public bool TryUpgradeCard(string name, int level)
    {
        if (!CanUpgradeCard(name, level))
        {
            return false;
        }
        UpgradeCard(name, level);
        return true;
    }

    public bool TryUpgradeCard(string name) =>
        AcquiredCards.TryGetValue(name, out var card) && TryUpgradeCard(name, card.Level + 1);

    /// <summary>
    /// Pays the total price and copies and sets the level (several levels may be skipped at once).
    /// Only after <see cref="CanUpgradeCard(string, int)"/>.
    /// </summary>
    public void UpgradeCard(string name, int level)
    {
        GetTotalUpgradePrice(name, level, out var price, out var cards);
        EconomyService.Instance.Spend(price);
        SpendCard(name, cards);
        AcquiredCards[name].Level = level;
        state!.Save();
        CardUpgraded?.Invoke(name);
        CardChanged?.Invoke(name);
    }
}
