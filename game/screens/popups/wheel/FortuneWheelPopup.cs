/*
 * Runs the wheel popup from opening to teardown. A click reaches OnSpinClick either directly or,
 * when the day's price is an ad, through the ad controller's Activated event; it spins from stock,
 * or buys a spin and calls itself again. Item rewards wait in rewardStashes until GiveItems takes
 * them out, after the wheel stops or during DestroyRoutine, which releases whatever is left.
 * Meanwhile a tick started by Init re-reads the price and the wheel's state, so the button's text
 * and click wiring follow the clock.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "fortune_wheel": a spin in stock spins at once; otherwise the day's next spin is bought at its price (free,
/// a rewarded ad or currency) and then spun. The reward is granted at the spin and held back from the
/// counters until the wheel stops: coins, emeralds and crystals then fly in; dynamite and amanita fly when
/// the popup closes; everything else is released then.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad controller lives as long as the popup: OnPopupDestroyed disposes it.")]
public sealed partial class FortuneWheelPopup : PopupController, ILocalizationChangedHandler
{
    public const string PopupName = "fortune_wheel";
    public const float RefreshPeriod = 0.5f;
    public const string FreeSpinKey = "popup/fortune_wheel/free_spin";
    public const string BuyKey = "popup/fortune_wheel/buy";
    public const string WatchAdKey = "popup/fortune_wheel/watch_ad";

    /// <summary>
    /// Shares no type with CloseTypes. A type in neither list is released by DestroyRoutine without
    /// flying in.
    /// </summary>
    private static readonly ItemType[] StopTypes = [ItemType.Coin, ItemType.Emerald, ItemType.Crystal];
    private static readonly ItemType[] CloseTypes = [ItemType.AmanitaBonus, ItemType.DynamiteBonus];

    public FortuneWheel? wheel;
    public DailyWheelspin? dailyWheelspin;
    public Animator? contentAnimator;
    public FeatureButton? spinButton;

    /// <summary>
    /// One entry per spin whose reward has an item. An entry must leave the list whenever it is
    /// unstashed, or a later cleanup would release it a second time.
    /// </summary>
    private readonly List<ResourceStash> rewardStashes = [];
    private int currentIndex;
    private FortuneWheelReward? currentReward;
    private FeatureButtonAdController? adButtonController;
    private Routine? adButtonRoutine;
    /// <summary>
    /// True while SpinButtonClicked is attached to the button, so RefreshSpinButton can run
    /// repeatedly without stacking handlers.
    /// </summary>
    private bool clickSubscribed;

    /// <summary>The segment of the last spin.</summary>
    public int CurrentIndex => currentIndex;

    /// <summary>
    /// Null until the first spin, which tells a real result of segment 0 from CurrentIndex's
    /// starting value.
    /// </summary>
    public FortuneWheelReward? CurrentReward => currentReward;

    /// <summary>The held-back displays of spin rewards not yet animated.</summary>
    public IReadOnlyList<ResourceStash> RewardStashes => rewardStashes;

    /// <summary>Whether today's price goes through the ad controller now.</summary>
    public bool HasAdController => adButtonController != null;

    public override void Init(PopupArgs? args)
    {
        var service = FortuneWheelSerivce.Instance;
        if (wheel != null && service.Initialized)
        {
            wheel.Setup(service.ActivePack.Rewards);
        }
        // The price depends on the current time, so it is polled; a change shows up within about
        // half a second without a click.
        StartRoutine(RoutineEx.TickRoutine(RefreshPeriod, Refresh));
    }

    public void OnLocalizationChanged() => RefreshSpinButton();

    /// <summary>The spin: a stocked spin at once, else the day's spin bought first.</summary>
    public void OnSpinClick()
    {
        // This also guards the call made from the purchase callback: if the popup has started
        // closing by then, nothing spins.
        if (State != PopupState.Shown || wheel == null || wheel.IsSpinning)
        {
            return;
        }
        var service = FortuneWheelSerivce.Instance;
        var state = service.Model?.State;
        if (state == null)
        {
            return;
        }
        if (state.Spins != 0)
        {
            // The service decides the segment and the reward here; the wheel only acts out
            // currentIndex afterwards.
            service.Spin(GameTime.UTC, out _, out currentIndex, out var reward);
            currentReward = reward;
            if (reward.Item != null)
            {
                // Stashed before the wheel starts, so OnSpinFinished finds the entry in the list.
                rewardStashes.Add(GameResources.Stash(reward.Item));
            }
            if (wheel.TrySpin(currentIndex, OnSpinFinished))
            {
                // Updates the button now rather than at the next tick; an ad button becomes
                // inactive as soon as the wheel turns.
                RefreshSpinButton();
            }
            return;
        }
        if (dailyWheelspin == null)
        {
            return;
        }
        // Read before buying, so the callback judges a failure by the price that applied at the
        // click.
        var price = dailyWheelspin.GetPrice(GameTime.UTC, state.SpinDates);
        dailyWheelspin.PurchaseSpin(GameTime.UTC, state.SpinDates, bought =>
        {
            if (bought)
            {
                // The second pass takes the stocked branch, which relies on the purchase having
                // raised Spins before it reports success.
                OnSpinClick();
            }
            else if (price is { Type: DailyWheelspin.DailySpinPriceType.Currency } && price.Currency.Emeralds > 0
                && EconomyService.Instance.Emerald < price.Currency.Emeralds)
            {
                // Asks the shop for the shortfall only: a price of 50 with 30 in hand passes 20. A
                // failed ad or free purchase opens nothing.
                ShopUtility.OpenShop(price.Currency.Emeralds - EconomyService.Instance.Emerald);
            }
        });
    }

    protected override IEnumerator DestroyRoutine(float timeout)
    {
        // Taken before the rewards fly, so that time counts towards the timeout: with 0.5 allowed
        // and 0.3 spent, the loop below waits 0.2 more, and with 2 spent it does not wait.
        var started = Engine.Time.UnscaledTime;
        yield return GiveItems(CloseTypes);
        // Besides types that never fly, this catches coins, emeralds or crystals whose wheel had
        // not stopped before closing.
        foreach (var stash in rewardStashes)
        {
            GameResources.Unstash(stash);
        }
        rewardStashes.Clear();
        while (Engine.Time.UnscaledTime - started < timeout)
        {
            yield return null;
        }
        DestroyPopup();
    }

    /// <summary>
    /// Covers destruction before DestroyRoutine has finished. If it did finish, the list is already
    /// empty and nothing is released twice.
    /// </summary>
    protected override void OnPopupDestroyed()
    {
        base.OnPopupDestroyed();
        DropAdController();
        foreach (var stash in rewardStashes)
        {
            GameResources.Unstash(stash);
        }
        rewardStashes.Clear();
    }

    private void Refresh()
    {
        RefreshSpinButton();
        var price = TodaysPrice();
        // With no price known, all three price flags are false.
        contentAnimator?.SetBool("is_free", price?.Type == DailyWheelspin.DailySpinPriceType.Free);
        contentAnimator?.SetBool("is_ad", price?.Type == DailyWheelspin.DailySpinPriceType.Ad);
        contentAnimator?.SetBool("is_currency", price?.Type == DailyWheelspin.DailySpinPriceType.Currency);
        contentAnimator?.SetBool("is_spinning", wheel?.IsSpinning ?? false);
    }

    private DailyWheelspin.DailySpinPrice? TodaysPrice() =>
        FortuneWheelSerivce.Instance.Model?.State is { } state ? dailyWheelspin?.GetPrice(GameTime.UTC, state.SpinDates) : null;

    /// <summary>
    /// Matches the button to today's price. A plain click handler and the ad controller are
    /// alternatives: with both attached, one press could reach OnSpinClick twice.
    /// </summary>
    private void RefreshSpinButton()
    {
        if (spinButton == null)
        {
            return;
        }
        if (clickSubscribed)
        {
            spinButton.Clicked -= SpinButtonClicked;
            clickSubscribed = false;
        }
        var price = TodaysPrice();
        if (price?.Type != DailyWheelspin.DailySpinPriceType.Ad)
        {
            spinButton.Clicked += SpinButtonClicked;
            clickSubscribed = true;
            if (adButtonController != null)
            {
                // The price has moved on from an ad, so the controller must let go before the
                // button is reset and given its new text.
                DropAdController();
                spinButton.ResetButton();
            }
        }
        switch (price?.Type)
        {
            case DailyWheelspin.DailySpinPriceType.Currency:
                spinButton.Text = L10N.Localize(BuyKey, "{0}", Formatter.FormatCurrency(price.Currency)) ?? string.Empty;
                break;
            case DailyWheelspin.DailySpinPriceType.Ad:
                // Created once and kept across ticks while the price stays an ad; later passes
                // only update its state and the text.
                if (adButtonController == null)
                {
                    adButtonController = new FeatureButtonAdController(spinButton, TirboAdPlacement.FortuneWheel);
                    adButtonController.Activated += SpinButtonAdClicked;
                    adButtonRoutine = StartRoutine(adButtonController.Routine());
                }
                adButtonController.Inactive = wheel?.IsSpinning ?? false;
                // Model and dailyWheelspin cannot be null here, because TodaysPrice returns an ad
                // price only when both exist.
                var state = FortuneWheelSerivce.Instance.Model!.State;
                dailyWheelspin!.TryGetAdProgress(GameTime.UTC, state.SpinDates, out var current, out var total);
                spinButton.Text = Formatter.FormatAdButton(L10N.Localize(WatchAdKey, "{0}/{1}", current, total) ?? string.Empty);
                break;
            // Takes a free price and also a missing one, as when the service has no model yet.
            default:
                spinButton.Text = L10N.Localize(FreeSpinKey) ?? string.Empty;
                break;
        }
    }

    private void SpinButtonClicked(FeatureButton.ClickContext context) => OnSpinClick();

    private void SpinButtonAdClicked() => OnSpinClick();

    /// <summary>
    /// GiveItems is an iterator, so calling it without StartRoutine would run none of its body.
    /// </summary>
    private void OnSpinFinished() => StartRoutine(GiveItems(StopTypes));

    /// <summary>Releases the held-back rewards of the types (latest spin first) and flies them in through "give_items".</summary>
    private IEnumerator GiveItems(ItemType[] types)
    {
        var taken = new List<ResourceStash>();
        // Walks backwards because RemoveAt shifts only the entries after i, which are already
        // checked. From coin, dynamite, emerald, StopTypes takes emerald then coin and leaves
        // dynamite.
        for (var i = rewardStashes.Count - 1; i >= 0; i--)
        {
            if (rewardStashes[i].Item is { } item && types.Contains(item.Type))
            {
                taken.Add(rewardStashes[i]);
                rewardStashes.RemoveAt(i);
            }
        }
        // Released before the popup is requested, so the counters catch up even if no controller
        // is there to show it.
        GameResources.Unstash(taken);
        var items = taken.Select(s => s.Item!).ToList();
        if (UIService.Instance.Controller?.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = items }) is { } popup)
        {
            yield return popup.WaitTillClosed();
        }
    }

    /// <summary>
    /// Stops the routine before disposing the controller it runs on. Clearing both fields makes a
    /// repeat call do nothing and lets RefreshSpinButton create a new controller later.
    /// </summary>
    private void DropAdController()
    {
        if (adButtonRoutine != null)
        {
            StopRoutine(adButtonRoutine);
            adButtonRoutine = null;
        }
        if (adButtonController != null)
        {
            adButtonController.Activated -= SpinButtonAdClicked;
            adButtonController.Dispose();
            adButtonController = null;
        }
    }
}
