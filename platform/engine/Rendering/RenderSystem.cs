using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The engine's 2D drawing: cameras, world drawables (sprite renderers, world and camera
/// canvases), screen overlays, render passes and global textures, the sorting layers and
/// the object layer names. Created on first use per engine; it fills the draw list in the
/// draw stage: render passes first, then every camera by depth, then the screen overlays.
/// When no camera is left (the last one went with an unloading scene) and nothing else
/// drew before the world, the last frame's camera drawing is repeated, so the screen never
/// flashes empty between scenes. Main thread only.
/// </summary>
public sealed partial class RenderSystem
{
    private readonly GameEngine _engine;
    private readonly List<Camera> _cameras = new();
    private readonly Registry<IWorldDrawable> _drawables = new();
    private readonly Registry<IOverlayDrawable> _overlays = new();
    private readonly List<RenderPass> _passes = new();
    private readonly Dictionary<string, int> _globalTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<SortingGroup, long> _groupIds = new();
    private long _nextId = 1;
    private Comparison<IOverlayDrawable>? _compareOverlays;

    private RenderSystem(GameEngine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStage.Draw, Draw);
    }

    public static RenderSystem Of(GameEngine engine) => engine.GetOrAddService(e => new RenderSystem(e));

    public SortingLayers SortingLayers { get; } = new();

    public ObjectLayers Layers { get; } = new();

    /// <summary>Enabled cameras in no particular order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled camera marked main, else the enabled camera drawn last, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.IsMain)
                {
                    return c;
                }
                if (best is null || c.Depth >= best.Depth)
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>Frames in which no camera was left and the previous picture was held.</summary>
    public int HeldFrames { get; private set; }

    public void AddPass(RenderPass pass)
    {
        if (!_passes.Contains(pass))
        {
            _passes.Add(pass);
            if (pass.GlobalName is not null)
            {
                SetGlobalTexture(pass.GlobalName, pass.Target.Handle);
            }
        }
    }

    public void RemovePass(RenderPass pass)
    {
        if (_passes.Remove(pass) && pass.GlobalName is not null && _globalTextures.TryGetValue(pass.GlobalName, out var h) && h == pass.Target.Handle)
        {
            _globalTextures.Remove(pass.GlobalName);
        }
    }

    public IReadOnlyList<RenderPass> Passes => _passes;

    /// <summary>Publishes a texture under a name for later drawing to sample.</summary>
    public void SetGlobalTexture(string name, int texture) => _globalTextures[name] = texture;

    public bool TryGetGlobalTexture(string name, out int texture) => _globalTextures.TryGetValue(name, out texture);

    /// <summary>Cuts the quads added since <paramref name="start"/> out by the global texture <paramref name="maskName"/>, when one is published.</summary>
    internal static void ApplyCutOut(GameEngine engine, DrawList list, int start, string? maskName)
    {
        if (maskName is not null && Of(engine).TryGetGlobalTexture(maskName, out var mask))
        {
            list.MaskFrom(start, mask);
        }
    }

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera)
    {
        _cameras.Remove(camera);
        ForgetOrders(camera);
    }

    public void Register(IWorldDrawable drawable) => _drawables.Add(drawable, _nextId++);

    public void Unregister(IWorldDrawable drawable) => _drawables.Remove(drawable);

    public void Register(IOverlayDrawable overlay) => _overlays.Add(overlay, _nextId++);

    public void Unregister(IOverlayDrawable overlay) => _overlays.Remove(overlay);

    /// <summary>Overlays in drawing order (bottom first); raycasts walk it backwards.</summary>
    public void GetOverlaysInOrder(List<IOverlayDrawable> into)
    {
        into.Clear();
        for (var i = 0; i < _overlays.Count; i++)
        {
            into.Add(_overlays.Items[i]);
        }
        into.Sort(_compareOverlays ??= CompareOverlays);
    }

    private int CompareOverlays(IOverlayDrawable a, IOverlayDrawable b)
    {
        var c = a.OverlayOrder.CompareTo(b.OverlayOrder);
        return c != 0 ? c : _overlays.IdOf(a).CompareTo(_overlays.IdOf(b));
    }

    private long GroupId(SortingGroup g)
    {
        if (!_groupIds.TryGetValue(g, out var id))
        {
            id = _nextId++;
            _groupIds[g] = id;
        }
        return id;
    }

    internal void ForgetGroup(SortingGroup g) => _groupIds.Remove(g);

    /// <summary>A list of items with stable ids and O(1) removal (order is not kept; sorting decides).</summary>
    private sealed class Registry<T> where T : class
    {
        private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
        public T[] Items = new T[64];
        public long[] Ids = new long[64];
        /// <summary>Per item: the last drawing pass that took it (so one pass takes it once).</summary>
        public int[] Stamps = new int[64];
        public int Count;

        public bool TryIndexOf(T item, out int index) => _index.TryGetValue(item, out index);

        public void Add(T item, long id)
        {
            if (_index.ContainsKey(item))
            {
                return;
            }
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Count * 2);
                Array.Resize(ref Ids, Count * 2);
                Array.Resize(ref Stamps, Count * 2);
            }
            Items[Count] = item;
            Ids[Count] = id;
            Stamps[Count] = 0;
            _index[item] = Count++;
        }

        public void Remove(T item)
        {
            if (!_index.Remove(item, out var i))
            {
                return;
            }
            Count--;
            if (i != Count)
            {
                Items[i] = Items[Count];
                Ids[i] = Ids[Count];
                Stamps[i] = Stamps[Count];
                _index[Items[i]] = i;
            }
            Items[Count] = null!;
        }

        public long IdOf(T item) => _index.TryGetValue(item, out var i) ? Ids[i] : 0;
    }

    private static Vector2 Corner(in OrthographicView v, float x, float y)
    {
        var w = v.ViewportToWorld(new Vector3(x, y, 0));
        return new Vector2(w.X, w.Y);
    }
}
