using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>
/// A board an element of another board may be dragged over and dropped on. The boards manager calls it on
/// the board under the finger; the <c>externalBoard</c> each call gets is always the dragged element's own board.
/// </summary>
public interface ISharedBoard
{
    void OnBeginDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition);

    void OnDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition);

    void OnEndDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition);

    /// <summary>Places a copy of the element, or merges it into the element under the point; on success the caller removes its own.</summary>
    bool TryCopyElementFromOtherBoard(BoardController externalBoard, ElementModel model, TirboElementState? elementState, Vector2 screenPosition);
}
