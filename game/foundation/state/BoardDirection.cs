namespace Tirbo.Game.State;

/// <summary>A direction on a board grid (y grows upward).</summary>
public enum BoardDirection
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
