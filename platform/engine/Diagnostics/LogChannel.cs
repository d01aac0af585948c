namespace Tirbo.Engine.Diagnostics;

/// <summary>The three platform log channels. The game's tagged logger maps its levels onto them.</summary>
public enum LogChannel
{
    Plain,
    Warning,
    Error,
}
