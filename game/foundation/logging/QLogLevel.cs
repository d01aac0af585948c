namespace Vastel.Logging;

/// <summary>Severity of a log line. Flags: combined values are written on the plain channel.</summary>
[Flags]
public enum QLogLevel
{
    Trace = 1,
    Debug = 2,
    Info = 4,
    Warning = 8,
    Error = 16,
    Fatal = 32,
}
