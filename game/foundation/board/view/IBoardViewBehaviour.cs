using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>The game's reactions to what a board view does, called on the main thread in the order noted.</summary>
public interface IBoardViewBehaviour
{
    /// <summary>After a view was put into a bucket (placing, and again after a move that asks for it).</summary>
    void OnElementViewPlacedOnBoard(ElementView view, GridPoint position, Intent? intent);

    /// <summary>After every view creation, ghost and captured views included.</summary>
    void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent);

    /// <summary>Before an element view is destroyed.</summary>
    void OnElementViewRemoving(ElementView view, GridPoint position, Intent? intent);

    /// <summary>After a ghost view was added to its bucket.</summary>
    void OnGhostElementViewPlacedOnBoard(ElementModel model, ElementView view, Intent? intent);

    /// <summary>Never called by the board view: ghost views report their creation through <see cref="OnElementViewCreated"/>.</summary>
    void OnGhostElementViewCreated(ElementModel model, ElementView view, Intent? intent);

    /// <summary>Before a ghost view is destroyed.</summary>
    void OnGhostElementViewRemoving(ElementModel model, ElementView view, Intent? intent);

    /// <summary>A board event broadcast through the controller.</summary>
    void OnEvent(BoardEvent boardEvent);

    /// <summary>First thing when the view resets.</summary>
    void OnBoardReset();

    /// <summary>Last thing when the view has loaded.</summary>
    void OnBoardInitialized();
}
