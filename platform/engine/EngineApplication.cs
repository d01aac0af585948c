using System.Reflection;

namespace Tirbo.Engine;

/// <summary>
/// What the application is and its state toward the platform: version, graphics API, pause, focus
/// and quit. The host changes pause and focus; the engine then notifies every component.
/// </summary>
public sealed class EngineApplication
{
    internal EngineApplication(string version, string graphicsApi)
    {
        Version = version;
        GraphicsApi = graphicsApi;
    }

    /// <summary>The program's informational version (for example "0.1.0").</summary>
    public string Version { get; }

    /// <summary>The graphics device in use, as text (for example "OpenGL 3.3", or "None" headless).</summary>
    public string GraphicsApi { get; }

    /// <summary>The clipboard text fields copy to and paste from; the desktop host puts the window's in.</summary>
    public Input.IClipboard Clipboard { get; set; } = new Input.MemoryClipboard();

    /// <summary>In the background (window minimised): no frames run and no time passes.</summary>
    public bool IsPaused { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    /// <summary>A quit was asked for; the host delivers the quit notification and stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit. Any thread.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The informational version of <paramref name="assembly"/> (the entry assembly by default), without a build suffix.</summary>
    public static string VersionOf(Assembly? assembly = null)
    {
        assembly ??= Assembly.GetEntryAssembly() ?? typeof(EngineApplication).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
