using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// The first level starts with no tirbo (the intro has the player buy them); tests of free play on it put
/// two level-1 tirbos on the top row, at (2, 6) and (4, 6), digging down.
/// </summary>
internal static class StartingTirbos
{
    public static readonly GridPoint[] Cells = [new(2, 6), new(4, 6)];

    public static void Place(BoardController board)
    {
        foreach (var cell in Cells)
        {
            var tirbo = new ElementModel { Type = "digger", Level = 1, Position = cell };
            tirbo.Parameters.SetInteger("element_direction", 3);
            board.CreateElement(tirbo);
        }
    }
}
