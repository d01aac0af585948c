namespace Tirbo.Game;

/// <summary>Which kinds of player input the game takes.</summary>
[Flags]
public enum GameInputMask
{
    None = 0,
    Board = 1,
    Scroll = 2,
    All = int.MaxValue,
}
