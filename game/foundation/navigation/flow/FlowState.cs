using Vastel.Navigation.Entities;

namespace Vastel.Navigation.Flow;

/// <summary>
/// What the operations of one run share. The navigator reads the two location lists after the run;
/// <see cref="IntermediateObjects"/> live until the runner is disposed.
/// </summary>
public sealed class FlowState : IDisposable
{
    /// <summary>The locations this run loaded (requested ones only; nested handles live inside them).</summary>
    public readonly List<LocationHandle> LoadedLocations = new();

    /// <summary>The locations this run unloaded, nested ones before their parents.</summary>
    public readonly List<LocationHandle> UnloadedLocations = new();

    /// <summary>Values one operation leaves for a later one.</summary>
    public readonly Dictionary<string, object?> Flags = new();

    /// <summary>Objects that must live until the end of the load; disposed in the order added.</summary>
    public readonly List<IDisposable> IntermediateObjects = new();

    /// <summary>The shown transition and its handlers, from its loading until it is hidden and unloaded.</summary>
    public TransitionHandle? TransitionHandle;

    public void SetFlag<T>(string key, T value) => Flags[key] = value;

    /// <summary>True with the value when the key holds a non-null value of type <typeparamref name="T"/>.</summary>
    public bool TryGetFlag<T>(string key, out T value)
    {
        if (Flags.TryGetValue(key, out var stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>
    /// Disposes every intermediate object in the order added, then empties the list. One that throws
    /// is logged and the rest are still disposed, so a failing clean-up cannot leak a scene.
    /// </summary>
    public void Dispose()
    {
        foreach (var intermediate in IntermediateObjects)
        {
            try
            {
                intermediate.Dispose();
            }
            catch (Exception e)
            {
                N.Log.Error($"Failed to dispose {intermediate}: {e}");
            }
        }
        IntermediateObjects.Clear();
    }
}
