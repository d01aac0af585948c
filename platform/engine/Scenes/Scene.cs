namespace Tirbo.Engine.Scenes;

/// <summary>
/// One scene: a named list of root objects. A scene is valid from the moment it is loaded (or
/// created) until it is unloaded; its objects get callbacks only once it is activated.
/// </summary>
public sealed class Scene
{
    private static int _nextHandle;
    internal readonly List<SceneObject> RootList = new();

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }

    /// <summary>A number unique to this scene within the process.</summary>
    public int Handle { get; }

    public GameEngine Engine { get; }

    /// <summary>Loaded and not unloaded since.</summary>
    public bool IsValid => IsLoaded;

    public bool IsLoaded { get; internal set; }

    internal bool IsActivated { get; set; }

    /// <summary>Made on demand for objects created before any scene was loaded.</summary>
    internal bool IsImplicit { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => RootList;

    public int RootCount => RootList.Count;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name) => new(this, name);

    internal void AddRoot(SceneObject obj) => RootList.Add(obj);

    public override string ToString() => Name;
}
