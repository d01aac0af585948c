using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Utilities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>Loads the requested transition's scene, shows its handlers together, then lets one frame pass.</summary>
public sealed class LoadTransition : FlowOperation
{
    public override float Weight => 0f;

    public override bool Cancellable => true;

    public override async Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        var transition = flowContext.Transition;
        if (transition is null)
        {
            return FlowOperationRunResult.Finished;
        }
        var handle = await LoadTransitionAsync(transition);
        State.TransitionHandle = handle;
        await handle.ForAllHandlers(h => h.ShowAsync());
        await GameEngine.RequireCurrent().NextFrame();
        return FlowOperationRunResult.Finished;
    }

    /// <summary>
    /// Loads the transition's scene additively and gathers its active handlers. A scene name that is not
    /// registered gives a handle with an invalid scene and no handlers: the load goes on without a cover.
    /// </summary>
    /// <exception cref="NavigatorException">The transition is downloadable; this game has no delivery for such scenes.</exception>
    public static async Task<TransitionHandle> LoadTransitionAsync(Transition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        var handle = new TransitionHandle();
        if (transition.SceneType == SceneType.Default)
        {
            handle.Scene = await SceneHelper.LoadSceneAsync(transition.SceneName, true, LoadSceneMode.Additive, null);
        }
        if (handle.Scene is null)
        {
            throw new NavigatorException($"Transition {transition.Name} has no valid scene.");
        }
        handle.CollectHandlers(handle.Scene);
        return handle;
    }
}
