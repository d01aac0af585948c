using Vastel.Board.Model;

namespace Vastel.Board;

/// <summary>
/// The game side of one board: the rule hook and the change notifications the controller sends. All calls
/// come on the main thread, each after the change it reports has been made in the model and the view.
/// </summary>
public interface IBoardBehaviour
{
    /// <summary>Asked last by <see cref="BoardController.IsElementMoveable"/>, after locks and the view.</summary>
    bool CanMoveElement(ElementModel element);

    /// <summary>At the end of <see cref="BoardController.CreateElement"/>.</summary>
    void OnElementCreated(ElementModel element, Intent? intent);

    /// <summary>At the end of <see cref="BoardController.RemoveElement(ElementModel, Intent)"/>.</summary>
    void OnElementRemoved(ElementModel element, Intent? intent);

    /// <summary>At the end of <see cref="BoardController.ChangeLevel"/> with a level of 0 or more, even when the level did not change.</summary>
    void OnElementLevelChanged(ElementModel element, Intent? intent);

    void OnGhostElementCreated(ElementModel element);

    void OnGhostElementRemoved(ElementModel element);

    /// <summary>Once per released element, right after it was created on the board.</summary>
    void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent);

    /// <summary>By <see cref="BoardController.Broadcast"/>, before the view hears the event.</summary>
    void OnEvent(BoardEvent boardEvent);

    /// <summary>At the end of <see cref="BoardController.UnloadBoard"/>.</summary>
    void OnBoardReset();
}
