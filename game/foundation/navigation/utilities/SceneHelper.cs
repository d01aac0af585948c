using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Utilities;

/// <summary>
/// The navigation library's wrappers of the engine's asynchronous scene loading. Main thread only;
/// every await resumes on the main thread.
/// </summary>
public static class SceneHelper
{
    /// <summary>
    /// Loads the registered scene <paramref name="sceneName"/> and yields it once loaded. The scene is
    /// the one the load operation itself produced, whatever else loads or unloads meanwhile; an unknown
    /// name yields a scene that is not valid.
    /// </summary>
    public static async Task<Scene> LoadSceneAsync(string sceneName, bool activate, LoadSceneMode mode, IProgress<float>? sink)
    {
        var operation = GameEngine.RequireCurrent().Scenes.LoadAsync(sceneName, mode);
        operation.AllowActivation = activate;
        await Extensions.Wait(operation, sink);
        return operation.Scene;
    }

    /// <summary>
    /// Unloads <paramref name="scene"/>: false, with a logged line, when it is not valid or the engine
    /// refuses (the only loaded scene cannot be unloaded).
    /// </summary>
    public static async Task<bool> UnloadSceneAsync(Scene? scene, IProgress<float>? sink)
    {
        if (scene is not { IsValid: true })
        {
            N.Log.Warn($"Trying to unload invalid scene {scene?.Name ?? "(none)"}");
            return false;
        }
        var operation = scene.Engine.Scenes.UnloadAsync(scene);
        if (operation is null)
        {
            N.Log.Error("Unload operation is null");
            return false;
        }
        await Extensions.Wait(operation, sink);
        return true;
    }
}
