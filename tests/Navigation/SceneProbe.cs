using Tirbo.Engine;

namespace Tirbo.Tests.Navigation;

/// <summary>Writes "unload X" into the journal when its scene object is destroyed.</summary>
public sealed class SceneProbe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected override void OnDestroy() => Journal.Add("unload " + Label);
}
