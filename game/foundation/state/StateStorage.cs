using Tirbo.Engine;
using Tirbo.Engine.Storage;

namespace Tirbo.Game.State;

/// <summary>
/// What the saved state takes from the running engine: the persistent data directory, the
/// key-value preferences and the next frame. Reached through the current engine, so every host
/// (the window, or a headless host per test) brings its own. Main thread only.
/// </summary>
internal static class StateStorage
{
    /// <summary>The persistent data directory (absolute).</summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static string DataDirectory => GameEngine.RequireCurrent().Storage.DataPath;

    public static Preferences Preferences => GameEngine.RequireCurrent().Storage.Preferences;

    /// <summary>Completes on the main thread at the next frame of the current engine.</summary>
    public static async Task NextFrame() => await GameEngine.RequireCurrent().NextFrame();
}
