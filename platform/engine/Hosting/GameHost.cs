using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Storage;

namespace Tirbo.Engine.Hosting;

/// <summary>
/// Owns one engine and drives it: the frame loop, pause and focus, quit. A host becomes the
/// process's current engine when created and stops being so when disposed. Subclasses bring
/// the devices (window and renderer, audio, input); the headless host brings null ones.
/// Created and used on one thread, which becomes the engine's main thread.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private bool _quitDelivered;
    private bool _disposed;

    protected GameHost(HostOptions options, IInputSource input, Func<double> realClock, string graphicsApi)
    {
        Options = options;
        var version = options.Version ?? EngineApplication.VersionOf();
        Storage = new EngineStorage(
            options.DataDirectory ?? DataDirectory.Resolve(Environment.GetCommandLineArgs(), Environment.GetEnvironmentVariable),
            options.AssetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        Engine = new GameEngine(input, realClock, new EngineApplication(version, graphicsApi), Storage)
        {
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
        };
        GameEngine.SetCurrent(Engine);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainThread);
    }

    public HostOptions Options { get; }

    public GameEngine Engine { get; }

    public EngineStorage Storage { get; }

    /// <summary>The host has delivered the quit notification and will run no more frames.</summary>
    public bool HasQuit => _quitDelivered;

    /// <summary>
    /// Runs the before-the-first-scene hooks once, then builds and activates <paramref name="firstScene"/>
    /// (when given) inside this call.
    /// Runs with the main-thread context current, so async work started by the hooks resumes on the main thread.
    /// Objects the hooks create (outside the kept objects) become part of the first scene.
    /// </summary>
    public void Start(string? firstScene)
    {
        WithMainContext(() =>
        {
            Engine.Scenes.RunBeforeFirstSceneHooks();
            if (firstScene is not null)
            {
                Engine.Scenes.Load(firstScene);
            }
        });
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds unless paused or quit. After the frame,
    /// a quit request delivers the quit notification. False once the host has quit.
    /// </summary>
    protected bool Tick(float unscaledDelta)
    {
        if (_quitDelivered)
        {
            return false;
        }
        if (!Engine.Application.IsPaused)
        {
            Engine.RunFrame(unscaledDelta);
        }
        if (Engine.Application.QuitRequested)
        {
            DeliverQuit();
            return false;
        }
        return true;
    }

    /// <summary>Enters or leaves the background. Every component hears pause(true/false) once per change.</summary>
    public void SetPaused(bool paused)
    {
        if (Engine.Application.IsPaused == paused || _quitDelivered)
        {
            return;
        }
        Engine.Application.IsPaused = paused;
        WithMainContext(() => Engine.Broadcast(ComponentCall.Pause, paused));
    }

    public void SetFocused(bool focused)
    {
        if (Engine.Application.IsFocused == focused || _quitDelivered)
        {
            return;
        }
        Engine.Application.IsFocused = focused;
        if (!focused)
        {
            Engine.Input.ReleaseAll();
        }
        WithMainContext(() => Engine.Broadcast(ComponentCall.Focus, focused));
    }

    /// <summary>Delivers the quit notification to every component once (the window was closed or a quit was asked for).</summary>
    public void DeliverQuit()
    {
        if (_quitDelivered)
        {
            return;
        }
        _quitDelivered = true;
        WithMainContext(() => Engine.Broadcast(ComponentCall.Quit));
        Engine.Storage.Preferences.Flush();
        // The saves the quit handlers queued are on disk before the process may end.
        Engine.Storage.Writes.Drain();
    }

    private void WithMainContext(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainThread);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            Engine.Scenes.TearDownAll();
            Engine.DisposeServices();
            Engine.Storage.Writes.Dispose();
            DisposeDevices();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Host shutdown");
        }
        finally
        {
            if (GameEngine.Current == Engine)
            {
                GameEngine.SetCurrent(null);
            }
            if (SynchronizationContext.Current == Engine.MainThread)
            {
                SynchronizationContext.SetSynchronizationContext(_previousContext);
            }
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases the host's devices after the scenes are torn down.</summary>
    protected virtual void DisposeDevices() { }
}
