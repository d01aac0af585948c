namespace Vastel.Logging;

/// <summary>
/// Where <see cref="QLogger"/> hands its lines: the platform's plain, warning and error
/// channels, each line as a tag and a message.
/// </summary>
internal static class PlatformLog
{
    /// <summary>When set (tests), receives the lines instead of the platform channels.</summary>
    internal static Action<LogChannel, string, string>? Redirect;

    /// <summary>Writes one line on <paramref name="channel"/>; runs on the calling thread.</summary>
    public static void Write(LogChannel channel, string tag, string message)
    {
        if (Redirect is { } redirect)
        {
            redirect(channel, tag, message);
            return;
        }

        var writer = channel == LogChannel.Plain ? Console.Out : Console.Error;
        writer.WriteLine($"[{tag}] {message}");
    }
}
