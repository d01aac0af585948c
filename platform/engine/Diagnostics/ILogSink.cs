namespace Tirbo.Engine.Diagnostics;

/// <summary>
/// Receives every line written through <see cref="Log"/>. Called on the thread that logged;
/// an implementation used from worker threads must be thread-safe.
/// </summary>
public interface ILogSink
{
    void Write(LogChannel channel, string message);
}
