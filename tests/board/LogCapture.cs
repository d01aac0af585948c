/*
 * Records log lines in Lines by handling QLogger.LogWritten from construction until Dispose,
 * without which the handler stays subscribed.
 */
using Vastel.Logging;

namespace Tirbo.Tests.Board;

/// <summary>Collects the lines every logger writes while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        QLogger.LogWritten += OnWritten;
    }

    public List<(QLogLevel Level, string Tag, string Message)> Lines { get; } = new();

    /// <summary>
    /// Evaluated lazily, so a new enumeration includes lines logged since.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(line => line.Level == QLogLevel.Error).Select(line => line.Message);

    public void Dispose() => QLogger.LogWritten -= OnWritten;

    private void OnWritten(QLogLevel level, string tag, string message) => Lines.Add((level, tag, message));
}
