namespace Tirbo.Engine.Diagnostics;

/// <summary>
/// The platform's plain, warning and error log channels. Process-wide: the game's static
/// logger writes through them from any thread. The sink is replaceable; tests install a
/// <see cref="MemoryLogSink"/> (the headless host does so for its lifetime).
/// </summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleFileLogSink(null);

    /// <summary>The current sink. Setting it does not dispose the previous one.</summary>
    public static ILogSink Sink
    {
        get => Volatile.Read(ref _sink);
        set => Volatile.Write(ref _sink, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static void Info(string message) => Write(LogChannel.Plain, message);

    public static void Warning(string message) => Write(LogChannel.Warning, message);

    public static void Error(string message) => Write(LogChannel.Error, message);

    /// <summary>Logs an exception on the error channel, prefixed by where it was caught.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogChannel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogChannel channel, string message)
    {
        try
        {
            Sink.Write(channel, message);
        }
        catch (Exception e)
        {
            // A broken sink must never take the game down with it.
            Console.Error.WriteLine($"[error] log sink failed: {e.Message}; line: {message}");
        }
    }

    /// <summary>Installs <paramref name="sink"/> until the returned scope is disposed, then restores the previous sink.</summary>
    public static IDisposable Use(ILogSink sink)
    {
        var previous = Sink;
        Sink = sink;
        return new Restore(previous);
    }

    private sealed class Restore(ILogSink previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }
            _done = true;
            Sink = previous;
        }
    }
}
