using Tirbo.Engine.Diagnostics;

namespace Vastel.Logging;

/// <summary>How a tagged line is handed to the platform's log channels.</summary>
internal static class PlatformLog
{
    /// <summary>The text of a line on the platform channel: "[tag] message".</summary>
    public static string Line(string tag, string message) => "[" + tag + "] " + message;

    /// <summary>Writes one line on <paramref name="channel"/>; runs on the calling thread.</summary>
    public static void Write(LogChannel channel, string tag, string message) => Log.Write(channel, Line(tag, message));
}
