namespace Tirbo.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can assert on what was logged. Thread-safe.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Write(LogChannel channel, string message)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(channel, message));
        }
    }

    /// <summary>Lines of one channel, in the order written.</summary>
    public IReadOnlyList<string> Lines(LogChannel channel) =>
        Entries.Where(e => e.Channel == channel).Select(e => e.Message).ToArray();

    public bool Contains(LogChannel channel, string fragment) =>
        Entries.Any(e => e.Channel == channel && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
