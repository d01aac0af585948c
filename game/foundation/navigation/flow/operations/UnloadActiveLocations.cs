using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Utilities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Unloads every active location, in list order, each one's nested locations first (depth first),
/// and records the handles in the state's unloaded list in that order. The navigator's own list is
/// left alone; the navigator applies the state after the run.
/// </summary>
public sealed partial class UnloadActiveLocations : FlowOperation
{
    public const string TemporalSceneName = "Temp Scene";

    public override float Weight => 0.7f;

    public override bool Cancellable => true;

    public override async Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        var active = flowContext.ActiveLocations.ToArray();
        var wrapper = new StagedProgressWrapper(progress, active.Length);
        foreach (var handle in active)
        {
            await UnloadLocationAsync(handle, wrapper);
            wrapper.NextStage();
        }
        return FlowOperationRunResult.Finished;
    }

    public async Task UnloadLocationAsync(LocationHandle handle, IProgress<float>? sink)
    {
        ArgumentNullException.ThrowIfNull(handle);
        var wrapper = new StagedProgressWrapper(sink, handle.NestedHandles.Count + 1);
        foreach (var nested in handle.NestedHandles)
        {
            await UnloadLocationAsync(nested, wrapper);
            wrapper.NextStage();
        }
        await UnloadSceneInternalAsync(handle.Scene, wrapper);
        wrapper.NextStage();
        State.UnloadedLocations.Add(handle);
    }

    /// <summary>
    /// Unloads one scene. When it is the only loaded scene an empty "Temp Scene" stands in first
    /// (the engine never unloads its last scene); that scene is unloaded when the load ends.
    /// </summary>
    public async Task UnloadSceneInternalAsync(Scene? scene, IProgress<float>? sink)
    {
        if (GameEngine.RequireCurrent().Scenes.SceneCount == 1)
        {
            State.IntermediateObjects.Add(new TemporalScene(TemporalSceneName));
        }
        await SceneHelper.UnloadSceneAsync(scene, sink);
    }
}
