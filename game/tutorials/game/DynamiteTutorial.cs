/*
 * Guides the player through using a dynamite, with two ways in and one shared lesson. Routine
 * looks for dynamites on the first board and, finding none, passes one waiting on the queue board
 * to FromQueue. Both choose a start and a target, lock the other cells, and run Teach with a
 * condition that says how long to wait. Teach owns the highlights, hand, masks and bubble, while
 * the callers own the locks and undo them in their finally blocks. Finished is set only after
 * that; a missing dynamite or target ends the routine with a logged error.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Game.Board;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Logging;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches a dynamite: only the dynamites' cells and the cells below them stay free, both are lit, and a
/// hand drags the chosen dynamite onto the element below it; any dynamite used ends it. A dynamite that
/// waits on the queue board (placed by the generator) is dragged to the first board's first diggable block.
/// </summary>
public sealed class DynamiteTutorial : Tutorial<TirboTutorialContext>
{
    public const string LockFlag = "dynamite_tutorial";
    public const string NoDynamitesMessage = "Skipping dynamite tutorial, no dynamites to select from";
    public const string NoTargetMessage = "Skipping dynamite tutorial, failed to find drag target element";

    private readonly DynamiteSettings settings;

    public DynamiteTutorial(TirboTutorialContext context, TutorialState state, DynamiteSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        var manager = context.Game?.BoardsManager;
        if (manager is null || manager.Boards.Count == 0)
        {
            QLog.Error(NoDynamitesMessage);
            yield break;
        }
        var board = manager.Boards[0].Board;
        var dynamites = GameTutorialBoards.ElementsOfType(board, GameTutorialBoards.DynamiteType);
        if (dynamites.Count == 0)
        {
            if (manager.QueueBoard?.Board is { } queue && GameTutorialBoards.ElementsOfType(queue, GameTutorialBoards.DynamiteType).FirstOrDefault() is { } waiting)
            {
                yield return FromQueue(queue, waiting, board);
                yield break;
            }
            QLog.Error(NoDynamitesMessage);
            yield break;
        }
        // Clamping keeps a setting that is too large or negative in range: index 1 picks the
        // second of three dynamites, but the only one when there is just one.
        var drag = dynamites[Math.Clamp(settings.DragDynamite, 0, dynamites.Count - 1)];
        var below = new GridPoint(drag.Position.X, drag.Position.Y - 1);
        if (!board.TryGetElement(below, out var target))
        {
            QLog.Error(NoTargetMessage);
            yield break;
        }
        var from = GameTutorialBoards.ViewAt(board, drag.Position);
        var to = GameTutorialBoards.ViewAt(board, target.Position);
        // Both sets keep the cells as they were at the start, so later checks don't follow a
        // dynamite that moves. Dynamites at (1, 4) and (3, 2) leave those cells free, plus (1, 3)
        // and (3, 1).
        var dynamiteCells = dynamites.Select(d => d.Position).ToHashSet();
        var belowCells = dynamites.Select(d => new GridPoint(d.Position.X, d.Position.Y - 1)).ToHashSet();

        var lockedElements = new List<ElementModel>();
        var unlockCells = GameTutorialBoards.LockCells(board, p => !dynamiteCells.Contains(p) && !belowCells.Contains(p), LockFlag);
        // Elements are locked as well as cells. The list is a copy, so locking can't disturb the
        // enumeration.
        foreach (var element in board.Model.Elements.ToList())
        {
            // An element may cover several cells and is locked only if none of them is free: one
            // on (1, 3) and (2, 3) stays usable when (1, 3) is free.
            if (element.Positions.All(p => !dynamiteCells.Contains(p) && !belowCells.Contains(p)))
            {
                board.LockElement(element, LockFlag);
                lockedElements.Add(element);
            }
        }
        try
        {
            yield return Teach(
                dynamiteCells.Select(p => GameTutorialBoards.ViewAt(board, p)),
                belowCells.Select(p => GameTutorialBoards.ViewAt(board, p)),
                from, to,
                () => from is { IsAlive: true } && dynamiteCells.All(p => GameTutorialBoards.ViewAt(board, p) is not null));
        }
        finally
        {
            unlockCells();
            // Only the elements locked above are unlocked, from the list kept for this purpose.
            foreach (var element in lockedElements)
            {
                board.UnlockElement(element, LockFlag);
            }
        }
        Complete();
    }

    /// <summary>A dynamite on the queue board: the hand runs from it to the first board's first diggable block.</summary>
    private IEnumerator FromQueue(BoardController queue, ElementModel dynamite, BoardController board)
    {
        // Takes the first match in the model's element order, not the block nearest to the
        // dynamite.
        var target = board.Model.Elements.FirstOrDefault(e => GameTutorialBoards.IsDiggableBlock(board, e));
        var from = GameTutorialBoards.ViewAt(queue, dynamite.Position);
        var to = target is null ? null : GameTutorialBoards.ViewAt(board, target.Position);
        if (target is null || from is null || to is null)
        {
            QLog.Error(NoTargetMessage);
            yield break;
        }
        var unlockQueue = GameTutorialBoards.LockCells(queue, p => p != dynamite.Position, LockFlag);
        // Every cell the block covers stays free, so a block wider than one cell can take the drop
        // on any of them.
        var unlockBoard = GameTutorialBoards.LockCells(board, p => !target.Positions.Contains(p), LockFlag);
        try
        {
            // Only the dragged dynamite's own view is watched here, unlike on the first board,
            // where each starting cell is checked.
            yield return Teach([from], [to], from, to, () => from is { IsAlive: true });
        }
        finally
        {
            unlockQueue();
            unlockBoard();
        }
        Complete();
    }

    /// <summary>
    /// Shows the lesson until waiting returns false, asking once per frame; there is no time limit.
    /// OfType drops null views, so a cell without a view is just not lit.
    /// </summary>
    private IEnumerator Teach(IEnumerable<SceneObject?> dynamites, IEnumerable<SceneObject?> targets, SceneObject? from, SceneObject? to, Func<bool> waiting)
    {
        var dynamitesLight = context.Highlight(dynamites.OfType<SceneObject>());
        var targetsLight = context.Highlight(targets.OfType<SceneObject>());
        var hand = context.CreateGesture(TutorialGestureTemplates.HandDrag);
        var masks = context.MaskGlobalInput([]);
        var input = context.GameInput?.SetInputMask(GameInputMask.All & ~GameInputMask.Scroll);
        Vastel.UI.PopupController? popup = null;
        try
        {
            // The drag needs both ends; if either view is missing the hand isn't played, but the
            // bubble and highlights still appear.
            if (hand is not null && from is not null && to is not null)
            {
                hand.Gesture.SetPoints(from.Transform, to.Transform);
                hand.Gesture.Play(TutorialGesture.GestureMode.Loop, 1f);
            }
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, false);
            while (waiting())
            {
                yield return null;
            }
            popup?.Close(false);
            // Cleared so the finally block closes the bubble only when the lesson was cut short.
            popup = null;
            if (hand is not null)
            {
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            // Released in the reverse of the order in which they were taken.
            popup?.Close(true);
            input?.Dispose();
            masks.Dispose();
            hand?.Dispose();
            targetsLight.Dispose();
            dynamitesLight.Dispose();
        }
    }
}
