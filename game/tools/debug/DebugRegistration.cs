using Tirbo.Engine;

namespace Tirbo.Debug;

/// <summary>The game's debug tools in the composition root: the kept developer object (hotkeys, status box, general pages).</summary>
public static class DebugRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBeforeFirstSceneHook(() => DebugController.Create(engine));
    }
}
