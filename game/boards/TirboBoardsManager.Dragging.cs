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

    // The idle hint's lists, reused: it runs every few seconds of an idle game and must not make garbage.
    private readonly List<(ElementModel Element, int Board)> hintPairs = new();
    private readonly List<int> hintGroupStarts = new();
    private readonly HashSet<GridPoint> hintTaken = new();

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
        var pairs = new List<(ElementModel Element, int Board)>();
        AddMergePairs(sourceBoard, model, onlyVisible, pairs);
        return pairs;
    }

    // The pairs of FindMergePairs, appended to a list of the caller's (the idle hint reuses its lists).
    private void AddMergePairs(int sourceBoard, ElementModel model, bool onlyVisible, List<(ElementModel Element, int Board)> into)
    {
        if (model.Type == null || BoardConfig is not { } config
            || !config.Elements.TryGetElementConfig<TirboBoardElementConfig>(model.Type, out var elementConfig)
            || !elementConfig.MergeRules.CanMerge)
        {
            return;
        }

        if (onlyVisible && !IsVisible(sourceBoard, model))
        {
            return;
        }

        var ownFirst = sourceBoard >= 0 && sourceBoard < Boards.Count;
        if (ownFirst)
        {
            AddMergePairsOn(sourceBoard, model, onlyVisible, into);
        }

        for (var i = 0; i < Boards.Count; i++)
        {
            if (!ownFirst || i != sourceBoard)
            {
                AddMergePairsOn(i, model, onlyVisible, into);
            }
        }

        if (QueueBoard is { } queue && Boards.Count > 0 && queue.Board.IsLoaded)
        {
            var elements = queue.Board.Model.Elements;
            for (var e = 0; e < elements.Count; e++)
            {
                var element = elements[e];
                if (element.Type == model.Type && Boards[0].IsMergable(model, element))
                {
                    into.Add((element, -1));
                }
            }
        }
    }

    private void AddMergePairsOn(int index, ElementModel model, bool onlyVisible, List<(ElementModel Element, int Board)> into)
    {
        var board = Boards[index];
        var elements = board.Board.Model.Elements;
        for (var e = 0; e < elements.Count; e++)
        {
            var element = elements[e];
            if (element.Type == model.Type && board.IsMergable(model, element) && (!onlyVisible || IsVisible(index, element)))
            {
                into.Add((element, index));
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
        CollectHintGroups();
        var groups = new List<List<(ElementModel Element, int Board)>>(hintGroupStarts.Count);
        for (var g = 0; g < hintGroupStarts.Count; g++)
        {
            var end = g + 1 < hintGroupStarts.Count ? hintGroupStarts[g + 1] : hintPairs.Count;
            groups.Add(hintPairs.GetRange(hintGroupStarts[g], end - hintGroupStarts[g]));
        }

        return groups;
    }

    // The groups of FindElementsForAutoHighlight into the reused hint lists: each group's entries (the tirbo,
    // then its partners) follow one another in hintPairs, and hintGroupStarts holds where each begins.
    private void CollectHintGroups()
    {
        hintPairs.Clear();
        hintGroupStarts.Clear();
        for (var index = -1; index < Boards.Count; index++)
        {
            if (ControllerOf(index) is not { IsLoaded: true } controller)
            {
                continue;
            }

            var elements = controller.Model.Elements;
            hintTaken.Clear();
            for (var e = 0; e < elements.Count; e++)
            {
                var element = elements[e];
                if (element.Type != TirboBoardUtility.DiggerElementType || !hintTaken.Add(element.Position))
                {
                    continue;
                }

                var start = hintPairs.Count;
                hintPairs.Add((element, index));
                AddMergePairs(index, element, true, hintPairs);
                if (hintPairs.Count == start + 1)
                {
                    hintPairs.RemoveAt(start);
                    continue;
                }

                hintGroupStarts.Add(start);
                for (var k = start + 1; k < hintPairs.Count; k++)
                {
                    hintTaken.Add(hintPairs[k].Element.Position);
                }
            }
        }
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
        CollectHintGroups();
        if (hintGroupStarts.Count == 0)
        {
            return;
        }

        // Every group holds the tirbo and at least one partner: the first two pulse.
        var start = hintGroupStarts.Random();
        for (var k = start; k < start + 2; k++)
        {
            var (element, board) = hintPairs[k];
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
