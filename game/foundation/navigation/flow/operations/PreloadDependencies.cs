using Vastel.Navigation.Entities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Fetches what a downloadable location needs before it loads. This game has no downloadable scenes:
/// a built-in location passes straight through and a downloadable one fails. The download questions
/// and reports go to the transition's handlers.
/// </summary>
public sealed class PreloadDependencies : FlowOperation
{
    public override float Weight => CalcWeight();

    public override bool Cancellable => true;

    public float CalcWeight() => flowContext.Location?.SceneType == SceneType.Addressable ? 1f : 0f;

    public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        if (flowContext.Location.SceneType != SceneType.Addressable)
        {
            return Task.FromResult(FlowOperationRunResult.Finished);
        }
        return Task.FromException<FlowOperationRunResult>(new NotSupportedException("Addressables not available."));
    }

    /// <summary>True without a transition; otherwise asks each handler in turn and stops at the first refusal.</summary>
    public Task<bool> CanStartDownloading(long downloadSize) =>
        AskHandlers(h => h.OnDownloadRequestedAsync(downloadSize), withoutTransition: true);

    /// <summary>False without a transition; otherwise true only when every handler agrees, asked in turn.</summary>
    public Task<bool> CanRetryDownloading(long downloadSize) =>
        AskHandlers(h => h.OnDownloadRetryRequestedAsync(downloadSize), withoutTransition: false);

    public void ReportDownloadStarted(long downloadSize) => ForEachHandler(h => h.OnDownloadStarted(downloadSize));

    public void ReportDownloadProgress(float progress) => ForEachHandler(h => h.OnDownloadProgressChanged(progress));

    public void ReportDownloadFinished(bool success) => ForEachHandler(h => h.OnDownloadFinished(success));

    private async Task<bool> AskHandlers(Func<TransitionHandler, Task<bool>> ask, bool withoutTransition)
    {
        var handle = flowState?.TransitionHandle;
        if (handle is null)
        {
            return withoutTransition;
        }
        foreach (var handler in handle.Handlers)
        {
            if (!await ask(handler))
            {
                return false;
            }
        }
        return true;
    }

    private void ForEachHandler(Action<TransitionHandler> call)
    {
        var handle = flowState?.TransitionHandle;
        if (handle is null)
        {
            return;
        }
        foreach (var handler in handle.Handlers)
        {
            call(handler);
        }
    }
}
