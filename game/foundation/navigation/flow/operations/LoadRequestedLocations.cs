using Tirbo.Engine.Scenes;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Utilities;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Loads the requested location and its nested locations (one after the other, depth first) between
/// the handlers' before-loading and after-loading calls. Only the requested location's handle enters
/// the state's loaded list; nested handles live inside it. Its scene becomes the active scene, so
/// objects that its components create later land in it rather than in a scene about to be unloaded.
/// </summary>
public sealed class LoadRequestedLocations : FlowOperation
{
    public override float Weight => 1f;

    public override bool Cancellable => true;

    public override async Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        State.TransitionHandle?.Handlers.ForEach(h => h.OnBeforeLocationsLoading());
        var handle = await LoadLocationAsync(flowContext.Location, true, LoadSceneMode.Additive, progress);
        State.LoadedLocations.Add(handle);
        if (handle.Scene is { } scene)
        {
            scene.Engine.Scenes.SetActiveScene(scene);
        }
        State.TransitionHandle?.Handlers.ForEach(h => h.OnAfterLocationsLoaded());
        return FlowOperationRunResult.Finished;
    }

    /// <summary>Loads one location's scene, then its nested locations.</summary>
    /// <exception cref="NavigatorException">The location is not built into the game, or its scene did not load.</exception>
    public static async Task<LocationHandle> LoadLocationAsync(Location location, bool activate, LoadSceneMode mode, IProgress<float>? sink)
    {
        ArgumentNullException.ThrowIfNull(location);
        var wrapper = new StagedProgressWrapper(sink, location.NestedLocations.Count > 0 ? 2 : 1);
        var handle = new LocationHandle(location);
        if (location.SceneType != SceneType.Default)
        {
            throw new NavigatorException($"Unknown scene type {location.SceneType}");
        }
        var scene = await SceneHelper.LoadSceneAsync(location.SceneName, activate, mode, wrapper);
        if (!scene.IsValid)
        {
            throw new NavigatorException("Loaded scene is invalid.");
        }
        handle.Scene = scene;
        wrapper.NextStage();
        if (location.NestedLocations.Count > 0)
        {
            try
            {
                await LoadNestedLocations(location, handle, activate, wrapper);
            }
            catch
            {
                // The caller never gets this handle, so nobody would ever unload what it holds.
                UnloadLoaded(handle);
                throw;
            }
            wrapper.NextStage();
        }
        return handle;
    }

    /// <summary>Loads the nested locations of <paramref name="location"/> into <paramref name="locationHandle"/>, in list order.</summary>
    public static async Task LoadNestedLocations(Location location, LocationHandle locationHandle, bool activate, IProgress<float>? sink)
    {
        ArgumentNullException.ThrowIfNull(location);
        ArgumentNullException.ThrowIfNull(locationHandle);
        var wrapper = new StagedProgressWrapper(sink, location.NestedLocations.Count);
        foreach (var nested in location.NestedLocations)
        {
            var nestedHandle = await LoadLocationAsync(nested, activate, LoadSceneMode.Additive, wrapper);
            locationHandle.NestedHandles.Add(nestedHandle);
            wrapper.NextStage();
        }
    }

    /// <summary>Starts unloading every scene a half-loaded handle holds, nested ones first, without waiting.</summary>
    private static void UnloadLoaded(LocationHandle handle)
    {
        foreach (var nested in handle.NestedHandles)
        {
            UnloadLoaded(nested);
        }
        if (handle.Scene is { IsValid: true } scene)
        {
            scene.Engine.Scenes.UnloadAsync(scene);
        }
    }
}
