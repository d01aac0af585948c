using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;

namespace Vastel.Navigation;

public sealed partial class Navigator
{
    /// <summary>Loads the location named <paramref name="locationName"/>, with the named transition when one is given.</summary>
    public Task<LocationLoadResult> LoadLocationAsync(string locationName, string? transitionName = null)
    {
        if (isLoadingLocation)
        {
            return Refused(locationName);
        }
        var location = NavigatorSettings.Instance.FindLocation(locationName);
        if (location is null)
        {
            N.Log.Warn($"Location \"{locationName}\" is not in the navigation settings; nothing is loaded.");
            return Task.FromResult(new LocationLoadResult(false));
        }
        return LoadLocationAsync(location, transitionName);
    }

    public Task<LocationLoadResult> LoadLocationAsync(Location location, string? transitionName) =>
        LoadLocationAsync(location, new LocationLoadingParameters
        {
            ShowTransition = transitionName != null,
            TransitionName = transitionName,
        });

    /// <summary>
    /// Runs one load. Refused (false, nothing changed) while another runs. Succeed is false when the
    /// flow was cancelled or a step failed; either way the active list afterwards matches what the run
    /// did, and the navigator is free for the next load. A failing step is logged, and its clean-up
    /// still destroys a cached camera and hides and unloads a shown transition.
    /// </summary>
    public async Task<LocationLoadResult> LoadLocationAsync(Location location, LocationLoadingParameters? parameters)
    {
        if (isLoadingLocation)
        {
            return await Refused(location?.Name);
        }
        if (location is null)
        {
            N.Log.Warn("No location given; nothing is loaded.");
            return new LocationLoadResult(false);
        }
        isLoadingLocation = true;
        FlowRunner? runner = null;
        var succeed = false;
        try
        {
            var transition = ResolveTransition(parameters);
            runner = new FlowRunner(ChooseFlow(parameters?.CustomFlowData),
                new FlowRunnerContext(activeLocationsHandles, location, transition));
            succeed = await runner.RunAsync() == FlowRunResult.Finished;
        }
        catch (Exception e)
        {
            N.Log.Error($"Loading location \"{location.Name}\" failed: {e}");
            if (runner != null)
            {
                await CleanUpAfterFailureAsync(runner.State);
            }
        }
        finally
        {
            if (runner != null)
            {
                ApplyLists(runner.State);
                runner.Dispose();
            }
            isLoadingLocation = false;
        }
        return new LocationLoadResult(succeed);
    }

    /// <summary>The operations of one load: the caller's flow as it is, else a copy of the settings' flow, else the default list.</summary>
    private static IReadOnlyList<FlowOperation> ChooseFlow(FlowData? callerFlow)
    {
        if (callerFlow != null)
        {
            return callerFlow.Operations;
        }
        var custom = NavigatorSettings.Instance.CustomFlow;
        return custom != null ? custom.Copy().Operations : DefaultFlow.Create();
    }

    private static Transition? ResolveTransition(LocationLoadingParameters? parameters)
    {
        if (parameters is not { ShowTransition: true })
        {
            return null;
        }
        if (parameters.Transition != null)
        {
            return parameters.Transition;
        }
        return string.IsNullOrEmpty(parameters.TransitionName)
            ? null
            : NavigatorSettings.Instance.FindTransition(parameters.TransitionName);
    }

    private static Task<LocationLoadResult> Refused(string? locationName)
    {
        N.Log.Warn($"Location \"{locationName}\" is not loaded: another location is loading.");
        return Task.FromResult(new LocationLoadResult(false));
    }

    private void ApplyLists(FlowState state)
    {
        foreach (var unloaded in state.UnloadedLocations)
        {
            activeLocationsHandles.Remove(unloaded);
        }
        activeLocationsHandles.AddRange(state.LoadedLocations);
    }

    /// <summary>What the non-cancellable operations would have done, each step guarded so the rest still runs.</summary>
    private static async Task CleanUpAfterFailureAsync(FlowState state)
    {
        try
        {
            DestroyCachedCamera.DestroyCached(state);
        }
        catch (Exception e)
        {
            N.Log.Error($"Destroying the cached camera failed: {e}");
        }
        var transition = state.TransitionHandle;
        if (transition is null)
        {
            return;
        }
        try
        {
            await transition.ForAllHandlers(h => h.HideAsync());
        }
        catch (Exception e)
        {
            N.Log.Error($"Hiding the transition failed: {e}");
        }
        try
        {
            if (transition.Scene is { IsValid: true } scene && scene.Engine.Scenes.SceneCount == 1)
            {
                // The failure came after the old locations were gone: an empty scene takes the cover's place.
                state.IntermediateObjects.Add(new UnloadActiveLocations.TemporalScene(UnloadActiveLocations.TemporalSceneName));
            }
            await UnloadTransitionScene.UnloadTransition(transition);
        }
        catch (Exception e)
        {
            N.Log.Error($"Unloading the transition failed: {e}");
        }
        state.TransitionHandle = null;
    }
}
