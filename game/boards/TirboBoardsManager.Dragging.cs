using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Core;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardsManager
{
    /// <summary>Seconds a one-time idle hint pulses.</summary>
    public const float IdleHintDuration = 1f;

    /// <summary>
    /// The board under a screen point: the queue board first (index -1), then the game boards in order; the
    /// first with a cell there wins. False, index 0 and no cell when none has.
    /// </summary>
    public bool TryFindBoard(Vector2 screenPosition, out int index, [NotNullWhen(true)] out GridPoint? cell)
    {
        if (QueueBoard is { } queue && queue.Board.IsLoaded)
        {
            var p = queue.View.ScreenToGridPosition(screenPosition);
            if (queue.Board.IsValidPosition(p))
            {
                (index, cell) = (-1, p);
                return true;
            }
        }

        for (var i = 0; i < Boards.Count; i++)
        {
            var p = Boards[i].View.ScreenToGridPosition(screenPosition);
            if (Boards[i].Board.IsValidPosition(p))
            {
                (index, cell) = (i, p);
                return true;
            }
        }

        (index, cell) = (0, null);
        return false;
    }

    /// <summary>Whether the element's view on that board (-1: the queue board) stands inside the main camera's view.</summary>
    public bool IsVisible(int boardIndex, ElementModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return ViewOf(boardIndex) is { } view && view.IsVisible(model.Position);
    }

    public void OnBeginDragElement(BoardController board, ElementModel element, Vector2 screenPosition)
    {
        if (TryFindBoard(screenPosition, out var index, out _))
        {
            HighlightMergePair(index, element, FindMergePairs(index, element, true));
        }
    }

    /// <summary>
    /// Tells the board under the finger, when it is not the element's own, that a foreign element is over it
    /// (begin once, then each move), and the board it left that it has gone.
    /// </summary>
    public void OnDragElement(BoardController board, ElementModel element, Vector2 screenPosition)
    {
        if (!TryFindBoard(screenPosition, out var index, out _))
        {
            ForgetBoardUnderDraggingElement(board, element, screenPosition);
            return;
        }

        lastDragTime = Engine.Time.Time;
        var target = SharedBoardOf(index)!;
        if (boardUnderDraggingElement != null && ReferenceEquals(boardUnderDraggingElement, target))
        {
            target.OnDraggingElementFromOtherBoard(board, element, screenPosition);
            return;
        }

        ForgetBoardUnderDraggingElement(board, element, screenPosition);
        if (!ReferenceEquals(ControllerOf(index), board))
        {
            boardUnderDraggingElement = target;
            target.OnBeginDraggingElementFromOtherBoard(board, element, screenPosition);
        }
    }

    public void OnEndDragElement(BoardController board, ElementModel element, Vector2 screenPosition)
    {
        ResetHelperHighlight();
        ForgetBoardUnderDraggingElement(board, element, screenPosition);
    }

    /// <summary>
    /// Hands the element to the board under the finger: false over no board or over a locked one; a
    /// completed board takes elements; a board refuses its own.
    /// </summary>
    public bool TryCopyElementToOtherBoard(BoardController board, ElementModel element, TirboElementState? state, Vector2 screenPosition)
    {
        if (!TryFindBoard(screenPosition, out var index, out _))
        {
            return false;
        }

        if (index >= 0 && Boards[index].Model.Status == TirboBoardStatus.Locked)
        {
            return false;
        }

        return SharedBoardOf(index)!.TryCopyElementFromOtherBoard(board, element, state, screenPosition);
    }

    /// <summary>
    /// The elements <paramref name="model"/> could merge with, as (element, board) pairs: its own board
    /// first, then the other game boards in order, then the queue board (never tested for visibility). With
    /// <paramref name="onlyVisible"/>, only elements in sight, and nothing when the element itself is not.
    /// </summary>
    public IEnumerable<(ElementModel Element, int Board)> FindMergePairs(int sourceBoard, ElementModel model, bool onlyVisible)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.Type == null || BoardConfig is not { } config
            || !config.Elements.TryGetElementConfig<TirboBoardElementConfig>(model.Type, out var elementConfig)
            || !elementConfig.MergeRules.CanMerge)
        {
            yield break;
        }

        if (onlyVisible && !IsVisible(sourceBoard, model))
        {
            yield break;
        }

        var order = Enumerable.Range(0, Boards.Count).OrderBy(i => i == sourceBoard ? -1 : i).ToArray();
        foreach (var i in order)
        {
            var board = Boards[i];
            foreach (var element in board.Board.Model.Elements.ToArray())
            {
                if (element.Type == model.Type && board.IsMergable(model, element) && (!onlyVisible || IsVisible(i, element)))
                {
                    yield return (element, i);
                }
            }
        }

        if (QueueBoard is { } queue && Boards.Count > 0 && queue.Board.IsLoaded)
        {
            foreach (var element in queue.Board.Model.Elements.ToArray())
            {
                if (element.Type == model.Type && Boards[0].IsMergable(model, element))
                {
                    yield return (element, -1);
                }
            }
        }
    }

    /// <summary>Pulses the partners in sight and, when any, the dragged element itself; nothing when its view cannot highlight.</summary>
    public void HighlightMergePair(int sourceBoardIndex, ElementModel sourceModel, IEnumerable<(ElementModel Element, int Board)> pairs)
    {
        ArgumentNullException.ThrowIfNull(sourceModel);
        ArgumentNullException.ThrowIfNull(pairs);
        if (ElementViewOf(sourceBoardIndex, sourceModel) is not { SupportHighlight: true } source)
        {
            return;
        }

        var any = false;
        foreach (var (element, board) in pairs)
        {
            if (ElementViewOf(board, element) is { SupportHighlight: true } view)
            {
                view.Highlight!.Show(HighlightMode.Pulse);
                highlightHelperElements.Add(new MergeHelperElement(board, element));
                any = true;
            }
        }

        if (any)
        {
            highlightHelperElements.Add(new MergeHelperElement(sourceBoardIndex, sourceModel));
            source.Highlight!.Show(HighlightMode.Pulse);
        }
    }

    /// <summary>Hides every hint of the drag and forgets them.</summary>
    public void ResetHelperHighlight()
    {
        foreach (var entry in highlightHelperElements)
        {
            ElementViewOf(entry.Board, entry.Model)?.Highlight?.Hide();
        }

        highlightHelperElements.Clear();
    }

    /// <summary>
    /// The groups the idle hint picks from: per board (the queue board first), each tirbo not yet in a group
    /// with its partners in sight.
    /// </summary>
    public List<List<(ElementModel Element, int Board)>> FindElementsForAutoHighlight()
    {
        var groups = new List<List<(ElementModel Element, int Board)>>();
        for (var index = -1; index < Boards.Count; index++)
        {
            if (ControllerOf(index) is not { IsLoaded: true } controller)
            {
                continue;
            }

            var model = controller.Model;

            var taken = new HashSet<GridPoint>();
            foreach (var element in model.Elements.ToArray())
            {
                if (element.Type != TirboBoardUtility.DiggerElementType || !taken.Add(element.Position))
                {
                    continue;
                }

                var pairs = FindMergePairs(index, element, true).ToList();
                if (pairs.Count == 0)
                {
                    continue;
                }

                groups.Add([(element, index), .. pairs]);
                foreach (var (partner, _) in pairs)
                {
                    taken.Add(partner.Position);
                }
            }
        }

        return groups;
    }

    // After the delay without a drag, one random pair of tirbos pulses once; it repeats every delay.
    private void ShowIdleHint()
    {
        var now = Engine.Time.Time;
        if (now - lastDragTime <= AutoHighlightDelay)
        {
            return;
        }

        lastDragTime = now;
        var groups = FindElementsForAutoHighlight();
        if (groups.Count == 0)
        {
            return;
        }

        var group = groups.Random();
        foreach (var (element, board) in group.Take(2))
        {
            if (ElementViewOf(board, element) is { SupportHighlight: true } view)
            {
                view.Highlight!.ShowOnce(HighlightMode.Pulse, IdleHintDuration);
            }
        }
    }

    private void ForgetBoardUnderDraggingElement(BoardController board, ElementModel element, Vector2 screenPosition)
    {
        if (boardUnderDraggingElement is { } under)
        {
            boardUnderDraggingElement = null;
            under.OnEndDraggingElementFromOtherBoard(board, element, screenPosition);
        }
    }

    private ISharedBoard? SharedBoardOf(int index) => index == -1 ? QueueBoard : index >= 0 && index < Boards.Count ? Boards[index] : null;

    private BoardController? ControllerOf(int index) => index == -1 ? QueueBoard?.Board : index >= 0 && index < Boards.Count ? Boards[index].Board : null;

    private BoardView? ViewOf(int index) => index == -1 ? QueueBoard?.View : index >= 0 && index < Boards.Count ? Boards[index].View : null;

    private ElementView? ElementViewOf(int index, ElementModel model) => ViewOf(index)?.GetElementView(model.Position);
}
