namespace Vastel.Logging;

/// <summary>Static logging facade for code without a logger of its own; one shared logger with the default tag.</summary>
public static class QLog
{
    private static readonly QLogger Logger = new(null);

    public static void Info(string message) => Logger.Info(message);

    /// <exception cref="FormatException">The format is malformed or names a missing argument; nothing is written.</exception>
    public static void Info(string format, params object?[] args) => Logger.Info(format, args);

    public static void Warn(string message) => Logger.Warn(message);

    public static void Error(string message) => Logger.Error(message);
}
