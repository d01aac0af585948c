using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Vastel.DebugMenu.Model;
using Vastel.DebugMenu.View;
using Vastel.Logging;

namespace Vastel.DebugMenu;

/// <summary>
/// The running engine's debug menu state behind <see cref="DebugMenuController"/>: whether the menu
/// is open, the load under way and the callbacks waiting for the unload. Main thread only.
/// </summary>
internal sealed class DebugMenuSession
{
    private readonly GameEngine engine;
    private readonly QLogger log = new("debug-menu");
    private readonly List<Action> afterClose = new();
    private SceneLoadOperation? loading;
    private Scene? unloading;

    public DebugMenuSession(GameEngine engine) => this.engine = engine;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        var scene = engine.Scenes.GetSceneByName(DebugMenuController.SceneName);
        if (scene is not null && scene != unloading)
        {
            SetUp(scene);
            return;
        }
        // A second Open while the scene loads (or while it unloads) waits for that one load.
        if (loading is not null)
        {
            return;
        }
        loading = engine.Scenes.LoadAsync(DebugMenuController.SceneName, LoadSceneMode.Additive);
        loading.Completed += OnLoaded;
    }

    public void Close(Action? callback)
    {
        var scene = engine.Scenes.GetSceneByName(DebugMenuController.SceneName);
        if (scene is null)
        {
            return;
        }
        if (callback is not null)
        {
            afterClose.Add(callback);
        }
        if (scene == unloading)
        {
            return;
        }
        FindView(scene)?.SceneObject.Destroy();
        var unload = engine.Scenes.UnloadAsync(scene);
        if (unload is null)
        {
            // The menu scene is the only one loaded: it cannot go, but the menu is closed all the same.
            log.Error("The debug menu scene is the only loaded scene and stays loaded");
            FinishClose();
            return;
        }
        unloading = scene;
        unload.Completed += _ =>
        {
            unloading = null;
            FinishClose();
        };
    }

    public void Execute(ItemActionBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.ClosesScene)
        {
            Close(behaviour.Action);
        }
        else
        {
            Run(behaviour.Action);
        }
    }

    private void OnLoaded(SceneOperation operation)
    {
        loading = null;
        var scene = engine.Scenes.GetSceneByName(DebugMenuController.SceneName);
        if (scene is null)
        {
            log.Error("The debug menu scene did not load");
            IsOpen = false;
            return;
        }
        SetUp(scene);
    }

    /// <summary>Builds a fresh model from every provider and hands it to the scene's menu view.</summary>
    private void SetUp(Scene scene)
    {
        var view = FindView(scene);
        if (view is null)
        {
            log.Warn("Failed to find menu view in debug menu scene");
            // A menu without a view has no close control: unload it so the menu can open again.
            Close(null);
            return;
        }
        view.Model = BuildModel();
        view.Execute = DebugMenuController.Execute;
        view.CloseRequested = () => DebugMenuController.Close();
    }

    private MenuModel BuildModel()
    {
        var menu = new MenuModel();
        foreach (var provider in engine.FindAll<IDebugMenuOptionProvider>(includeInactive: true))
        {
            try
            {
                provider.HandleDebugMenu(menu);
            }
            catch (Exception e)
            {
                log.Error($"Debug menu provider {provider} failed: {e}");
            }
        }
        return menu;
    }

    /// <summary>The first menu view among the scene's roots, in order, each with its active descendants.</summary>
    private static MenuView? FindView(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<MenuView>() is { } view)
            {
                return view;
            }
        }
        return null;
    }

    private void FinishClose()
    {
        var callbacks = afterClose.ToArray();
        afterClose.Clear();
        foreach (var callback in callbacks)
        {
            Run(callback);
        }
        // An Open made while the scene was unloading has started a new load and keeps the menu open.
        IsOpen = loading is not null;
    }

    private void Run(Action? action)
    {
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Error($"Debug menu action failed: {e}");
        }
    }
}
