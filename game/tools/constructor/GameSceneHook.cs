using Tirbo.Engine;
using Tirbo.Engine.Input;
using Tirbo.Game;
using Vastel.Navigation;

namespace Tirbo.Constructor;

/// <summary>
/// Lives on the kept object "Constructor Game Hook" from the moment a constructor level is played
/// until the editor is back: in the game it becomes the level's completion handler, and level
/// completion or a released Space key loads the editor again. While a location load or a
/// transition is under way it waits, so the editor scene still unloading does not end it early.
/// </summary>
public class GameSceneHook : Component, GameManager.ILevelCompletionHandler
{
    public const string ObjectName = "Constructor Game Hook";

    /// <summary>The scene the editor lives in.</summary>
    public const string ConstructorSceneName = "Constructor";

    /// <summary>The location of the editor.</summary>
    public const string ConstructorLocation = "constructor";

    private GameManager? gameManager;

    /// <summary>The game scene's level controller once found.</summary>
    public GameManager? GameManager => gameManager;

    /// <summary>A new kept object carrying a hook.</summary>
    public static GameSceneHook Spawn()
    {
        var holder = new SceneObject(ObjectName);
        holder.KeepAcrossLoads();
        return holder.AddComponent<GameSceneHook>();
    }

    /// <summary>The first loaded scene named <paramref name="name"/> is loaded; false with none.</summary>
    public bool HasActiveScene(string name)
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
        {
            if (scene.Name == name)
            {
                return scene.IsLoaded;
            }
        }
        return false;
    }

    /// <summary>A transition scene of the navigation settings is loaded, or a location is being loaded.</summary>
    public bool IsInTransition()
    {
        if (Navigator.Instance.IsLoading)
        {
            return true;
        }
        foreach (var transition in NavigatorSettings.Instance.Transitions)
        {
            if (transition?.SceneName is { } scene && HasActiveScene(scene))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnFrame()
    {
        if (IsInTransition())
        {
            return;
        }
        if (gameManager == null || !gameManager.IsAlive)
        {
            gameManager = Engine.FindFirst<GameManager>();
            if (gameManager != null)
            {
                gameManager.LevelCompletionHandler = this;
            }
        }

        if (HasActiveScene(ConstructorSceneName))
        {
            SceneObject.Destroy();
            return;
        }

        if (Engine.Input.IsKeyUp(Key.Space))
        {
            LoadConstructor();
        }
    }

    public void OnLevelCompleted() => LoadConstructor();

    /// <summary>Starts loading the editor's location, without a transition.</summary>
    public void LoadConstructor() => _ = Navigator.Instance.LoadLocationAsync(ConstructorLocation);
}
