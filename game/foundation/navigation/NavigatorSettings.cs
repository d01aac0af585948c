using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Serialization;
using Vastel.Json;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;

namespace Vastel.Navigation;

/// <summary>
/// The game's locations and transitions, designer data read from "Navigation Settings".
/// Read-only at run time; main thread only.
/// </summary>
public sealed class NavigatorSettings : DataAsset
{
    public new const string AssetName = "Navigation Settings";

    public List<Location> Locations = new();
    public List<Transition> Transitions = new();

    /// <summary>When set, replaces the default flow of every load that brings no flow of its own.</summary>
    public FlowData? CustomFlow;

    /// <summary>
    /// The settings in use: the ones installed by <see cref="Use"/>, else those read from
    /// "Navigation Settings". A missing or unreadable file is logged as an error once and stands in as
    /// empty settings, so the game goes on and every load of a location reports that it is unknown.
    /// </summary>
    public static NavigatorSettings Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => LoadOrEmpty());

    /// <summary>
    /// Installs settings made in code (tests, tools) on the running engine; null forgets them so the
    /// next use reads the file again.
    /// </summary>
    public static void Use(NavigatorSettings? settings) => GameEngine.RequireCurrent().ReplaceService(settings);

    /// <summary>The first location with exactly this name (case-sensitive), or null.</summary>
    public Location? FindLocation(string? name) => Locations.FirstOrDefault(l => l != null && l.Name == name);

    /// <summary>The first location whose scene name is the scene's name, or null.</summary>
    public Location? FindLocation(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Locations.FirstOrDefault(l => l != null && l.SceneName == scene.Name);
    }

    /// <summary>The first transition with exactly this name, or null.</summary>
    public Transition? FindTransition(string? name) => Transitions.FirstOrDefault(t => t != null && t.Name == name);

    /// <summary>
    /// A custom flow that could never finish a load is dropped for the default flow with a logged error:
    /// one with no operations or a null one (stuck on the current screen), one that never loads the
    /// requested locations, or one that shows a transition and never takes it away (stuck on the transition).
    /// </summary>
    internal void CheckCustomFlow()
    {
        if (CustomFlow is null)
        {
            return;
        }
        var operations = CustomFlow.Operations;
        string? fault = null;
        if (operations is null || operations.Count == 0)
        {
            fault = "holds no operation";
        }
        else if (operations.Any(o => o is null))
        {
            fault = "holds an operation that does not read";
        }
        else if (!operations.Any(o => o is Flow.Operations.LoadRequestedLocations))
        {
            fault = "never loads the requested location";
        }
        else if (operations.Any(o => o is Flow.Operations.LoadTransition) && !operations.Any(o => o is Flow.Operations.UnloadTransitionScene))
        {
            fault = "shows a transition and never removes it";
        }
        if (fault is not null)
        {
            N.Log.Error($"Navigation settings \"{AssetName}\": \"CustomFlow.Operations\" {fault}; the default flow is used");
            CustomFlow = null;
        }
    }

    private static NavigatorSettings LoadOrEmpty()
    {
        try
        {
            var settings = DataAssetLoader.Load<NavigatorSettings>(AssetName);
            settings.CheckCustomFlow();
            return settings;
        }
        catch (Exception e)
        {
            N.Log.Error($"Navigation settings \"{AssetName}\" could not be read; no location can be loaded: {e.Message}");
            return Create<NavigatorSettings>();
        }
    }
}
