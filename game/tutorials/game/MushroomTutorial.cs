/*
 * Waits for a digger on the first board, picks an amanita, locks the other cells and lets Teach
 * show the guidance until the amanita's view is gone. Routine owns the cell locks, while Teach
 * owns the lights, masks, hand and popup and releases them before the cells are unlocked. The
 * finished state is set only after Teach ends normally; a missing board, amanita or view logs an
 * error and leaves it unset.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Logging;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches the amanita: once the first board has a tirbo, a looping hand drags the board's last amanita onto
/// its first tirbo while every other cell is locked; it ends when the amanita is used. An amanita waiting on
/// the queue board (placed by the generator) is dragged from there.
/// </summary>
public sealed class MushroomTutorial : Tutorial<TirboTutorialContext>
{
    public const string LockFlag = "mushroom_tutorial";
    public const string AmanitaType = "bonus_amanita";
    public const string NoMushroomsMessage = "Skipping amanita tutorial, no mushrooms to select from";

    private readonly MushroomSettings settings;

    public MushroomTutorial(TirboTutorialContext context, TutorialState state, MushroomSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        var board = GameTutorialTargets.FirstBoard(context.Game);
        if (board is null)
        {
            QLog.Error(NoMushroomsMessage);
            yield break;
        }
        ElementModel? tirbo = null;
        // The idle status covers only this wait, which has no time limit; it is dropped before any
        // guidance appears.
        using (CreateStatusScope(TutorialStatus.Idle))
        {
            while ((tirbo = GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DiggerType).FirstOrDefault()) is null)
            {
                yield return null;
            }
        }

        var source = board;
        var mushroom = GameTutorialBoards.ElementsOfType(board, AmanitaType).LastOrDefault();
        // The queue is searched only when the board has no amanita; source then names the board
        // whose cell and view belong to the amanita.
        if (mushroom is null && context.Game?.BoardsManager?.QueueBoard?.Board is { } queue)
        {
            source = queue;
            mushroom = GameTutorialBoards.ElementsOfType(queue, AmanitaType).FirstOrDefault();
        }
        var mushroomView = mushroom is null ? null : GameTutorialBoards.ViewAt(source, mushroom.Position);
        var tirboView = GameTutorialBoards.ViewAt(board, tirbo.Position);
        if (mushroom is null || mushroomView is null || tirboView is null)
        {
            QLog.Error(NoMushroomsMessage);
            yield break;
        }

        // The lock predicates compare with the cells held here, not with whatever position the
        // elements report later.
        var mushroomCell = mushroom.Position;
        var tirboCell = tirbo.Position;
        // True means locked. With the amanita at (1, 2) and the digger at (3, 4) on one board,
        // just those two stay free. If the amanita is on the queue, (1, 2) on this board is locked
        // too.
        var unlockBoard = GameTutorialBoards.LockCells(board, p => (source != board || p != mushroomCell) && p != tirboCell, LockFlag);
        // Skipped when both share a board, since this predicate would lock the digger's cell as
        // well.
        var unlockQueue = source == board ? null : GameTutorialBoards.LockCells(source, p => p != mushroomCell, LockFlag);
        try
        {
            yield return Teach(mushroomView, tirboView);
        }
        finally
        {
            unlockQueue?.Invoke();
            unlockBoard();
        }
        Complete();
    }

    private IEnumerator Teach(SceneObject mushroomView, SceneObject tirboView)
    {
        var mushroomLight = context.Highlight([mushroomView]);
        var tirboLight = context.Highlight([tirboView]);
        var noDamage = context.SetNoDamagerMode(true);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandDrag);
        var masks = context.MaskGlobalInput([]);
        // The flag set, not the Utility class of the same name: it clears only the scroll bit, so
        // the input the drag needs still gets through.
        var input = context.GameInput?.SetInputMask(GameInputMask.All & ~GameInputMask.Scroll);
        PopupController? popup = null;
        try
        {
            hand?.Gesture.SetPoints(mushroomView.Transform, tirboView.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Loop, 1f);
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, false);
            while (mushroomView.IsAlive)
            {
                yield return null;
            }
            popup?.Close(false);
            popup = null;
            if (hand is not null)
            {
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            popup?.Close(true);
            input?.Dispose();
            masks.Dispose();
            hand?.Dispose();
            noDamage.Dispose();
            tirboLight.Dispose();
            mushroomLight.Dispose();
        }
    }
}
