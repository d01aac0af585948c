namespace Tirbo.Engine.Diagnostics;

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogChannel Channel, string Message);
