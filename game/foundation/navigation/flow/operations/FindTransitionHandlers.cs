using Tirbo.Engine;
using Vastel.Navigation.Entities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Takes the handlers of a transition scene that is already loaded (the first scene, in load order,
/// that has any active handler) and shows them together. That scene is unloaded at the end of the flow.
/// </summary>
public sealed class FindTransitionHandlers : FlowOperation
{
    public override float Weight => 0f;

    public override bool Cancellable => false;

    public override async Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        var handle = FindTransition();
        State.TransitionHandle = handle;
        if (handle is not null)
        {
            await handle.ForAllHandlers(h => h.ShowAsync());
        }
        return FlowOperationRunResult.Finished;
    }

    /// <summary>The first loaded scene with an active handler, with all of its handlers; null when none has any.</summary>
    public static TransitionHandle? FindTransition()
    {
        foreach (var scene in GameEngine.RequireCurrent().Scenes.LoadedScenes.ToArray())
        {
            var handle = new TransitionHandle { Scene = scene };
            handle.CollectHandlers(scene);
            if (handle.Handlers.Count > 0)
            {
                return handle;
            }
        }
        return null;
    }
}
