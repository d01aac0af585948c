using Vastel.Board.Model;

namespace Vastel.Board;

/// <summary>
/// What the board controller asks of its board view, in the order the controller's operations call it.
/// The board view implements it; every Try form returns false when the view could not follow the model
/// change, which the controller logs while the model change stands.
/// </summary>
public interface IBoardView
{
    /// <summary>Builds the views of a freshly loaded model (cells, buckets, element and ghost views).</summary>
    void LoadView(BoardModel model);

    /// <summary>Destroys every view of the board; nothing when no model is shown.</summary>
    void ResetView();

    bool TryCreateElementViewOnBoard(ElementModel model, Intent? intent);

    bool TryCreateGhostElementViewOnBoard(ElementModel model, Intent? intent);

    /// <summary>Removes the element view standing at <paramref name="position"/>; true for an empty cell.</summary>
    bool TryRemoveElementView(GridPoint position, Intent? intent);

    bool TryRemoveGhostElementView(ElementModel model, Intent? intent);

    /// <summary>Rebuilds the view of an element after its level or captured elements changed.</summary>
    bool TryResetElementView(ElementModel model, Intent? intent);

    bool TryMoveElementView(GridPoint from, GridPoint to, Intent? intent, bool callBehavior);

    /// <summary>Exchanges the view at <paramref name="from"/> with the one at <paramref name="to"/> minus <paramref name="newPosOffset"/>.</summary>
    bool TrySwapElementViews(GridPoint from, GridPoint to, GridPoint newPosOffset, Intent? intent, bool needToMoveFirstElement);

    /// <summary>Whether the element view at the position is busy (being animated) and the element must not move.</summary>
    bool IsElementViewBusy(GridPoint position);

    /// <summary>Passes a board event on to the view's behaviour.</summary>
    void Broadcast(BoardEvent boardEvent);
}
