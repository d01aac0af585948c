using Tirbo.Engine.Serialization;

namespace Vastel.Navigation.Entities;

/// <summary>A named scene whose transition handlers cover the screen while a location changes.</summary>
public sealed class Transition : DataAsset
{
    public string Name = string.Empty;
    public SceneType SceneType;
    public string SceneName = string.Empty;

    public override string ToString() => Name;
}
