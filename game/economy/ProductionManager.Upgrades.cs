using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Automation, upgrade levels bought with coins, and the two-step unlock of board producers.</summary>
public partial class ProductionManager
{
    /// <summary>Upgrade levels one press buys at most.</summary>
    public const int MaxLevelsPerUpgrade = 9;

    /// <summary>Not yet automated, and the player owns the automation card at the producer's card level or above.</summary>
    public bool CanAutomate(string id) =>
        TryGetAll(id, out _, out var state, out var producer) && !state.Automated
        && TryGetOwnedCard(producer, out var card) && card.Level >= state.CardLevel;

    /// <summary>Switches the producer to automatic claiming; nothing is paid.</summary>
    public bool TryAutomateProducer(string id)
    {
        if (!CanAutomate(id) || !TryGetAll(id, out var info, out var state, out _))
        {
            return false;
        }
        state.Automated = true;
        Automated?.Invoke(info);
        return true;
    }

    /// <summary>
    /// Coins for the level after <paramref name="level"/>: the price list's entry (clamped to the list),
    /// times the automation card's profit multiplier at the producer's card level (at the owned card's
    /// level for producers priced by it). A negative card level has no effect.
    /// </summary>
    public double GetUpgradePrice(ProducerInfo info, ProducerState state, ProducerConfig producer, int level)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(producer);
        if (producer.UpgradePrices.Count == 0)
        {
            return 0;
        }
        var price = producer.UpgradePrices[Math.Clamp(level, 0, producer.UpgradePrices.Count - 1)];
        var cardLevel = state.CardLevel;
        if (config.IsUpgradePriceBasedOnCurrentCardLevel(info.Id))
        {
            cardLevel = TryGetOwnedCard(producer, out var card) ? card.Level : 0;
        }
        if (TryGetCardEffect(producer, cardLevel, out var effect) && effect.Type == CardEffectType.ProfitMultiplier)
        {
            price *= effect.Value;
        }
        return price;
    }

    /// <summary>How many levels from <paramref name="level"/> (at most 9, never past the maximum) <paramref name="coins"/> buy, and their price.</summary>
    public void CalcPossibleUpgrade(
        ProducerInfo info, ProducerState state, ProducerConfig producer, int level, double coins, out int levels, out double price)
    {
        ArgumentNullException.ThrowIfNull(producer);
        levels = 0;
        price = 0;
        for (var l = level; l < level + MaxLevelsPerUpgrade && l < producer.MaxLevel; l++)
        {
            var p = GetUpgradePrice(info, state, producer, l);
            coins -= p;
            if (coins < 0)
            {
                return;
            }
            levels++;
            price += p;
        }
    }

    /// <summary>Below its maximum level and the coins buy at least one level.</summary>
    public bool CanUpgrade(string id) => CountUpgradeLevels(id) > 0;

    /// <summary>Buys as many levels as one press allows and the coins pay, raising <see cref="Upgraded"/> for each.</summary>
    public bool TryUpgradeProducer(string id)
    {
        var levels = CountUpgradeLevels(id);
        if (levels <= 0 || !TryGetAll(id, out var info, out var state, out var producer))
        {
            return false;
        }
        var economy = EconomyService.Instance;
        for (var i = 0; i < levels; i++)
        {
            var price = GetUpgradePrice(info, state, producer, state.Level);
            if (!economy.EnoughCoins(price))
            {
                break;
            }
            economy.SpendCoins(price);
            state.Level = Math.Min(producer.MaxLevel, state.Level + 1);
            Upgraded?.Invoke(info);
        }
        return true;
    }

    /// <summary>
    /// The price of unlocking: zero once paid; else the type's unlock price, its coins multiplied by
    /// the owned automation card's profit multiplier. False for an unknown producer or a type without one.
    /// </summary>
    public bool TryGetUnlockPrice(string id, out CombinedCurrency price)
    {
        price = CombinedCurrency.Zero;
        if (!TryGetAll(id, out var info, out var state, out var producer))
        {
            return false;
        }
        if (state.UnlockBought)
        {
            return true;
        }
        if (!config.ExtendedConfig.TryGetUnlockPrice(info.Type, out price))
        {
            return false;
        }
        if (TryGetOwnedCard(producer, out var card) && TryGetCardEffect(producer, card.Level, out var effect)
            && effect.Type == CardEffectType.ProfitMultiplier)
        {
            price.Coins *= effect.Value;
        }
        return true;
    }

    /// <summary>
    /// Paid, and waiting for the unlock chest this manager queued to open: the player has bought the producer,
    /// which opens with the chest. False after a restart, where the chest opens without unlocking and the
    /// paid producer waits for a free unlock step.
    /// </summary>
    public bool IsUnlockAwaitingChest(string id) => id != null && unlocksAwaitingChest.Contains(id);

    public bool CanUnlockProducer(string id) => TryGetProducerState(id, out var state) && CanUnlockProducer(id, state);

    /// <summary>Not unlocked, a board producer (never the main one), and its board is not locked.</summary>
    public bool CanUnlockProducer(string id, ProducerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return !state.Unlocked && id != null && elementProducers.TryGetValue(id, out var index)
            && !IsBoardLocked(elementProducersData[index].Board);
    }

    /// <summary>
    /// The first step pays the price and queues the unlock chest (with two copies of the automation
    /// card); opening that chest completes the unlock. After a restart the chest opens without its
    /// callback, and the next call, the price being paid, unlocks at once. True only when this call
    /// paid the price or unlocked the producer.
    /// </summary>
    public bool TryUnlockProducer(string id)
    {
        if (!CanUnlockProducer(id))
        {
            return false;
        }
        return RunUnlockStep(id);
    }

    // Returns whether this step paid or unlocked.
    private bool RunUnlockStep(string id)
    {
        if (!TryGetAll(id, out var info, out var state, out var producer) || !TryGetUnlockPrice(id, out var price))
        {
            return false;
        }
        var paid = false;
        if (!state.UnlockBought && EconomyService.Instance.TrySpend(price))
        {
            state.UnlockBought = true;
            paid = true;
        }
        if (!state.UnlockBought)
        {
            return false;
        }
        if (state.ChestGiven)
        {
            if (state.Unlocked)
            {
                return paid;
            }
            state.Unlocked = true;
            unlocksAwaitingChest.Remove(id);
            Unlocked?.Invoke(info);
            return true;
        }
        ChestUtility.Add(new ChestManifest
        {
            Type = config.UnlockChestReward,
            Settings = new ChestGeneratorSettings
            {
                HasPredefinedCard = !string.IsNullOrWhiteSpace(producer.AutomateCard),
                PredefinedCard = producer.AutomateCard,
                PredefinedCardCount = 2,
            },
            CanDuplicate = true,
            RuntimeOpenCallback = () => RunUnlockStep(id),
        });
        state.ChestGiven = true;
        unlocksAwaitingChest.Add(id);
        if (paid)
        {
            UnlockPaid?.Invoke(info);
        }
        return paid;
    }

    private int CountUpgradeLevels(string id)
    {
        if (!TryGetAll(id, out var info, out var state, out var producer) || state.Level >= producer.MaxLevel)
        {
            return 0;
        }
        CalcPossibleUpgrade(info, state, producer, state.Level, (double)EconomyService.Instance.Coins, out var levels, out _);
        return levels;
    }

    private bool TryGetAll(string id, out ProducerInfo info, out ProducerState state, out ProducerConfig producer)
    {
        producer = null!;
        state = null!;
        return TryGetProducerInfo(id, out info) && TryGetProducerState(id, out state)
            && config.TryGetProducerConfig(info.Type, out producer);
    }

    private static bool TryGetOwnedCard(ProducerConfig producer, out Card card)
    {
        card = null!;
        var cards = CardsService.Instance;
        return cards.Initialized && !string.IsNullOrWhiteSpace(producer.AutomateCard)
            && cards.AcquiredCards.TryGetValue(producer.AutomateCard, out card!);
    }

    private static bool TryGetCardEffect(ProducerConfig producer, int cardLevel, out CardEffect effect)
    {
        effect = default;
        var cards = CardsService.Instance;
        return cards.Initialized && !string.IsNullOrWhiteSpace(producer.AutomateCard)
            && cards.Config.TryGetCardEffect(producer.AutomateCard, cardLevel, out effect);
    }
}
