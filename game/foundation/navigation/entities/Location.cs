using Tirbo.Engine.Serialization;

namespace Vastel.Navigation.Entities;

/// <summary>
/// A named screen: the scene to load and the further locations loaded with it, each after this
/// one's own scene, in list order and depth first. Designer data, read-only at run time.
/// </summary>
public sealed class Location : DataAsset
{
    public string Name = string.Empty;
    public SceneType SceneType;
    public string SceneName = string.Empty;
    public List<Location> NestedLocations = new();

    public override string ToString() => Name;
}
