/*
 * Copies the producer's state, the coin balance and card ownership into the overlay's labels and
 * animator parameters. Setup runs the refreshes once after binding the producer; from then on,
 * service and production events rerun those whose inputs may have changed. Most return early while
 * the overlay is unbound or the label they fill is missing. Flags are mirrored in fields, mostly
 * through SetBool, so the animator hears of changes only where a method doesn't write regardless.
 * Subscriptions follow the component's enabled state, and two guard fields keep handlers from
 * being added twice.
 */
using System.Globalization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.I18N;

namespace Tirbo.UI.Overlay;

/// <summary>What the overlay shows, refreshed from the production state and the balances.</summary>
public sealed partial class ProducerUI
{
    private void RefreshCardAcquired()
    {
        var cards = CardsService.Instance;
        cardAcquired = cards.Initialized && !string.IsNullOrWhiteSpace(config?.AutomateCard) && cards.AcquiredCards.ContainsKey(config.AutomateCard);
        Animator?.SetBool(CardAcquiredParameter, cardAcquired);
    }

    /// <summary>
    /// Needs only the bound state, so it can run before a production manager is known.
    /// </summary>
    private void RefreshLevel()
    {
        if (Level != null && state != null)
        {
            Level.Text = Formatter.FormatLevel(state.Level);
        }
    }

    /// <summary>
    /// The amount comes from the production manager rather than the state, and ShowRewardIcon picks
    /// the format on each call, so changing that property shows only at the next refresh.
    /// </summary>
    private void RefreshReward()
    {
        if (Reward == null || state == null || productionManager == null)
        {
            return;
        }
        var reward = productionManager.GetShownMineralRewardForCycle(producer, state);
        Reward.Text = ShowRewardIcon ? Formatter.FormatMinerals(reward) : Formatter.FormatValue(reward);
    }

    private void RefreshAutomated()
    {
        if (state != null)
        {
            SetBool(ref automated, state.Automated, AutomatedParameter);
        }
    }

    /// <summary>
    /// Open, or bought and opening with its chest: from the frame the price is paid the overlay shows the
    /// upgrade, never the locked button's "free" for the price just paid.
    /// </summary>
    private void RefreshUnlocked()
    {
        if (state != null)
        {
            SetBool(ref unlocked, state.Unlocked || productionManager?.IsUnlockAwaitingChest(producer.Id) == true, UnlockedParameter);
        }
    }

    private void RefreshUpgradable()
    {
        if (state == null || config == null || productionManager == null)
        {
            return;
        }
        // The level test comes first, so at the maximum no price is asked for: with MaxLevel 10,
        // level 9 goes on to the coin check and level 10 gives false at once.
        var value = state.Level < config.MaxLevel
            && EconomyService.Instance.EnoughCoins(productionManager.GetUpgradePrice(producer, state, config, state.Level));
        SetBool(ref upgradable, value, CanUpgradeParameter);
    }

    private void RefreshPending()
    {
        if (state != null)
        {
            SetNeedToCollect(state.PendingReward.Any());
        }
    }

    private void RefreshUpgradePrice()
    {
        if (state == null || config == null || productionManager == null)
        {
            return;
        }
        // At the maximum there is no next price to work out, so the label gets the localized word
        // instead. This is one reason a language change reruns this method.
        if (state.Level >= config.MaxLevel)
        {
            if (UpgradePrice != null)
            {
                UpgradePrice.Text = L10N.Localize(MaxLevelTerm, "Max") ?? "";
            }
            return;
        }
        var coins = (double)EconomyService.Instance.Coins;
        productionManager.CalcPossibleUpgrade(producer, state, config, state.Level, coins, out var levels, out var price);
        // When the coins buy no level, the price of the next single level is shown, so the player
        // sees what to save for; the count label then reads 0.
        if (levels <= 0)
        {
            price = productionManager.GetUpgradePrice(producer, state, config, state.Level);
        }
        if (UpgradePrice != null)
        {
            UpgradePrice.Text = Formatter.FormatCoins(price);
        }
        if (UpgradeLevels != null)
        {
            UpgradeLevels.Text = Math.Max(0, levels).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RefreshUnlockPrice()
    {
        if (UnlockText == null || state == null || state.Unlocked || productionManager == null
            || !productionManager.TryGetUnlockPrice(producer.Id, out var price))
        {
            return;
        }
        // An empty price means free, which counts as affordable without asking the economy.
        var free = !price.Any();
        // Forced, so the animator gets the parameter even when the field already holds the same
        // value, such as its initial false.
        SetBool(ref enoughResForUnlock, free || EconomyService.Instance.Enough(price), EnoughResForUnlockParameter, force: true);
        UnlockText.Text = free
            ? L10N.Localize(FreeUnlockTerm, "Free") ?? ""
            : L10N.Localize(BuyUnlockTerm, "{0}", Formatter.FormatCurrency(price)) ?? "";
    }

    /// <summary>A claim made by this overlay's button that emptied the reward fires "manual_collect" with the sound.</summary>
    private void SetNeedToCollect(bool value)
    {
        // Only a change from true to false within a claim click plays the effect. OnClaimClick
        // sets claimClicked before raising its event and OnFrame clears it, so a reward emptied
        // later or by other means stays silent.
        if (value != needToCollect)
        {
            needToCollect = value;
            if (!value && claimClicked)
            {
                Animator?.SetTrigger(ManualCollectTrigger);
                PlayCollectSound();
            }
        }
        Animator?.SetBool(NeedToCollectParameter, needToCollect);
    }

    private void SetCanUnlock(bool value) => SetBool(ref canUnlock, value, CanUnlockParameter);

    private void SetCanUpgradeCard(bool value) => SetBool(ref canUpgradeCard, value, CanUpgradeCardParameter);

    /// <summary>
    /// Stores the flag and tells the animator only on a change, unless forced. The field is updated
    /// even when there is no animator.
    /// </summary>
    private void SetBool(ref bool field, bool value, string parameter, bool force = false)
    {
        if (field == value && !force)
        {
            return;
        }
        field = value;
        Animator?.SetBool(parameter, value);
    }

    /// <summary>
    /// The flag makes repeated calls harmless; each handler added here needs its counterpart in
    /// UnsubscribeServices.
    /// </summary>
    private void SubscribeServices()
    {
        if (subscribedServices)
        {
            return;
        }
        subscribedServices = true;
        var cards = CardsService.Instance;
        cards.CardUpgraded += OnCardUpgraded;
        cards.CardAcquired += OnCardAcquired;
        cards.CardChanged += OnCardChanged;
        var economy = EconomyService.Instance;
        economy.CoinsValueChanged += OnCoinsChanged;
        economy.CrystalValueChanged += OnMetaChanged;
        economy.EmeraldValueChanged += OnMetaChanged;
        economy.MineralsValueChanged += OnMineralsChanged;
    }

    private void UnsubscribeServices()
    {
        if (!subscribedServices)
        {
            return;
        }
        subscribedServices = false;
        var cards = CardsService.Instance;
        cards.CardUpgraded -= OnCardUpgraded;
        cards.CardAcquired -= OnCardAcquired;
        cards.CardChanged -= OnCardChanged;
        var economy = EconomyService.Instance;
        economy.CoinsValueChanged -= OnCoinsChanged;
        economy.CrystalValueChanged -= OnMetaChanged;
        economy.EmeraldValueChanged -= OnMetaChanged;
        economy.MineralsValueChanged -= OnMineralsChanged;
    }

    /// <summary>
    /// Called from both Setup and OnEnable, since either can come first: enabling before Setup
    /// finds no manager, and Setup on a disabled overlay leaves the work to OnEnable.
    /// </summary>
    private void SubscribeProduction()
    {
        if (productionManager == null || subscribedProduction == productionManager || !IsActiveAndEnabled)
        {
            return;
        }
        // Setup may have bound a different manager, so the handlers leave the old one first.
        UnsubscribeProduction();
        subscribedProduction = productionManager;
        productionManager.Automated += OnAutomated;
        productionManager.Upgraded += OnUpgraded;
        productionManager.Unlocked += OnUnlocked;
        productionManager.UnlockPaid += OnUnlocked;
        productionManager.Claimed += OnClaimed;
        productionManager.PendingReward += OnPendingReward;
    }

    /// <summary>
    /// Works on the manager actually subscribed to, because Setup has already overwritten
    /// productionManager when it rebinds. A second call, as from OnDisable and then OnDestroy, does
    /// nothing.
    /// </summary>
    private void UnsubscribeProduction()
    {
        if (subscribedProduction is not { } manager)
        {
            return;
        }
        subscribedProduction = null;
        manager.Automated -= OnAutomated;
        manager.Upgraded -= OnUpgraded;
        manager.Unlocked -= OnUnlocked;
        manager.UnlockPaid -= OnUnlocked;
        manager.Claimed -= OnClaimed;
        manager.PendingReward -= OnPendingReward;
    }

    private void OnCardUpgraded(string name) => RefreshUnlockPrice();

    private void OnCardAcquired(string name, int count) => RefreshCardAcquired();

    private void OnCardChanged(string name) => RefreshReward();

    /// <summary>
    /// The balance decides whether the unlock and the next level are affordable, and how many
    /// levels the upgrade button offers.
    /// </summary>
    private void OnCoinsChanged(System.Numerics.BigInteger delta)
    {
        RefreshUnlockPrice();
        RefreshUpgradable();
        RefreshUpgradePrice();
    }

    private void OnMetaChanged(double delta) => RefreshUnlockPrice();

    private void OnMineralsChanged(System.Numerics.BigInteger delta) => RefreshUnlockPrice();

    private void OnAutomated(ProductionManager.ProducerInfo info) => RefreshAutomated();

    private void OnUpgraded(ProductionManager.ProducerInfo info)
    {
        RefreshLevel();
        RefreshReward();
        RefreshUpgradable();
        RefreshUpgradePrice();
        // The refreshes read this overlay's own state, so they are harmless for another producer's
        // upgrade, but the animation must play only for its own.
        if (info.Id == producer.Id)
        {
            Animator?.SetTrigger(UpgradedTrigger);
        }
    }

    /// <summary>
    /// Handles both UnlockPaid and Unlocked, so the overlay switches at payment, while the chest is
    /// still awaited, and refreshes again once the unlock is done.
    /// </summary>
    private void OnUnlocked(ProductionManager.ProducerInfo info)
    {
        RefreshUnlocked();
        RefreshLevel();
        RefreshReward();
        RefreshUpgradable();
        RefreshUpgradePrice();
    }

    private void OnClaimed(ProductionManager.ProducerInfo info, CollectedReward reward) => RefreshPending();

    private void OnPendingReward(ProductionManager.ProducerInfo info) => RefreshPending();
}
