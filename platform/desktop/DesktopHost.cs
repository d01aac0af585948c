using System.Diagnostics;
using Raylib_cs;
using Tirbo.Desktop.Audio;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Screen;
using Tirbo.Engine.Hosting;

namespace Tirbo.Desktop;

/// <summary>
/// The program's host: a resizable window titled "Tirbo" showing the logical portrait screen
/// (540×960 unless the options say otherwise) letterboxed, paced to the target frame rate.
/// Minimising pauses the game and restoring resumes it; closing the window delivers the quit
/// notification before the loop ends. Without an audio device the game runs silent.
/// Create, run and dispose it on one thread.
/// </summary>
public sealed class DesktopHost : GameHost
{
    /// <summary>The largest frame delta handed to the engine, so a stall does not jump the game ahead.</summary>
    public const float MaxFrameDelta = 0.25f;

    private readonly RaylibRenderer _renderer;
    private int _fps;

    public DesktopHost(HostOptions options)
        : this(options, Stopwatch.StartNew())
    {
    }

    private DesktopHost(HostOptions options, Stopwatch clock)
        : base(options, new RaylibInput(() => CurrentLetterbox(options)), () => clock.Elapsed.TotalSeconds, OpenWindow(options))
    {
        _renderer = new RaylibRenderer(options.ScreenWidth, options.ScreenHeight);
        Engine.Application.Clipboard = new RaylibClipboard();
        // The sound device backend logs a missing device and then plays nothing.
        var audio = new RaylibAudioBackend();
        AudioAvailable = audio.IsAvailable;
        AudioService.Install(Engine, audio);
        var scale = Raylib.GetWindowScaleDPI().X;
        ScreenService.Of(Engine).Dpi = ScreenService.DesktopDpi * (scale > 0f ? scale : 1f);
    }

    /// <summary>A sound device was opened; without one the game runs silent.</summary>
    public bool AudioAvailable { get; }

    /// <summary>
    /// Runs frames until the window is closed or a quit is asked for; the quit notification is
    /// delivered before this returns. <paramref name="maxFrames"/> bounds the run (for smoke tests).
    /// </summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        try
        {
            RunFrames(maxFrames);
        }
        finally
        {
            // Also when the window or the renderer fails: the game still gets to save.
            DeliverQuit();
        }
    }

    private void RunFrames(long maxFrames)
    {
        long frames = 0;
        while (frames < maxFrames)
        {
            ApplyTargetFrameRate();
            if (Raylib.WindowShouldClose())
            {
                break;
            }
            SetPaused(Raylib.IsWindowMinimized());
            SetFocused(Raylib.IsWindowFocused());
            ScreenService.Of(Engine).SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var delta = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameDelta);
            var paused = Engine.Application.IsPaused;
            if (!Tick(delta))
            {
                break;
            }
            if (paused)
            {
                RaylibRenderer.Idle();
                continue;
            }
            _renderer.Render(Engine.DrawList, Engine.Textures, CurrentLetterbox(Options));
            frames++;
        }
    }

    private void ApplyTargetFrameRate()
    {
        var fps = Engine.Time.TargetFrameRate;
        if (fps != _fps)
        {
            _fps = fps;
            Raylib.SetTargetFPS(fps);
        }
    }

    private static Letterbox CurrentLetterbox(HostOptions options) =>
        new(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()), options.ScreenWidth, options.ScreenHeight);

    private static string OpenWindow(HostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: otherwise the native loop blocks inside its event wait while the window is
        // minimised, and the game never hears the pause (nor a quit asked for meanwhile).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.ScreenWidth, options.ScreenHeight, "Tirbo");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?)");
        }
        Raylib.SetWindowMinSize(options.ScreenWidth / 4, options.ScreenHeight / 4);
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return GraphicsName(Rlgl.GetVersion().ToString());
    }

    /// <summary>"OpenGl33" to "OpenGL 3.3", "OpenGlEs20" to "OpenGL ES 2.0".</summary>
    private static string GraphicsName(string version)
    {
        var digits = new string(version.Where(char.IsDigit).ToArray());
        var es = version.Contains("Es", StringComparison.Ordinal) ? " ES" : "";
        return digits.Length == 2 ? $"OpenGL{es} {digits[0]}.{digits[1]}" : version;
    }

    protected override void DisposeDevices()
    {
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
