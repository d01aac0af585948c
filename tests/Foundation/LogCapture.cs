using Vastel.Logging;

namespace Tirbo.Tests.Foundation;

/// <summary>Collects every line the game's loggers write while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public List<(QLogLevel Level, string Tag, string Message)> Lines { get; } = [];

    public LogCapture() => QLogger.LogWritten += OnLine;

    public void Dispose() => QLogger.LogWritten -= OnLine;

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, tag, message));
}
