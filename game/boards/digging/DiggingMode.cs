namespace Tirbo.Game.Board;

/// <summary>How digging runs in one step: in play, or simulating time away.</summary>
public enum DiggingMode
{
    Default = 0,
    Offline = 1,
}
