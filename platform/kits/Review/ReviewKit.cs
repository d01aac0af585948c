using Tirbo.Engine;

namespace Tirbo.Kits.Review;

/// <summary>
/// The store's in-app review, stood in locally: a request answers on a later frame with a flow (or an
/// error), a launch shows a small thank-you dialog and answers when the player closes it.
/// <see cref="FailStep"/> (also the preference "kits.review.fail": "request", "launch" or "silent") makes
/// either step fail, or the request go unanswered. Nothing leaves the machine.
/// </summary>
public sealed class ReviewKit
{
    public const string FailPreferenceKey = "kits.review.fail";

    private readonly GameEngine engine;
    private readonly List<Action> due = [];
    private readonly List<Action> later = [];

    private ReviewKit(GameEngine engine)
    {
        this.engine = engine;
        var preference = engine.Storage.Preferences.GetString(FailPreferenceKey, string.Empty);
        FailStep = preference switch
        {
            "request" => ReviewFailStep.Request,
            "launch" => ReviewFailStep.Launch,
            "silent" => ReviewFailStep.NoAnswer,
            _ => ReviewFailStep.None,
        };
        engine.AddFrameHook(FrameStage.Frame, Deliver, 0);
    }

    public ReviewFailStep FailStep { get; set; }

    /// <summary>The kit's thank-you dialog while it is open.</summary>
    public ReviewThanksDialog? OpenDialog { get; private set; }

    public static ReviewKit Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddService(e => new ReviewKit(e));
    }

    /// <summary>Asks for a review flow; <paramref name="answer"/> runs on a later frame with the flow, or null and the error.</summary>
    public void RequestReviewFlow(Action<ReviewFlow?, ReviewErrorCode> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (FailStep == ReviewFailStep.NoAnswer)
        {
            return;
        }
        var fail = FailStep == ReviewFailStep.Request;
        later.Add(() => answer(fail ? null : new ReviewFlow(this), fail ? ReviewErrorCode.ServiceUnavailable : ReviewErrorCode.NoError));
    }

    /// <summary>Shows the review dialog of <paramref name="flow"/>; <paramref name="answer"/> runs when it is closed, or on a later frame with the error.</summary>
    public void LaunchReviewFlow(ReviewFlow flow, Action<ReviewErrorCode> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (flow is null || flow.Kit != this || flow.Used)
        {
            later.Add(() => answer(ReviewErrorCode.InvalidFlow));
            return;
        }
        flow.Used = true;
        if (FailStep == ReviewFailStep.Launch)
        {
            later.Add(() => answer(ReviewErrorCode.LaunchFailed));
            return;
        }
        OpenDialog = ReviewThanksDialog.Open(engine, KitOverlay.IsRussian ? "ru" : "en", () =>
        {
            OpenDialog = null;
            answer(ReviewErrorCode.NoError);
        });
    }

    // Answers queued in one frame are given in the next one.
    private void Deliver()
    {
        if (due.Count > 0)
        {
            var now = due.ToArray();
            due.Clear();
            foreach (var action in now)
            {
                action();
            }
        }
        due.AddRange(later);
        later.Clear();
    }
}
