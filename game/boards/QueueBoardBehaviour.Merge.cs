using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class QueueBoardBehaviour
{
    private static readonly GridPoint[] Sides = [new(-1, 0), new(1, 0)];

    /// <summary>
    /// Merges the element into the like element under the point, else into the nearer of the cells left and
    /// right of the point that takes it (the left one when both are as near).
    /// </summary>
    public bool TrySmartMerge(ElementModel element, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(element);
        var cell = View.ScreenToGridPosition(screenPosition);
        if (board.TryGetElement(cell, out var under) && TryMerge(element, under))
        {
            return true;
        }

        var local = View.ScreenToLocalPosition(screenPosition);
        local.Z = 0;
        // OrderBy is a stable sort: on equal distances the left cell stays first.
        var candidates = Sides
            .Select(side => cell + side)
            .OrderBy(p => Vector3.DistanceSquared(View.GridToLocalPosition(p), local))
            .ToArray();
        foreach (var candidate in candidates)
        {
            if (board.TryGetElement(candidate, out var neighbour) && TryMerge(element, neighbour))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Both on the strip; see <see cref="CanMerge(BoardController, ElementModel, BoardController, ElementModel)"/>.</summary>
    public bool CanMerge(ElementModel element, ElementModel target) => CanMerge(board, element, board, target);

    /// <summary>
    /// Two different elements of one type and level whose type merges on this strip, the element moveable and
    /// removable on its board, the target moveable on its board, which allows the next level.
    /// </summary>
    public bool CanMerge(BoardController elementBoard, ElementModel element, BoardController targetBoard, ElementModel target)
    {
        ArgumentNullException.ThrowIfNull(elementBoard);
        ArgumentNullException.ThrowIfNull(targetBoard);
        return TirboBoardBehaviour.IsLikePair(board, element, target, out _)
            && TirboBoardBehaviour.BoardsAllowMerge(elementBoard, element, targetBoard, target);
    }

    public bool TryMerge(ElementModel element, ElementModel target)
    {
        if (!CanMerge(element, target))
        {
            return false;
        }

        Merge(element, target);
        return true;
    }

    /// <summary>Removes the element (no intent) and raises the target a level with the intent "merge".</summary>
    public void Merge(ElementModel element, ElementModel target)
    {
        board.RemoveElement(element);
        model?.ElementStates.Remove(element.InstanceID);
        MergeUpgrade(target);
    }

    public void MergeUpgrade(ElementModel target) => board.ChangeLevel(target, target.Level + 1, Intents.Merge);

    /// <summary>A copy of the element at <paramref name="target"/> when every cell it needs there is free; the state moves with it.</summary>
    public bool TryPlaceElementFromOtherBoard(ElementModel element, TirboElementState? elementState, GridPoint target, [NotNullWhen(true)] out ElementModel? clone) =>
        TirboBoardBehaviour.TryPlaceCopy(board, this, element, elementState, target, out clone);

    /// <summary>
    /// Takes an element of a game board dropped on the strip: refused unless its type is allowed on the
    /// strip; placed on a free cell, or merged into a like element under the point.
    /// </summary>
    public bool TryCopyElementFromOtherBoard(BoardController externalBoard, ElementModel model, TirboElementState? elementState, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(externalBoard);
        ArgumentNullException.ThrowIfNull(model);
        var cell = View.ScreenToGridPosition(screenPosition);
        if (!config.QueueAllowedElements.IsElementBelongsToGroup(model))
        {
            return false;
        }

        if (TryPlaceElementFromOtherBoard(model, elementState, cell, out _))
        {
            return true;
        }

        if (board.TryGetElement(cell, out var target) && CanMerge(externalBoard, model, board, target))
        {
            MergeUpgrade(target);
            return true;
        }

        return false;
    }

    /// <summary>The strip shows no drop hints.</summary>
    public void OnBeginDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
    }

    public void OnDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
    }

    public void OnEndDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
    }
}
