using Tirbo.Engine;

namespace Tirbo.Debug;

/// <summary>The game's debug tools in the composition root: the kept hotkey object that opens the debug menu.</summary>
public static class DebugRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBeforeFirstSceneHook(() => DebugMenuHotkey.Create(engine));
    }
}
