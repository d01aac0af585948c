using System.Buffers;
using Tirbo.Engine.Scenes;

namespace Tirbo.Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a transform, ordered children and components.
/// Main thread only. An object is <em>live</em> (its components get callbacks) when it and all its
/// parents are active, its scene is activated and it is not part of a template still being built.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();

    /// <summary>A <see cref="Rendering.SortingGroup"/> was created on this object (it may be gone since); the draw skips objects without.</summary>
    internal bool MayHoldSortingGroup { get; set; }
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _building;
    private bool _destroyed;

    /// <summary>
    /// Creates an object under <paramref name="parent"/>, or as a root of the scene new objects go to
    /// (the scene being built, else the active scene) of the current engine.
    /// </summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
    {
        Name = name;
        Engine = parent?.Engine ?? GameEngine.RequireCurrent();
        Transform = new Transform(this);
        if (parent is not null)
        {
            parent.CheckAlive();
            Scene = parent.Scene;
            _parent = parent;
            _layer = parent._layer;
            parent._children.Add(this);
        }
        else
        {
            Scene = Engine.Scenes.CreationTarget;
            Scene.AddRoot(this);
        }
    }

    internal SceneObject(Scene scene, string name)
    {
        Name = name;
        Engine = scene.Engine;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
    }

    public string Name { get; set; }

    public GameEngine Engine { get; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to (a child always belongs to its parent's scene).</summary>
    public Scene Scene { get; private set; }

    public SceneObject? Parent => _parent;

    public SceneObject Root => _parent is null ? this : _parent.Root;

    public bool ActiveSelf => _activeSelf;

    /// <summary>This object and every parent are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true);

    /// <summary>False once the object has been torn down; helpers treat a dead object as none.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>Destroy was called on this object or a parent; teardown happens at the end of the frame.</summary>
    public bool IsDestroyRequested { get; private set; }

    internal bool IsLive =>
        !_destroyed && _activeSelf && !_building && !IsDestroyingNow
        && (_parent is null ? Scene.IsActivated : _parent.IsLive);

    internal bool IsDestroyingNow { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name) => FindChild(name.AsSpan());

    /// <summary>The first direct child whose name is exactly these characters (a segment of a path, unallocated).</summary>
    internal SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
        {
            if (name.SequenceEqual(c.Name))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Position among the parent's children (or the scene's roots). Setting it clamps to the valid range.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            var index = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(index, this);
        }
    }

    private List<SceneObject> Siblings => _parent?._children ?? Scene.RootList;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Activates or deactivates the object; its components and its children's are enabled or disabled at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshTree();
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: a root of its scene) as the last child.
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values stay and the world placement follows the new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        CheckAlive();
        if (parent == _parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent!.Name}");
            }
        }
        parent?.CheckAlive();
        var world = keepWorldPlacement ? Transform.CaptureWorld() : default;
        Siblings.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene)
            {
                SetSceneRecursive(parent.Scene);
            }
        }
        if (keepWorldPlacement)
        {
            Transform.RestoreWorld(world);
        }
        Transform.MarkChanged();
        RefreshTree();
    }

    /// <summary>
    /// Keeps this object's root across scene loads: it moves to the engine's kept objects, which are not a
    /// loaded scene and are never unloaded.
    /// </summary>
    public void KeepAcrossLoads()
    {
        CheckAlive();
        var root = Root;
        var kept = Engine.Scenes.KeptObjects;
        if (root.Scene == kept)
        {
            return;
        }
        root.Scene.RootList.Remove(root);
        root.SetSceneRecursive(kept);
        kept.AddRoot(root);
        root.RefreshTree();
    }

    /// <summary>Tears the object and its children down at the end of the frame: each component is disabled, then destroyed, once.</summary>
    public void Destroy()
    {
        if (_destroyed || IsDestroyRequested)
        {
            return;
        }
        MarkDestroyRequested();
        Engine.QueueDestroy(this);
    }

    /// <summary>Destroys <paramref name="obj"/> when it is not null (or already dead).</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool Exists(SceneObject? obj) => obj is not null && obj.IsAlive;

    public override string ToString() => Name;

    internal void BeginBuilding() => _building = true;

    internal void EndBuilding()
    {
        _building = false;
        RefreshTree();
    }

    /// <summary>Runs the lifecycle of every component in the subtree, parents before children.</summary>
    internal void RefreshTree()
    {
        if (_destroyed)
        {
            return;
        }
        // Callbacks may add or remove components and children: each pass walks a snapshot, in a rented
        // array so that showing and hiding objects (pooled effects) makes no garbage.
        if (_components.Count > 0)
        {
            var count = _components.Count;
            var snapshot = ArrayPool<Component>.Shared.Rent(count);
            _components.CopyTo(snapshot);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (snapshot[i].SceneObject == this)
                    {
                        snapshot[i].Refresh();
                    }
                }
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
            }
        }
        if (_children.Count > 0)
        {
            var count = _children.Count;
            var snapshot = ArrayPool<SceneObject>.Shared.Rent(count);
            _children.CopyTo(snapshot);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (snapshot[i]._parent == this)
                    {
                        snapshot[i].RefreshTree();
                    }
                }
            }
            finally
            {
                ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
            }
        }
    }

    /// <summary>Immediate teardown: detach, disable everything, then destroy every component once.</summary>
    internal void TearDown()
    {
        if (_destroyed)
        {
            return;
        }
        Siblings.Remove(this);
        MarkDestroyingNow();
        RefreshTree();
        TearDownComponents();
    }

    private void MarkDestroyingNow()
    {
        IsDestroyingNow = true;
        foreach (var c in _children)
        {
            c.MarkDestroyingNow();
        }
    }

    private void TearDownComponents()
    {
        foreach (var c in _components.ToArray())
        {
            c.TearDown();
        }
        foreach (var child in _children.ToArray())
        {
            child.TearDownComponents();
        }
        _destroyed = true;
        _components.Clear();
        _rectTransform = null;
    }

    private void MarkDestroyRequested()
    {
        IsDestroyRequested = true;
        foreach (var c in _children)
        {
            c.MarkDestroyRequested();
        }
    }

    /// <summary>Moves a root's tree to another scene's bookkeeping (the caller fixes the root lists).</summary>
    internal void MoveToScene(Scene scene) => SetSceneRecursive(scene);

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children)
        {
            c.SetSceneRecursive(scene);
        }
    }

    internal void CheckAlive()
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"Scene object {Name} has been destroyed");
        }
    }
}
