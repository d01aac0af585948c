/*
 * Gives merge and spawn feedback for the elements of one board view, which the constructor binds
 * by registering this object as the view's behaviour. All of the work happens in
 * OnElementViewCreated, which finds the element's sounds in the board's configuration and picks
 * the feedback by intent. The other callbacks are empty because the interface demands them.
 */
using Tirbo.Engine;
using Tirbo.Game.Haptics;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>The queue board's feedback: a merge pops the new element with a haptic tap and the merge sound; a spawn plays the spawn sound.</summary>
public sealed class QueueBoardViewBehaviour : Component, IBoardViewBehaviour
{
    private readonly BoardView boardView;

    /// <param name="boardView">The strip's view, whose behaviour this becomes.</param>
    public QueueBoardViewBehaviour(BoardView boardView)
    {
        ArgumentNullException.ThrowIfNull(boardView);
        // Stored before registering, so a callback raised during SetBehaviour would already find
        // the field set.
        this.boardView = boardView;
        boardView.SetBehaviour(this);
    }

    public void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (intent == null)
        {
            return;
        }

        TirboBoardElementConfig? config = null;
        // False when the type, the board configuration or the entry is missing, so config is
        // dereferenced only after a successful lookup.
        var configured = view.ElementType != null && boardView.BoardConfig?.Elements.TryGetElementConfig(view.ElementType, out config) == true;
        var sounds = configured ? config!.GetAudioConfig(view.ElementLevel) : null;
        // Compared by identity, so only the shared Merge instance counts. The pop and the tap need
        // no configuration; only the sound depends on it.
        if (ReferenceEquals(intent, Intents.Merge))
        {
            (view as TirboBoardElementView)?.OnMerged();
            FeedbackHelper.OnAction(FeedbackAction.Merge);
            ElementSound.Play(sounds?.MergeSound);
        }
        else if (ReferenceEquals(intent, Intents.Spawn))
        {
            ElementSound.Play(sounds?.SpawnSound);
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
