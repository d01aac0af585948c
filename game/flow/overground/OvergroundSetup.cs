using Tirbo.Engine;

namespace Tirbo.Game.Flow;

/// <summary>Lays the surface over the game scene's level at its first frame, once the level is built, then goes.</summary>
public sealed class OvergroundSetup : Component
{
    /// <summary>The surface laid, or null when the scene had no level to lay it on.</summary>
    public OvergroundController? Controller { get; private set; }

    protected override void OnStart()
    {
        Controller = OvergroundScene.Build(SceneObject.Scene);
        SceneObject.Destroy();
    }
}
