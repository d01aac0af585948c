using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Tirbo.Kits.Review;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// "rate_us": asks a player in the first run to rate the game. Opening it records the date and pushes
/// the next interstitial 10 s back; Rate records its date and runs the store's review under the
/// loading veil, closing the popup when the review went through.
/// </summary>
public sealed partial class RateUsPopup : PopupController
{
    public const string PopupName = "rate_us";

    /// <summary>How long a review step may go unanswered before it counts as failed and the veil lifts.</summary>
    public const float AnswerTimeout = 30f;

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    /// <summary>A review is under way.</summary>
    public bool Reviewing { get; private set; }

    public override void Init(PopupArgs? args)
    {
        Profile.RateUsShownDate = GameTime.UTC;
        PlayerDataManager.Instance.SaveProfile();
        TirboAdService.Instance.DeferInterstitials(TimeSpan.FromSeconds(10));
    }

    /// <summary>The rate button: only once the popup is fully shown, and not while a review runs.</summary>
    public void OnRateClick()
    {
        if (State != PopupState.Shown || Reviewing)
        {
            return;
        }
        Profile.RateUsClickedDate = GameTime.UTC;
        PlayerDataManager.Instance.SaveProfile();
        StartRoutine(AndroidReviewRoutine());
    }

    private IEnumerator AndroidReviewRoutine()
    {
        Reviewing = true;
        var kit = ReviewKit.Of(Engine);
        var veil = UIService.Instance.Controller?.ShowPopup(FullScreenLoadingPopup.PopupName, null);
        if (veil is not null)
        {
            yield return veil.WaitTillShown();
        }

        ReviewFlow? flow = null;
        ReviewErrorCode? requested = null;
        kit.RequestReviewFlow((f, code) => (flow, requested) = (f, code));
        yield return Await(() => requested.HasValue);
        if (requested is not ReviewErrorCode.NoError || flow is null)
        {
            QLog.Error("Request review flow error: " + (requested?.ToString() ?? "no answer"));
            yield return Lift(veil);
            Reviewing = false;
            yield break;
        }

        ReviewErrorCode? launched = null;
        kit.LaunchReviewFlow(flow, code => launched = code);
        yield return Await(() => launched.HasValue);
        yield return Lift(veil);
        Reviewing = false;
        if (launched is not ReviewErrorCode.NoError)
        {
            QLog.Error("Review flow error: " + (launched?.ToString() ?? "no answer"));
            yield break;
        }
        Close(false);
    }

    // Waits for an answer, at most the time-out in real time: the veil must never stay up for good.
    private IEnumerator Await(Func<bool> answered)
    {
        var waited = 0f;
        while (!answered() && waited < AnswerTimeout)
        {
            waited += Engine.Time.UnscaledDeltaTime;
            yield return Yield.NextFrame;
        }
    }

    private static IEnumerator Lift(PopupController? veil)
    {
        if (veil is not null)
        {
            veil.Close(false);
            yield return veil.WaitTillClosed();
        }
    }
}
