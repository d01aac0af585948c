using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Vastel.Logging;

namespace Tirbo.Tests.Foundation;

/// <summary>
/// Collects every line the game's loggers write while it is alive. The game's log listeners belong to
/// the running engine, so with no host running it brings a headless one of its own for its lifetime.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly HeadlessHost? ownHost;

    public LogCapture()
    {
        if (GameEngine.Current == null)
        {
            ownHost = new HeadlessHost();
        }
        QLogger.LogWritten += OnLine;
    }

    public List<(QLogLevel Level, string Tag, string Message)> Lines { get; } = [];

    /// <summary>Stops listening; the lines so far stay.</summary>
    public void Stop()
    {
        if (GameEngine.Current != null)
        {
            QLogger.LogWritten -= OnLine;
        }
    }

    public void Dispose()
    {
        Stop();
        ownHost?.Dispose();
    }

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, tag, message));
}
