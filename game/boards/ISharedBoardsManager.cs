using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>What a board tells the boards manager while one of its elements is dragged, so other boards can take it.</summary>
public interface ISharedBoardsManager
{
    void OnBeginDragElement(BoardController board, ElementModel element, Vector2 screenPosition);

    void OnDragElement(BoardController board, ElementModel element, Vector2 screenPosition);

    void OnEndDragElement(BoardController board, ElementModel element, Vector2 screenPosition);

    /// <summary>True when another board under the finger took a copy of the element; the calling board then removes its own.</summary>
    bool TryCopyElementToOtherBoard(BoardController board, ElementModel element, TirboElementState? state, Vector2 screenPosition);
}
