namespace Vastel.Logging;

/// <summary>The platform log channel a line is written on.</summary>
public enum LogChannel
{
    Plain,
    Warning,
    Error,
}
