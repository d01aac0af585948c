using Tirbo.Engine;

namespace Vastel.DebugMenu;

/// <summary>The debug menu's part of the composition root: its scene and its templates.</summary>
public static class DebugMenuRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Scenes.IsRegistered(DebugMenuController.SceneName))
        {
            throw new InvalidOperationException($"Scene '{DebugMenuController.SceneName}' is registered already");
        }
        DebugMenuScene.RegisterTemplates(engine);
        engine.Scenes.Register(DebugMenuController.SceneName, DebugMenuScene.Build);
    }
}
