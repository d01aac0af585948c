using Tirbo.Engine;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;

namespace Vastel.Navigation;

/// <summary>
/// Moves the game from one location to another, one load at a time, on the main thread. It is not a
/// scene object and lives as long as its engine. Start-up awaits <see cref="InitializeAsync"/> once,
/// which registers the scenes already loaded that the settings describe; every later change of
/// screen goes through one of the <c>LoadLocationAsync</c> overloads, whose callers may fire and forget.
/// </summary>
public sealed partial class Navigator
{
    private readonly List<LocationHandle> activeLocationsHandles = new();
    private Task? initTask;
    private bool isLoadingLocation;

    private Navigator()
    {
    }

    /// <summary>The running engine's navigator, made on first use; a new host starts with a new one.</summary>
    public static Navigator Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new Navigator());

    /// <summary>True once <see cref="InitializeAsync"/> has finished, successfully or not.</summary>
    public bool Initialized { get; private set; }

    /// <summary>A load is running; any other load request is refused meanwhile.</summary>
    public bool IsLoading => isLoadingLocation;

    /// <summary>The locations loaded and not yet unloaded, plus those found at initialisation.</summary>
    public IReadOnlyList<LocationHandle> ActiveLocations => activeLocationsHandles;

    /// <summary>
    /// Registers the loaded scenes that the settings name as locations, loading their nested locations.
    /// Runs once per engine; concurrent callers await the same work. A failure is logged and the
    /// navigator counts as initialised all the same.
    /// </summary>
    public async Task InitializeAsync()
    {
        if (Initialized)
        {
            return;
        }
        if (initTask != null)
        {
            await initTask;
            return;
        }
        initTask = InitializeInternalAsync();
        await initTask;
        Initialized = true;
        initTask = null;
    }

    private async Task InitializeInternalAsync()
    {
        try
        {
            var engine = Tirbo.Engine.GameEngine.RequireCurrent();
            foreach (var scene in engine.Scenes.LoadedScenes.ToArray())
            {
                var location = NavigatorSettings.Instance.FindLocation(scene);
                if (location is null)
                {
                    continue;
                }
                var handle = new LocationHandle(location, scene);
                await Flow.Operations.LoadRequestedLocations.LoadNestedLocations(location, handle, true, null);
                activeLocationsHandles.Add(handle);
            }
        }
        catch (Exception e)
        {
            N.Log.Error($"Initialization failed: {e}");
        }
    }
}
