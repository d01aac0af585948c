using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Storage;

namespace Tirbo.Engine;

/// <summary>
/// One running engine: scenes and their objects, the frame loop, time, input, routines, textures
/// and the frame's draw list. A host (headless for tests, the desktop window for the program)
/// creates it, becomes <see cref="Current"/> and drives its frames. Everything here is main-thread
/// only unless a member says otherwise.
/// </summary>
public sealed partial class GameEngine
{
    private static GameEngine? _current;
    private readonly Dictionary<Type, object> _services = new();
    // What lookups read without the lock: a copy of _services, replaced whole after every change, so the
    // frame's many service lookups never take the lock (the set changes only when a service is first made).
    private Dictionary<Type, object> _serviceReads = new();
    private readonly List<FrameHook> _hooks = new();
    // What RunHooks walks: a copy so hooks may add or remove hooks while a stage runs,
    // rebuilt only after such a change so a steady frame allocates nothing.
    private FrameHook[]? _hookSnapshot;

    static GameEngine()
    {
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Exception(e.Exception, "Unobserved task exception");
            e.SetObserved();
        };
    }

    internal GameEngine(IInputSource input, Func<double> realClock, EngineApplication application, EngineStorage storage)
    {
        MainThread = new MainThreadContext(Environment.CurrentManagedThreadId);
        Time = new FrameTime(realClock);
        Input = new InputState(input);
        Textures = new TextureRegistry();
        Routines = new RoutineRunner(Time);
        Scenes = new SceneSystem(this);
        Application = application;
        Storage = storage;
    }

    /// <summary>
    /// The engine the game's static services reach: the one whose host was created last and is not yet
    /// disposed. Null when no host runs.
    /// </summary>
    public static GameEngine? Current => _current;

    /// <summary><see cref="Current"/>, or an exception naming the caller's mistake when no host runs.</summary>
    public static GameEngine RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No engine is running: create a host first");

    /// <summary>The thread that created the engine (the one its host runs frames on).</summary>
    public int MainThreadId => MainThread.MainThreadId;

    /// <summary>The calling thread is the one that created the engine. Any thread.</summary>
    public bool IsMainThread => MainThread.IsMainThread;

    public FrameTime Time { get; }

    public InputState Input { get; }

    public TextureRegistry Textures { get; }

    public RoutineRunner Routines { get; }

    public SceneSystem Scenes { get; }

    /// <summary>Templates by name.</summary>
    public TemplateRegistry Templates { get; } = new();

    public EngineApplication Application { get; }

    /// <summary>The persistent data directory, preferences and read-only resources.</summary>
    public EngineStorage Storage { get; }

    /// <summary>The main thread's synchronization context; its queue is drained in the async stage.</summary>
    public MainThreadContext MainThread { get; }

    /// <summary>The commands of the frame last drawn (reset at each draw stage).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The colour the draw list is cleared to at the start of each draw stage.</summary>
    public Color32 ClearColor { get; set; } = new(30, 30, 40);

    /// <summary>Size of the logical screen in pixels (portrait 540×960 unless the host says otherwise).</summary>
    public int ScreenWidth { get; internal set; } = 540;

    public int ScreenHeight { get; internal set; } = 960;

    /// <summary>Runs <paramref name="action"/> on the main thread in the next async stage. Any thread.</summary>
    public void Dispatch(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        MainThread.Post(static s => ((Action)s!)(), action);
    }

    /// <summary>An awaitable that resumes in the next frame.</summary>
    public NextFrameAwaitable NextFrame() => new(this);

    /// <summary>
    /// The engine-wide service of type <typeparamref name="T"/>, created by <paramref name="create"/>
    /// on first request. This is where the game keeps what would otherwise be a static singleton:
    /// <c>public static X Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new X());</c>
    /// so disposing the host ends it and the next host starts clean. Services that are
    /// <see cref="IDisposable"/> are disposed with the engine. Any thread (creation runs under the
    /// services' lock, so <paramref name="create"/> must not wait for another thread).
    /// </summary>
    public T GetOrAddService<T>(Func<GameEngine, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Volatile.Read(ref _serviceReads).TryGetValue(typeof(T), out var known))
        {
            return (T)known;
        }
        lock (_services)
        {
            if (_services.TryGetValue(typeof(T), out var existing))
            {
                return (T)existing;
            }
            var service = create(this);
            _services[typeof(T)] = service;
            PublishServices();
            return service;
        }
    }

    // Under the services' lock.
    private void PublishServices() => Volatile.Write(ref _serviceReads, new Dictionary<Type, object>(_services));

    /// <summary>The service of type <typeparamref name="T"/> if one was added, else null. Any thread.</summary>
    public T? GetService<T>() where T : class
    {
        return Volatile.Read(ref _serviceReads).TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>
    /// Puts <paramref name="service"/> in place of the service of type <typeparamref name="T"/>
    /// (tests and tools installing their own settings); null removes it, so the next
    /// <see cref="GetOrAddService{T}"/> creates a fresh one. The replaced service is not disposed:
    /// whoever replaces it owns it. Any thread.
    /// </summary>
    public void ReplaceService<T>(T? service) where T : class
    {
        lock (_services)
        {
            if (service == null)
            {
                _services.Remove(typeof(T));
            }
            else
            {
                _services[typeof(T)] = service;
            }
            PublishServices();
        }
    }

    /// <summary>
    /// Runs <paramref name="hook"/> every frame in <paramref name="stage"/>, after the engine's own work for
    /// that stage; hooks of a stage run by <paramref name="order"/>, then registration. Dispose the result to remove it.
    /// An exception in a hook is logged and the frame goes on.
    /// </summary>
    public IDisposable AddFrameHook(FrameStage stage, Action hook, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var entry = new FrameHook(this, stage, order, hook);
        var index = _hooks.FindIndex(h => h.Stage > stage || (h.Stage == stage && h.Order > order));
        _hooks.Insert(index < 0 ? _hooks.Count : index, entry);
        _hookSnapshot = null;
        return entry;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes and kept objects, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes (in order), then in the kept objects.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Scenes.Collect(result, includeInactive);
        return result;
    }

    /// <summary>As <see cref="FindAll{T}(bool)"/>, into <paramref name="results"/> (cleared first), for callers that search every frame.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Scenes.Collect(results, includeInactive);
    }

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => template.Instantiate(this, parent);

    internal static void SetCurrent(GameEngine? engine) => _current = engine;

    internal void RemoveHook(FrameHook hook)
    {
        _hooks.Remove(hook);
        _hookSnapshot = null;
    }

    private void RunHooks(FrameStage stage)
    {
        if (_hooks.Count == 0)
        {
            return;
        }
        foreach (var hook in _hookSnapshot ??= _hooks.ToArray())
        {
            if (hook.Stage != stage || hook.Removed)
            {
                continue;
            }
            try
            {
                hook.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{stage} hook");
            }
        }
    }

    internal void DisposeServices()
    {
        object[] services;
        lock (_services)
        {
            services = [.. _services.Values];
            _services.Clear();
            PublishServices();
        }
        foreach (var s in services)
        {
            if (s is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Disposing {s.GetType().Name}");
                }
            }
        }
    }

    internal sealed class FrameHook(GameEngine engine, FrameStage stage, int order, Action action) : IDisposable
    {
        public FrameStage Stage { get; } = stage;
        public int Order { get; } = order;
        public Action Action { get; } = action;
        public bool Removed { get; private set; }

        public void Dispose()
        {
            if (Removed)
            {
                return;
            }
            Removed = true;
            engine.RemoveHook(this);
        }
    }
}
