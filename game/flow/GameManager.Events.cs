using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game;

/// <summary>The events cycle: what the level owes the player, handed out one at a time while playing.</summary>
public sealed partial class GameManager
{
    public const string ShopPopup = "shop";
    public const string RateUsPopup = "rate_us";
    public const string NoAdsOfferPopup = "no_ads_offer";
    public const string DailyRoutinesPopup = "daily_routines";
    public const string TirboOfferPopup = "tirbo_offer";
    public const string AdChestPopup = "ad_chest";
    public const string RewardBoxPopup = "reward_box";

    /// <summary>Real seconds into the first run of the game before the rate-us prompt.</summary>
    public const float DefaultTimeBeforeRateUsPopup = 90f;

    private bool needToShowNoAdsOffer;
    private float timeBeforeRateUsPopup = DefaultTimeBeforeRateUsPopup;

    /// <summary>The no-ads offer is due (an interstitial was shown, and the offer was not yet in this run).</summary>
    public bool NeedToShowNoAdsOffer => needToShowNoAdsOffer;

    /// <summary>Real seconds since the game started after which the first run asks for a rating.</summary>
    public float TimeBeforeRateUsPopup
    {
        get => timeBeforeRateUsPopup;
        set => timeBeforeRateUsPopup = value;
    }

    // Looked up, never made: a level kept alive behind the next level's transition has no UI left, and asking
    // for a service would make a stray one in the transition's scene. Without one the events cycle waits.
    private static UIController? UIServiceController => UIService.Existing?.Controller;

    private static bool AnyPopupVisible() => UIServiceController != null && UIService.Instance.AnyPopupVisible;

    private static bool NoVisiblePopupsExceptShop() =>
        !AnyPopupVisible() || UIServiceController!.VisiblePopups.TrueForAll(p => p.Name == ShopPopup);

    private bool IsTutorialRunning(bool statusRunning) =>
        TutorialsRunner is { IsAlive: true, State: TutorialRunnerState.Running } runner
        && (!statusRunning || runner.TutorialStatus == TutorialStatus.Running);

    /// <summary>Whether anything is owed now: the events cycle runs only then, and never over a running lesson.</summary>
    public bool CheckNeedToRunEventsCycle()
    {
        // The scene's UI is not up yet: the events wait for it, so every popup they open is open at once.
        if (!built || UIServiceController == null)
        {
            return false;
        }
        var noPopupsButShop = NoVisiblePopupsExceptShop();
        if (IsTutorialRunning(statusRunning: true))
        {
            return false;
        }
        if (needToShowMandatoryInterstitial)
        {
            return true;
        }
        if (needToShowNoAdsOffer && !RuntimeData.Instance.InterstitialOfferShown)
        {
            return true;
        }
        if (ItemsOfferService.Instance is { } items && items.ShouldAutoShowPopup())
        {
            return true;
        }
        if (TicketsOfferService.Instance is { } tickets && tickets.ShouldAutoShowPopup())
        {
            return true;
        }
        if (needToOpenRoutinesPopup || needToShowTirboOffer || fastForward!.NeedToShowPopup)
        {
            return true;
        }
        var profile = PlayerDataManager.Instance.Profile;
        if (generatorManager != null && !generatorManager.IsQueueFull())
        {
            foreach (var (_, count) in profile.FreeTirbos)
            {
                if (count > 0)
                {
                    return true;
                }
            }
            foreach (var (type, count) in profile.Bonuses)
            {
                // A kind locked at this level stays in stock without running the cycle every frame.
                if (count > 0 && generatorManager.IsBonusUnlocked(type))
                {
                    return true;
                }
            }
        }
        if (noPopupsButShop && profile.PendingChests.Count > 0)
        {
            return true;
        }
        var boosters = BoosterService.Instance;
        if (boosters.Initialized && (boosters.CanActivateBooster(BoosterType.SkipTime) || CanSwitchOnDoubleIncome(boosters)))
        {
            return true;
        }
        foreach (var board in Level!.Boards)
        {
            if (board.Contracts.Count > 0)
            {
                return true;
            }
        }
        return NeedToShowRateUsPopup();
    }

    // One double income at a time: a stocked one waits until the running one ends, so none is spent on restarting its timer.
    private static bool CanSwitchOnDoubleIncome(BoosterService boosters) =>
        boosters.CanActivateBooster(BoosterType.DoubleIncome) && !boosters.IsBoosterActive(BoosterType.DoubleIncome);

    /// <summary>
    /// Only in the first run of the game, once its time has come, never twice, never over a popup, and never while a
    /// lesson runs or is about to start: a first start that lingered on the consent question reaches the intro
    /// with the prompt due, and under the lesson's dim it could not be closed.
    /// </summary>
    public bool NeedToShowRateUsPopup()
    {
        var profile = PlayerDataManager.Instance.Profile;
        return profile.StartsCounter <= 1 && Engine.Time.RealTimeSinceStartup >= timeBeforeRateUsPopup
            && profile.RateUsShownDate == default && !AnyPopupVisible()
            && !IsTutorialRunning(statusRunning: false) && !LessonDue();
    }

    /// <summary>One run of the events: boosters, ad chests, chests, away profit, daily popups, free tirbos, bonuses, prompts and offers, the mandatory interstitial.</summary>
    private IEnumerator EventsCycle()
    {
        var boosters = BoosterService.Instance;
        if (boosters.Initialized)
        {
            if (CanSwitchOnDoubleIncome(boosters))
            {
                boosters.TryActivateBooster(BoosterType.DoubleIncome);
            }
            while (boosters.TryActivateBooster(BoosterType.SkipTime))
            {
                yield return null;
                yield return Yield.While(AnyPopupVisible);
            }
        }

        yield return AdChestContracts();
        if (NoVisiblePopupsExceptShop())
        {
            yield return OpenPendingChests();
        }

        if (fastForward!.NeedToShowPopup)
        {
            var wait = AwayProfitStep();
            forceShowAwayProfitPopup = false;
            if (wait != null)
            {
                yield return wait;
            }
        }

        if (needToOpenRoutinesPopup)
        {
            needToOpenRoutinesPopup = false;
            yield return ShowWhenNoPopupOpen(DailyRoutinesPopup, waitAfter: true);
        }
        if (needToShowTirboOffer)
        {
            needToShowTirboOffer = false;
            yield return ShowWhenNoPopupOpen(TirboOfferPopup, waitAfter: false);
        }

        SpawnFreeTirbos();
        PlaceStockedBonuses();

        if (NeedToShowRateUsPopup())
        {
            yield return ShowAndWaitClosed(RateUsPopup);
            var profile = PlayerDataManager.Instance.Profile;
            if (profile.RateUsShownDate == default)
            {
                // The prompt is asked for once, even when its popup kept no date.
                profile.RateUsShownDate = GameTime.UTC;
                savingManager!.SaveProfile();
            }
        }

        if (needToShowNoAdsOffer)
        {
            yield return Yield.While(() => UIService.Instance.AnyPopupVisible);
            RuntimeData.Instance.InterstitialOfferShown = true;
            needToShowNoAdsOffer = false;
            yield return ShowAndWaitClosed(NoAdsOfferPopup);
            yield return Yield.While(() => UIService.Instance.AnyPopupVisible);
        }

        if (ItemsOfferService.Instance is { } items && items.ShouldAutoShowPopup() && items.ShowPopup() is { } itemsPopup)
        {
            yield return itemsPopup.WaitTillClosed();
        }
        if (TicketsOfferService.Instance is { } tickets && tickets.CanAutoShowPopup() && tickets.ShowPopup() is { } ticketsPopup)
        {
            yield return ticketsPopup.WaitTillClosed();
        }

        // Only the shop holds the mandatory interstitial back; other popups do not.
        if (needToShowMandatoryInterstitial && UIServiceController?.FindVisible(ShopPopup) == null)
        {
            needToShowMandatoryInterstitial = false;
            TirboAdService.Instance.Activate(TirboAdPlacement.MandatoryInterstitial);
        }
    }

    /// <summary>A queued lesson not yet finished: at a resumed level's start it is about to dim the screen.</summary>
    private bool LessonDue() => pendingTutorials.Exists(name => name != null && !IsTutorialFinished(name));


    private YieldInstruction? AwayProfitStep()
    {
        // Forcing (a resumed level) only waives the short-absence rule: a popup opened under a lesson's dim
        // or behind an ad could not be reached, so those cases claim silently all the same.
        if (IsTutorialRunning(statusRunning: false) || LessonDue() || AdService.Instance.IsShowingAd
            || (!forceShowAwayProfitPopup && Level!.PendingDuration.TotalSeconds < AwayProfitPopupDelaySeconds))
        {
            fastForward!.SilentlyClaimPendingReward();
            savingManager!.SaveAll();
            return null;
        }
        if (UIServiceController is { } controller && controller.ActivePopups.Exists(p => p.Name != FastForward.AwayProfitPopup))
        {
            return null;
        }
        var popup = fastForward!.ShowPendingProfitPopup();
        if (popup != null)
        {
            // A popup that closes without claiming still hands the player the profit.
            popup.Closed += () =>
            {
                if (IsAlive && !fastForward.NeedToShowPopup && Level!.PendingReward.First() > 0)
                {
                    fastForward.SilentlyClaimPendingReward();
                    savingManager!.SaveAll();
                }
            };
        }
        return Yield.While(() => UIService.Instance.AnyPopupOpen);
    }

    /// <summary>Opens <paramref name="name"/> (no arguments) once no popup is open, waits until it has closed (and, with <paramref name="waitAfter"/>, until none is open).</summary>
    private IEnumerator ShowWhenNoPopupOpen(string name, bool waitAfter)
    {
        yield return Yield.Until(() => UIServiceController != null && !UIService.Instance.AnyPopupOpen);
        yield return ShowAndWaitClosed(name);
        if (waitAfter)
        {
            yield return Yield.While(() => UIService.Instance.AnyPopupOpen);
        }
    }

    private static IEnumerator ShowAndWaitClosed(string name)
    {
        if (TryShowPopup(name, null) is { } popup)
        {
            yield return popup.WaitTillClosed();
        }
    }

    /// <summary>Shows a popup through the scene's controller (with <paramref name="model"/> as its model); null, logged, when it cannot be shown.</summary>
    private static PopupController? TryShowPopup(string name, object? model)
    {
        if (UIServiceController is not { } controller)
        {
            return null;
        }
        try
        {
            return controller.ShowPopup(name, model == null ? null : new PopupArgs().Add(PopupArgs.ModelKey, model));
        }
        catch (ArgumentException e)
        {
            StateLog.Error("Popup \"{0}\" cannot be shown: {1}", name, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Settles the ad-chest contracts: each offers its ad through "ad_chest"; a watched ad signs the contract (the
    /// board opens the chest as it advances), a refusal drops it. A contract whose element is gone is dropped;
    /// contracts for other elements stay. Saves when any was signed.
    /// </summary>
    private IEnumerator AdChestContracts()
    {
        var signed = false;
        var boards = Level!.Boards;
        for (var b = 0; b < boards.Count; b++)
        {
            var board = boards[b];
            for (var i = board.Contracts.Count - 1; i >= 0; i--)
            {
                if (i >= board.Contracts.Count)
                {
                    continue;
                }
                var contract = board.Contracts[i];
                var element = board.Board?.FindElement(contract.ElementId);
                if (element == null)
                {
                    board.Contracts.RemoveAt(i);
                    continue;
                }
                if (element.Type != TirboBoardUtility.ChestElementType
                    || TirboBoardUtility.ChestElementLevelToChestType(element.Level) != ChestType.Ad || contract.Signed)
                {
                    continue;
                }

                var watch = false;
                PopupController? popup = null;
                var model = new AdChestPopupModel { GameEconomy = economyModifier };
                model.WatchClicked = () =>
                {
                    watch = true;
                    popup?.Close(false);
                };
                popup = TryShowPopup(AdChestPopup, model);
                if (popup != null)
                {
                    yield return popup.WaitTillClosing();
                }
                if (!watch)
                {
                    board.Contracts.Remove(contract);
                    continue;
                }
                var answered = false;
                var success = false;
                TirboAdService.Instance.Activate(TirboAdPlacement.AdChest, (TirboAdService.AdResult result) =>
                {
                    answered = true;
                    success = result.Success;
                });
                yield return Yield.Until(() => answered);
                if (success)
                {
                    contract.Signed = true;
                    signed = true;
                }
            }
        }
        if (signed)
        {
            savingManager!.SaveAll();
        }
    }

    /// <summary>
    /// Opens the player's pending chests one by one: each is taken off the queue and granted before its popup
    /// shows (saved at once, so a kill cannot open it twice), its items held back from the counters until the
    /// "reward_box" popup has closed. A doubled chest comes again next, without a second doubling. A chest that
    /// cannot be rolled is logged and dropped.
    /// </summary>
    public IEnumerator OpenPendingChests()
    {
        var profile = PlayerDataManager.Instance.Profile;
        while (profile.PendingChests.Count > 0)
        {
            if (chestGenerator == null || !ChestUtility.TryRollFirst(chestGenerator, out var manifest, out var chest))
            {
                savingManager!.SaveProfile();
                yield break;
            }
            profile.PendingChests.RemoveAt(0);
            var items = chest.Reward.Items;
            ItemManager.Instance.Consume(items, default, false, 1);
            savingManager!.SaveProfile();
            var stashes = GameResources.Stash(items);

            var model = new RewardBoxPopupModel { Chest = chest };
            var closed = false;
            var popup = TryShowPopup(RewardBoxPopup, model);
            if (popup != null)
            {
                popup.Closed += () => closed = true;
                yield return Yield.Until(() => closed || !popup.IsAlive);
            }

            if (model.Duplicated)
            {
                profile.PendingChests.Insert(0, new ChestManifest { Type = chest.Type, CanDuplicate = false });
            }
            GameResources.Unstash(stashes);
            manifest.RuntimeOpenCallback?.Invoke();
            savingManager.SaveAll();
        }
    }

    /// <summary>Places the player's free tirbos on the queue, highest level first, while it has room.</summary>
    private void SpawnFreeTirbos()
    {
        if (generatorManager == null || generatorManager.IsQueueFull())
        {
            return;
        }
        var free = PlayerDataManager.Instance.Profile.FreeTirbos;
        foreach (var level in free.Keys.OrderDescending().ToList())
        {
            while (!generatorManager.IsQueueFull() && free.GetValueOrDefault(level) >= 1)
            {
                if (!generatorManager.SpawnDigger(level, out _))
                {
                    return;
                }
                free[level]--;
            }
        }
    }

    /// <summary>Places the player's stocked bonuses on the queue, kind by kind, while it has room; the first refusal ends the step.</summary>
    private void PlaceStockedBonuses()
    {
        if (generatorManager == null || generatorManager.IsQueueFull())
        {
            return;
        }
        var stock = PlayerDataManager.Instance.Profile.Bonuses;
        foreach (var type in stock.Keys.ToList())
        {
            while (!generatorManager.IsQueueFull() && stock.GetValueOrDefault(type) > 0)
            {
                if (!generatorManager.TryGenerateBonus(type))
                {
                    return;
                }
            }
        }
    }
}
