using Tirbo.Advertising;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Ads;

/// <summary>The five forms of activation and the one set of rules behind them.</summary>
public sealed partial class TirboAdService
{
    /// <summary>Whether the placement's reward is earned (also when the rules grant it without an ad).</summary>
    public struct AdResult
    {
        public bool Success;

        public AdResult(bool success) => Success = success;
    }

    /// <summary>Runs the placement's rules; nothing is reported back.</summary>
    public void Activate(TirboAdPlacement placement) => Activate(placement, default, null);

    public void Activate(TirboAdPlacement placement, TirboAdContext context) => Activate(placement, context, null);

    public void Activate(TirboAdPlacement placement, AdCompletedDelegate? callback) => Activate(placement, default, callback);

    /// <summary>As the other forms; <paramref name="callback"/> runs once whatever the result.</summary>
    public void Activate(TirboAdPlacement placement, AdCompletedDelegateSimple? callback) =>
        Activate(placement, default, callback == null ? null : _ => callback());

    /// <summary>
    /// Runs the placement's rules and calls <paramref name="callback"/> exactly once: at once with
    /// failure when it cannot be activated; at once with success when an interstitial is skipped (off,
    /// warming up, not due, or a constructor play-test) or a ticket pays for it; otherwise when the ad
    /// has ended. On success the view is recorded and the context's items are granted before the callback.
    /// </summary>
    public void Activate(TirboAdPlacement placement, TirboAdContext context, AdCompletedDelegate? callback)
    {
        if (!CanActivate(placement, out var config))
        {
            Call(callback, false, placement);
            return;
        }
        if (config!.IsInterstitial)
        {
            if (!InterstitialsEnabled || IsIntersititalsWarmingUp())
            {
                Complete(placement, context, callback, success: true, restart: true);
                return;
            }
            if (!IsTimeForInterstitial(placement) || PlaysConstructorLevel || InterstitialsHeld?.Invoke() == true)
            {
                Complete(placement, context, callback, success: true, restart: false);
                return;
            }
        }
        else if (config.CanConsumeTicket && EconomyService.Instance.EnoughTickets(1))
        {
            // A ticket pays only when it was actually spent; otherwise the ad is shown as usual.
            if (EconomyService.Instance.TrySpendTickets(1))
            {
                Complete(placement, context, callback, success: true, restart: true);
                return;
            }
        }
        AdService.Instance.ShowAd(config.Placement!, (success, _) => Complete(placement, context, callback, success, restart: true));
    }

    private void Complete(TirboAdPlacement placement, TirboAdContext context, AdCompletedDelegate? callback, bool success, bool restart)
    {
        if (success)
        {
            RecordView(placement);
            if (context.Rewards is { Count: > 0 } rewards)
            {
                try
                {
                    ItemManager.Instance.Consume(rewards, context.Context, autosave: true, countMultiplier: 1);
                }
                catch (Exception e)
                {
                    log.Error($"{placement}: granting the ad's rewards failed: {e}");
                }
            }
        }
        Call(callback, success, placement);
        if (restart && !IsIntersititalsWarmingUp())
        {
            InterstitialCooldownEndTime = Now.AddSeconds(Interstitials.Cooldown);
        }
    }

    private static void RecordView(TirboAdPlacement placement)
    {
        var ads = PlayerDataManager.Instance.Profile.Ads;
        if (!ads.TryGetValue(placement, out var state) || state == null)
        {
            state = new TirboAdPlacementState();
        }
        state.SeenDates.Add(Now);
        while (state.SeenDates.Count > MaxSeenDatesToStore)
        {
            state.SeenDates.RemoveAt(0);
        }
        ads[placement] = state;
    }

    private void Call(AdCompletedDelegate? callback, bool success, TirboAdPlacement placement)
    {
        try
        {
            callback?.Invoke(new AdResult(success));
        }
        catch (Exception e)
        {
            log.Error($"{placement}: an ad callback failed: {e}");
        }
    }
}
