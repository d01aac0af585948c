using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Entities;

/// <summary>The record of one loaded location: its scene and the handles of its nested locations, in load order.</summary>
public sealed class LocationHandle
{
    public readonly Location Location;
    public Scene? Scene;
    public readonly List<LocationHandle> NestedHandles = new();

    public LocationHandle(Location location, Scene? scene = null)
    {
        Location = location ?? throw new ArgumentNullException(nameof(location));
        Scene = scene;
    }

    public override string ToString() => $"{Location.Name} ({Scene?.Name ?? "no scene"})";
}
