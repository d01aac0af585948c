/*
 * Waits for a digger on the first board, then teaches the player to turn it. Routine checks that
 * there is something to point at, locks the cells of both boards and hands over to Teach, which
 * owns the input masks, highlights, hand and bubble. Teach polls once per frame, while two event
 * handlers feed it: one notes a turn, the other moves the hand to the next block. Locks are
 * released before Finished is set, and a lesson that can't start ends without setting it.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Game.Board;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches turning a tirbo: once one stands on the first board, everything else is locked, its cell is
/// marked, the diggable blocks beside it are lit, and a hand drags from the tirbo to each block in turn
/// until the player turns it, the time-out passes, or no block is left beside it.
/// </summary>
public sealed class DirectioningTutorial : Tutorial<TirboTutorialContext>
{
    public const string LockFlag = "direct_tutorial";

    /// <summary>
    /// Y grows upwards, and this order is also the order in which the hand visits the blocks. A
    /// tirbo at (2, 3) gives (1, 3), (3, 3), (2, 4) and (2, 2).
    /// </summary>
    private static readonly GridPoint[] Around = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];
    private readonly DirectioningSettings settings;

    public DirectioningTutorial(TirboTutorialContext context, TutorialState state, DirectioningSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    /// <summary>The objects of the views of the diggable blocks beside <paramref name="tirbo"/>: left, right, up, down.</summary>
    public static List<SceneObject> FindBlocksAround(BoardController board, ElementModel tirbo)
    {
        var found = new List<SceneObject>();
        foreach (var step in Around)
        {
            if (board.TryGetElement(tirbo.Position + step, out var element) && GameTutorialBoards.IsDiggableBlock(board, element)
                && GameTutorialBoards.ViewAt(board, element.Position) is { } view)
            {
                found.Add(view);
            }
        }
        return found;
    }

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        var manager = context.Game?.BoardsManager;
        if (manager is null || manager.Boards.Count == 0)
        {
            yield break;
        }
        var behaviour = manager.Boards[0];
        var board = behaviour.Board;
        // The status is Idle only while waiting for a digger, which may take any number of frames;
        // the scope ends before the lesson starts.
        using (CreateStatusScope(TutorialStatus.Idle))
        {
            while (GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType).Count == 0)
            {
                yield return null;
            }
        }
        var tirbo = GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType)[0];
        var tirboView = GameTutorialBoards.ViewAt(board, tirbo.Position);
        // The lesson needs a view to drag from and an element directly below: a tirbo at (3, 5)
        // needs one at (3, 4).
        if (tirboView is null || !board.HasElementAt(tirbo.Position + new GridPoint(0, -1)))
        {
            Vastel.Logging.QLog.Info($"Directioning tutorial put off: the tirbo at {tirbo.Position} has no view or nothing below it");
            yield break;
        }
        var blocks = FindBlocksAround(board, tirbo);
        if (blocks.Count == 0)
        {
            // Nothing to point at: no hand, and the lesson is offered again later.
            Vastel.Logging.QLog.Info($"Directioning tutorial put off: no diggable block beside the tirbo at {tirbo.Position}");
            yield break;
        }
        // The predicate matches every cell, so the whole queue board is locked; without a queue
        // board there is nothing to undo and this stays null.
        var unlockQueue = manager.QueueBoard?.Board is { } queue ? GameTutorialBoards.LockCells(queue, _ => true, LockFlag) : null;
        var tirboCell = tirbo.Position;
        var unlockBoard = GameTutorialBoards.LockCells(board, p => p != tirboCell, LockFlag);
        try
        {
            yield return Teach(behaviour, tirbo, tirboView, blocks);
        }
        finally
        {
            unlockQueue?.Invoke();
            unlockBoard();
        }
        yield return Yield.EndOfFrame;
        // A turn, the time-out and running out of blocks all lead here, so each of them finishes
        // the tutorial.
        Complete();
    }

    private IEnumerator Teach(TirboBoardBehaviour behaviour, ElementModel tirbo, SceneObject tirboView, List<SceneObject> blocks)
    {
        var board = behaviour.Board;
        var elapsed = 0f;
        var changed = false;
        var index = 0;
        // The element isn't compared with the tirbo; the cell locks set by Routine leave only the
        // tirbo's cell free.
        void OnChanged(TirboBoardBehaviour b, ElementModel e) => changed = true;

        var input = context.GameInput?.SetInputMask(GameInputMask.All & ~GameInputMask.Scroll);
        var masks = context.MaskGlobalInput([]);
        var noDamage = context.SetNoDamagerMode(true);
        // Passed as a function, so each call works out the place from the tirbo's current
        // position.
        var marker = context.Highlight(() => board.View is Vastel.Board.View.BoardView view ? view.GridToWorldPosition(tirbo.Position) : null, HighlightShape.Square, 1f);
        var lit = context.Highlight(blocks);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandDrag);
        Vastel.UI.PopupController? popup = null;
        // Runs each time the hand hides and searches the blocks again, as some may have been dug.
        // Replacing the captured list also lets the loop below see that none is left. The modulo
        // uses the new count: index 2 with one block remaining becomes 3 % 1 = 0.
        void OnHidden()
        {
            blocks = FindBlocksAround(board, tirbo);
            if (blocks.Count == 0 || hand is null)
            {
                return;
            }
            index = (index + 1) % blocks.Count;
            hand.Gesture.SetPoints(tirboView.Transform, blocks[index].Transform);
        }
        try
        {
            if (hand is not null)
            {
                hand.Gesture.SetPoints(tirboView.Transform, blocks[0].Transform);
                hand.Gesture.Play(TutorialGesture.GestureMode.Loop, 1f);
                hand.Gesture.Hidden += OnHidden;
            }
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, false);
            behaviour.ElementDirectionChanged += OnChanged;
            while (true)
            {
                // Time is added before the test. With the default limit of 7.5 seconds and frames
                // of 0.05 seconds, the lesson ends after about 150 frames.
                elapsed += context.Canvas?.Engine.Time.DeltaTime ?? 0f;
                if (changed || elapsed >= settings.Timeout || blocks.Count == 0)
                {
                    break;
                }
                yield return null;
            }
            behaviour.ElementDirectionChanged -= OnChanged;
            popup?.Close(false);
            popup = null;
            if (hand is not null)
            {
                // Detached before stopping, so a Hidden event raised while the hand stops can't
                // point it at another block.
                hand.Gesture.Hidden -= OnHidden;
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            // Needed when the routine is cut short; after a normal end the handler is already gone
            // and removing it again does nothing.
            behaviour.ElementDirectionChanged -= OnChanged;
            popup?.Close(true);
            hand?.Dispose();
            lit.Dispose();
            marker.Dispose();
            noDamage.Dispose();
            masks.Dispose();
            input?.Dispose();
        }
    }
}
