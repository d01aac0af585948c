/*
 * Checks the two-step review flow: a request yields a flow object, and launching that flow opens a
 * thanks dialog whose closing gives the final answer. Callbacks arrive on later frames, so tests
 * step the host before reading them. The kit belongs to an engine, and its FailStep can make
 * either step fail.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Kits.Review;
using Xunit;

namespace Tirbo.Tests.Kits;

public sealed class ReviewKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gets a flow for tests that only care about launching. The error code is dropped, so this
    /// suits only a kit whose request step is not set to fail.
    /// </summary>
    private ReviewFlow Granted(ReviewKit kit)
    {
        ReviewFlow? flow = null;
        kit.RequestReviewFlow((f, _) => flow = f);
        _host.Step(3);
        return flow!;
    }

    [Fact]
    public void ARequest_AnswersOnALaterFrame_AndALaunchAnswersWhenTheThanksDialogCloses()
    {
        var kit = ReviewKit.Of(_host.Engine);
        (ReviewFlow? Flow, ReviewErrorCode Code)? answer = null;
        kit.RequestReviewFlow((f, c) => answer = (f, c));
        Assert.Null(answer);
        _host.Step(3);
        Assert.Equal(ReviewErrorCode.NoError, answer!.Value.Code);
        Assert.NotNull(answer.Value.Flow);

        ReviewErrorCode? launched = null;
        kit.LaunchReviewFlow(answer.Value.Flow!, c => launched = c);
        _host.Step(5);
        // However many frames pass, the launch stays unanswered while the dialog is open. Pressing
        // the button answers at once, without another step.
        Assert.Null(launched);
        Assert.NotNull(kit.OpenDialog);
        kit.OpenDialog!.OkButton!.Press();
        Assert.Equal(ReviewErrorCode.NoError, launched);
        Assert.Null(kit.OpenDialog);
    }

    [Theory]
    [InlineData(ReviewFailStep.Request, ReviewErrorCode.ServiceUnavailable, null)]
    [InlineData(ReviewFailStep.Launch, ReviewErrorCode.NoError, ReviewErrorCode.LaunchFailed)]
    public void TheSwitch_FailsEitherStep(ReviewFailStep step, ReviewErrorCode request, ReviewErrorCode? launch)
    {
        var kit = ReviewKit.Of(_host.Engine);
        kit.FailStep = step;
        (ReviewFlow? Flow, ReviewErrorCode Code)? answer = null;
        kit.RequestReviewFlow((f, c) => answer = (f, c));
        _host.Step(3);
        Assert.Equal(request, answer!.Value.Code);
        Assert.Equal(request == ReviewErrorCode.NoError, answer.Value.Flow is not null);
        // A failed request gives no flow, so the launch part runs only for the Launch case, where
        // the error comes back without a dialog opening.
        if (answer.Value.Flow is { } flow)
        {
            ReviewErrorCode? launched = null;
            kit.LaunchReviewFlow(flow, c => launched = c);
            _host.Step(3);
            Assert.Equal(launch, launched);
            Assert.Null(kit.OpenDialog);
        }
    }

    [Fact]
    public void AFlowLaunchesOnce_AndThePreferenceChoosesTheFailingStep()
    {
        var kit = ReviewKit.Of(_host.Engine);
        var flow = Granted(kit);
        kit.LaunchReviewFlow(flow, _ => { });
        kit.OpenDialog!.OkButton!.Press();
        ReviewErrorCode? again = null;
        // The first launch used up the flow, although it finished normally, so the second is
        // refused.
        kit.LaunchReviewFlow(flow, c => again = c);
        _host.Step(3);
        Assert.Equal(ReviewErrorCode.InvalidFlow, again);

        using var other = new HeadlessHost();
        // The preference is written before ReviewKit.Of is first called for this engine, so the
        // kit can pick it up when it is set up.
        other.Engine.Storage.Preferences.SetString(ReviewKit.FailPreferenceKey, "launch");
        Assert.Equal(ReviewFailStep.Launch, ReviewKit.Of(other.Engine).FailStep);
    }
}
