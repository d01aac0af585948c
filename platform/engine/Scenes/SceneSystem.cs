using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Scenes;

/// <summary>
/// The engine's scenes: a registry of named scene builders (scenes are built in code), the loaded
/// scenes in load order, the active scene that new root objects join, and the kept objects that
/// survive every load. Main thread only.
/// </summary>
public sealed class SceneSystem
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<Scene>>> _buildSteps = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly Queue<SceneOperation> _operations = new();
    private readonly List<Action> _beforeFirstScene = new();
    private Scene? _active;
    private Scene? _building;

    internal SceneSystem(GameEngine engine)
    {
        _engine = engine;
        KeptObjects = new Scene(engine, "Kept Objects") { IsLoaded = true, IsActivated = true };
    }

    /// <summary>Objects kept across loads. Not a loaded scene: it is neither counted nor ever unloaded.</summary>
    public Scene KeptObjects { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>The scene new root objects join. Null only before anything was loaded.</summary>
    public Scene? ActiveScene => _active;

    /// <summary>Whether the before-the-first-scene hooks have run.</summary>
    public bool FirstSceneHooksRan { get; private set; }

    /// <summary>Registers the builder of the scene <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">A scene of that name is already registered (use <see cref="Replace"/> to mean it).</exception>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException(
                $"A scene named \"{name}\" is already registered; register each scene once (game/GameRoot.cs), or call Replace to swap its builder on purpose");
        }
    }

    /// <summary>Puts <paramref name="builder"/> in place of the registered builder of <paramref name="name"/> (a tool or test swapping a scene on purpose).</summary>
    /// <exception cref="InvalidOperationException">No scene of that name is registered.</exception>
    public void Replace(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene named \"{name}\" is registered to replace; call Register");
        }
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Adds a step run after the builder of the scene <paramref name="name"/> each time that scene is built,
    /// in the order steps were added. Steps stay when the builder is replaced, so a subsystem can add its
    /// part of a scene (the game scene's UI) whoever builds the rest. A step that throws is logged.
    /// </summary>
    public void AddBuildStep(string name, Action<Scene> step)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(step);
        if (!_buildSteps.TryGetValue(name, out var steps))
        {
            _buildSteps[name] = steps = new List<Action<Scene>>();
        }
        steps.Add(step);
    }

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes a loaded scene the active one. False when it is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return false;
        }
        _active = scene;
        return true;
    }

    /// <summary>Adds a hook run once, before the first scene is loaded by the host.</summary>
    public void AddBeforeFirstSceneHook(Action hook) => _beforeFirstScene.Add(hook);

    /// <summary>Creates an empty scene, loaded and activated at once, after the loaded ones.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_engine, name) { IsLoaded = true, IsActivated = true };
        _loaded.Add(scene);
        _active ??= scene;
        return scene;
    }

    /// <summary>
    /// Starts loading the registered scene <paramref name="name"/>. The scene is built and activated
    /// during a later frame's async stage. An unknown name is logged and gives an operation that
    /// completes with a scene that is never valid.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        _builders.TryGetValue(name, out var builder);
        if (builder is null)
        {
            Log.Error($"Scene '{name}' is not registered");
        }
        var op = new SceneLoadOperation(new Scene(_engine, name), mode, builder, _engine.Time.FrameCount);
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Builds and activates a registered scene inside this call (the host's first scene).</summary>
    public Scene Load(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        }
        var op = new SceneLoadOperation(new Scene(_engine, name), mode, builder, _engine.Time.FrameCount);
        Build(op);
        Activate(op);
        return op.Scene;
    }

    /// <summary>
    /// Starts unloading a loaded scene: its objects are destroyed during a later frame's async stage.
    /// Null, with nothing changed, when the scene is not valid or is the only loaded scene.
    /// </summary>
    public SceneOperation? UnloadAsync(Scene scene)
    {
        if (!scene.IsValid || !_loaded.Contains(scene) || _loaded.Count <= 1)
        {
            return null;
        }
        var op = new SceneOperation(scene, _engine.Time.FrameCount);
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Where a new root object goes: the scene being built, else the active scene (an empty "Untitled" one is made when none exists).</summary>
    internal Scene CreationTarget => _building ?? _active ?? CreateImplicitScene();

    /// <summary>
    /// The scene objects made before anything was loaded go to (the before-the-first-scene hooks make some).
    /// The first scene that replaces it adopts its objects instead of destroying them.
    /// </summary>
    private Scene CreateImplicitScene()
    {
        var scene = CreateScene("Untitled");
        scene.IsImplicit = true;
        return scene;
    }

    internal void RunBeforeFirstSceneHooks()
    {
        if (FirstSceneHooksRan)
        {
            return;
        }
        FirstSceneHooksRan = true;
        foreach (var hook in _beforeFirstScene)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Before-first-scene hook");
            }
        }
    }

    /// <summary>
    /// Advances queued operations in order; one that may not activate yet holds back the rest, and so
    /// does one queued in this very frame (even from a per-frame callback or a routine), so that every
    /// operation completes in a later frame than the one that started it.
    /// </summary>
    internal void Advance()
    {
        while (_operations.Count > 0)
        {
            var op = _operations.Peek();
            if (op.QueuedFrame >= _engine.Time.FrameCount)
            {
                return;
            }
            if (op is SceneLoadOperation load)
            {
                if (!load.Built)
                {
                    Build(load);
                }
                if (!load.AllowActivation)
                {
                    return;
                }
                _operations.Dequeue();
                Activate(load);
            }
            else
            {
                _operations.Dequeue();
                if (_loaded.Count == 1 && _loaded[0] == op.Scene)
                {
                    // Unloads queued while two scenes were loaded must not leave none.
                    Log.Error($"Scene '{op.Scene.Name}' is the last loaded scene and stays loaded");
                }
                else
                {
                    Unload(op.Scene);
                }
            }
            op.Finish();
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes in order, then in the kept objects.</summary>
    internal void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var scene in _loaded)
        {
            CollectRoots(scene, into, includeInactive);
        }
        CollectRoots(KeptObjects, into, includeInactive);
    }

    /// <summary>Destroys every loaded scene's objects and the kept objects (engine shutdown).</summary>
    internal void TearDownAll()
    {
        foreach (var scene in _loaded.Append(KeptObjects).ToArray())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                root.TearDown();
            }
            scene.IsLoaded = scene == KeptObjects;
        }
        _loaded.Clear();
        _active = null;
    }

    /// <summary>The first component <see cref="Collect{T}"/> would list, found without listing the rest.</summary>
    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in _loaded)
        {
            if (FindInRoots<T>(scene, includeInactive) is { } found)
            {
                return found;
            }
        }
        return FindInRoots<T>(KeptObjects, includeInactive);
    }

    private static T? FindInRoots<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.RootList)
        {
            if (root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectRoots<T>(Scene scene, List<T> into, bool includeInactive) where T : class
    {
        foreach (var root in scene.RootList)
        {
            root.CollectInChildren(into, includeInactive);
        }
    }

    private void Build(SceneLoadOperation op)
    {
        op.Built = true;
        op.Progress = 0.9f;
        if (op.Builder is null)
        {
            return;
        }
        var previous = _building;
        _building = op.Scene;
        try
        {
            op.Builder(op.Scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{op.Scene.Name}'");
        }
        try
        {
            if (_buildSteps.TryGetValue(op.Scene.Name, out var steps))
            {
                foreach (var step in steps.ToArray())
                {
                    try
                    {
                        step(op.Scene);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"A build step of scene '{op.Scene.Name}'");
                    }
                }
            }
        }
        finally
        {
            _building = previous;
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        if (op.Builder is null)
        {
            return;
        }
        var scene = op.Scene;
        if (op.Mode == LoadSceneMode.Replace)
        {
            foreach (var old in _loaded.ToArray())
            {
                if (old.IsImplicit)
                {
                    Adopt(old, scene);
                }
                else
                {
                    Unload(old);
                }
            }
        }
        scene.IsLoaded = true;
        scene.IsActivated = true;
        _loaded.Add(scene);
        if (_active is null || op.Mode == LoadSceneMode.Replace)
        {
            _active = scene;
        }
        foreach (var root in scene.RootList.ToArray())
        {
            root.RefreshTree();
        }
    }

    private void Adopt(Scene from, Scene into)
    {
        _loaded.Remove(from);
        var roots = from.RootList.ToArray();
        from.RootList.Clear();
        into.RootList.InsertRange(0, roots);
        foreach (var root in roots)
        {
            root.MoveToScene(into);
        }
        from.IsLoaded = false;
        from.IsActivated = false;
        if (_active == from)
        {
            _active = null;
        }
    }

    private void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene))
        {
            return;
        }
        foreach (var root in scene.RootList.ToArray())
        {
            root.TearDown();
        }
        scene.IsLoaded = false;
        scene.IsActivated = false;
        if (_active == scene)
        {
            _active = _loaded.Count > 0 ? _loaded[0] : null;
        }
    }
}
