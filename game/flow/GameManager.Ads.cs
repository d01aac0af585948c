using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.UI;
using Vastel.UI;

namespace Tirbo.Game;

public sealed partial class GameManager
{
    /// <summary>The popup shown while the skip-time booster fast-forwards the level.</summary>
    public const string SkipTimePopup = "skip_time";

    protected override void OnEnable()
    {
        if (!built)
        {
            return;
        }
        var ads = AdService.Instance;
        ads.AdShowing += AdShowingHandler;
        ads.AdShown += AdShownHandler;
        ads.AdShowFailed += AdShowFailedHandler;
        ads.AddRewardMiddleware(this);
        BoosterService.Instance.SkipTimeHandler = this;
        TirboAdService.Instance.InterstitialsHeld = InterstitialsHeld;
    }

    protected override void OnDisable()
    {
        if (!built)
        {
            return;
        }
        var ads = AdService.Instance;
        ads.AdShowing -= AdShowingHandler;
        ads.AdShown -= AdShownHandler;
        ads.AdShowFailed -= AdShowFailedHandler;
        ads.RemoveRewardMiddleware(this);
        if (ReferenceEquals(BoosterService.Instance.SkipTimeHandler, this))
        {
            BoosterService.Instance.SkipTimeHandler = null;
        }
        var rules = TirboAdService.Instance;
        if (rules.InterstitialsHeld == (Func<bool>)InterstitialsHeld)
        {
            rules.InterstitialsHeld = null;
        }
    }

    /// <summary>No interstitial while a lesson runs: a generator tap or a gate opened at a lesson's word is not interrupted.</summary>
    internal bool InterstitialsHeld() => IsTutorialRunning(statusRunning: false);

    /// <summary>Scales each item of an ad's reward by the level's economy multiplier for its type.</summary>
    public void Apply(AdPlacement placement, ref AdReward reward)
    {
        if (reward?.Items is not { } items || economyModifier == null)
        {
            return;
        }
        foreach (var item in items)
        {
            item.Count *= economyModifier.GetMultiplier(item.Type);
        }
    }

    /// <summary>The skip-time booster may run only while no popup is visible.</summary>
    public bool CanActivateSkipTime() => built && !UIService.Instance.AnyPopupVisible;

    /// <summary>Fast-forwards the level by the whole seconds of <paramref name="seconds"/> under the "skip_time" popup and claims the profit silently.</summary>
    public void ActivateSkipTime(float seconds)
    {
        if (!built)
        {
            return;
        }
        StartRoutine(SkipTime(TimeSpan.FromSeconds(Math.Truncate(seconds))));
    }

    private IEnumerator SkipTime(TimeSpan span)
    {
        var ui = UIService.Instance;
        ui.ShowPopup(SkipTimePopup);
        var popup = ui.Controller?.FindVisible(SkipTimePopup);
        if (popup != null)
        {
            yield return Yield.Until(() => popup.State != PopupState.Showing);
        }
        fastForward!.TrySimulate(span);
        fastForward.SilentlyClaimPendingReward();
        if (popup != null && popup.State != PopupState.Closed)
        {
            popup.Close(false);
            yield return popup.WaitTillClosed();
        }
    }
}
