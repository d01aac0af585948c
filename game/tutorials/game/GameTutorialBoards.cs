using Tirbo.Engine;
using Tirbo.Game.Board;
using Vastel.Board;
using Vastel.Board.View;
using Vastel.Board.Model;

namespace Tirbo.Game.Tutorials;

/// <summary>Board look-ups the game tutorials share: elements by type, views at cells, locks carrying a tutorial's flag.</summary>
public static class GameTutorialBoards
{
    public const string DiggerType = "digger";
    public const string DynamiteType = "bonus_dynamite";

    /// <summary>The board's elements of <paramref name="type"/>, in the model's element order.</summary>
    public static List<ElementModel> ElementsOfType(BoardController board, string type) =>
        board.IsLoaded ? board.Model.Elements.Where(e => string.Equals(e.Type, type, StringComparison.Ordinal)).ToList() : [];

    /// <summary>The object of the view at <paramref name="position"/>, or null.</summary>
    public static SceneObject? ViewAt(BoardController board, GridPoint position) =>
        board.View is BoardView view && view.TryGetElementView(position, out var element) && element.SceneObject is { IsAlive: true } obj ? obj : null;

    /// <summary>Locks every cell passing <paramref name="test"/> with <paramref name="flag"/>; the action removes the flag again.</summary>
    public static Action LockCells(BoardController board, Func<GridPoint, bool> test, string flag)
    {
        var locked = new List<GridPoint>();
        if (board.IsLoaded)
        {
            foreach (var cell in board.Model.Cells)
            {
                if (test(cell.Position))
                {
                    board.LockCell(cell.Position, flag);
                    locked.Add(cell.Position);
                }
            }
        }
        return () =>
        {
            foreach (var p in locked)
            {
                board.UnlockCell(p, flag);
            }
        };
    }

    public static bool IsDiggableBlock(BoardController board, ElementModel element) =>
        TirboBoardBehaviour.TryGetConfig(board, element, out var config) && config.IsDiggableBlock;
}
