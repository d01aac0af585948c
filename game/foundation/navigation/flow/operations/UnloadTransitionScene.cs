using Vastel.Navigation.Entities;
using Vastel.Navigation.Utilities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Hides the shown transition's handlers together, unloads its scene and forgets the transition, so no
/// further progress reaches the handlers. Runs after a cancellation too.
/// </summary>
public sealed class UnloadTransitionScene : FlowOperation
{
    public override float Weight => 0f;

    public override bool Cancellable => false;

    public override async Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        var handle = State.TransitionHandle;
        if (handle is null)
        {
            return FlowOperationRunResult.Finished;
        }
        await handle.ForAllHandlers(h => h.HideAsync());
        await UnloadTransition(handle);
        State.TransitionHandle = null;
        return FlowOperationRunResult.Finished;
    }

    public static Task UnloadTransition(TransitionHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return SceneHelper.UnloadSceneAsync(handle.Scene, null);
    }
}
