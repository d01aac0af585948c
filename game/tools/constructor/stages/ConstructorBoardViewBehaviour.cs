using Tirbo.Engine;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Constructor;

/// <summary>
/// The editor's board view behaviour: every element view gets an <see cref="ElementViewHelper"/>
/// from <see cref="HelperTemplate"/> that labels it with its level. No other view callback does anything.
/// </summary>
public class ConstructorBoardViewBehaviour : Component, IBoardViewBehaviour
{
    private BoardView? boardView;

    /// <summary>Builds the label put on each element view; its root carries an <see cref="ElementViewHelper"/>.</summary>
    public Template? HelperTemplate { get; set; }

    /// <summary>The scene's board view; this behaviour becomes its behaviour.</summary>
    public BoardView? BoardView
    {
        get => boardView;
        set
        {
            boardView = value;
            boardView?.SetBehaviour(this);
        }
    }

    public void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent)
    {
        if (HelperTemplate == null)
        {
            return;
        }
        var helper = HelperTemplate.Instantiate(view.SceneObject).GetComponent<ElementViewHelper>();
        if (helper != null)
        {
            helper.Model = model;
            helper.View = view;
        }
    }

    public void OnElementViewPlacedOnBoard(ElementView view, GridPoint position, Intent? intent)
    {
    }

    public void OnElementViewRemoving(ElementView view, GridPoint position, Intent? intent)
    {
    }

    public void OnGhostElementViewPlacedOnBoard(ElementModel model, ElementView view, Intent? intent)
    {
    }

    public void OnGhostElementViewCreated(ElementModel model, ElementView view, Intent? intent)
    {
    }

    public void OnGhostElementViewRemoving(ElementModel model, ElementView view, Intent? intent)
    {
    }

    public void OnEvent(BoardEvent boardEvent)
    {
    }

    public void OnBoardReset()
    {
    }

    public void OnBoardInitialized()
    {
    }
}
