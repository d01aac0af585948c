namespace Tirbo.Engine.Hosting;

/// <summary>How a host is set up. Built by the program from its command line, or by tests.</summary>
public sealed record HostOptions
{
    /// <summary>The logical screen the game lays out for; the window letterboxes it.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>The persistent data directory (saves, preferences, the log file). Null: resolved from the environment.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The read-only resources directory. Null: "assets" next to the program.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>The version text; null: the entry assembly's informational version.</summary>
    public string? Version { get; init; }
}
