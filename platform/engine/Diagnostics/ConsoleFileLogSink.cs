namespace Tirbo.Engine.Diagnostics;

/// <summary>
/// The program's sink: every line goes to the console (warnings and errors to standard error)
/// and, when a path is given, is appended to a log file. A log file that cannot be opened is
/// reported once on the console and the sink goes on with the console alone.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    public ConsoleFileLogSink(string? logFilePath)
    {
        if (logFilePath is null)
        {
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(logFilePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] cannot open log file {logFilePath}: {e.Message}");
        }
    }

    public void Write(LogChannel channel, string message)
    {
        var line = channel switch
        {
            LogChannel.Warning => "[warning] " + message,
            LogChannel.Error => "[error] " + message,
            _ => message,
        };
        lock (_gate)
        {
            if (channel == LogChannel.Plain)
            {
                Console.Out.WriteLine(line);
            }
            else
            {
                Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
