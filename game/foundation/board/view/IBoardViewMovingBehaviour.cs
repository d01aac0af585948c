using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>An optional animator of element view moves; without one, views jump to their cells.</summary>
public interface IBoardViewMovingBehaviour
{
    /// <summary>Whether the view at the cell is still moving (the element must not be moved meanwhile).</summary>
    bool IsElementViewMoving(GridPoint position);

    /// <summary>Asked when a view is placed at a cell; true takes the placing over.</summary>
    bool WillHandleElementViewMoving(ElementView view, GridPoint position, Intent? intent);

    /// <summary>Moves the view to the cell in its own way, after it answered true to <see cref="WillHandleElementViewMoving"/>.</summary>
    void HandleElementViewMoving(ElementView view, GridPoint position, Intent? intent);

    void OnBoardReset();
}
