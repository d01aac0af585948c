using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    public void OnBeginDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
    }

    /// <summary>Marks the block a tirbo from another board would be moved next to, and previews a bonus's damage.</summary>
    public void OnDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
        ClearInSight();
        ResetExplosionTarget();
        TrySetExplosionTarget(model, screenPosition);
        var cell = View.ScreenToGridPosition(screenPosition);
        if (board.TryGetElement(cell, out var under)
            && CanMoveElementSomewhereAroundTarget(externalBoard, model, board, under, cell, out _))
        {
            var state = GetElementState(under.InstanceID);
            if (!state.Dead)
            {
                state.InSight = true;
            }
        }
    }

    public void OnEndDraggingElementFromOtherBoard(BoardController externalBoard, ElementModel model, Vector2 screenPosition)
    {
        ResetExplosionTarget();
        ClearInSight();
    }

    /// <summary>Creates a copy of an element of another board at the cell; its game state moves with it.</summary>
    public bool TryPlaceElementFromOtherBoard(ElementModel model, TirboElementState? elementState, GridPoint target, [NotNullWhen(true)] out ElementModel? clone) =>
        TryPlaceCopy(board, this, model, elementState, target, out clone);

    /// <summary>
    /// Creates a copy of <paramref name="element"/> at <paramref name="target"/> on <paramref name="board"/> when
    /// every cell it needs there is free, and hands <paramref name="elementState"/> (when given) to the copy in
    /// <paramref name="states"/>. Shared by every board that takes elements dragged from another one.
    /// </summary>
    internal static bool TryPlaceCopy(
        BoardController board,
        IBoardElementStateProvider states,
        ElementModel element,
        TirboElementState? elementState,
        GridPoint target,
        [NotNullWhen(true)] out ElementModel? clone)
    {
        ArgumentNullException.ThrowIfNull(element);
        clone = null;
        if (!board.CanPutElementAt(element, target))
        {
            return false;
        }

        clone = element.Clone();
        clone.Position = target;
        board.CreateElement(clone);
        if (elementState != null)
        {
            states.SetElementState(clone.InstanceID, elementState);
        }

        return true;
    }

    /// <summary>
    /// Takes an element dragged from another board: placed on a free cell, fired as a bonus, moved into a
    /// collected element's cell, merged into an equal element (its effects stay behind) or moved next to a block.
    /// </summary>
    public bool TryCopyElementFromOtherBoard(BoardController externalBoard, ElementModel model, TirboElementState? elementState, Vector2 screenPosition)
    {
        if (ReferenceEquals(externalBoard, board))
        {
            return false;
        }

        var cell = View.ScreenToGridPosition(screenPosition);
        if (TryPlaceElementFromOtherBoard(model, elementState, cell, out _))
        {
            return true;
        }

        if (!board.TryGetElement(cell, out var target))
        {
            return false;
        }

        if (TryActivateBonus(model, target))
        {
            return true;
        }

        if (TryConsumeElement(target))
        {
            return TryPlaceElementFromOtherBoard(model, elementState, cell, out _);
        }

        if (CanMerge(externalBoard, model, board, target))
        {
            MergeUpgrade(target);
            return true;
        }

        if (!CanMoveElementSomewhereAroundTarget(externalBoard, model, board, target, cell, out var positions))
        {
            return false;
        }

        var chosen = Nearest(positions, View.ScreenToLocalPosition(screenPosition));
        if (!TryPlaceElementFromOtherBoard(model, elementState, chosen, out var placed))
        {
            return false;
        }

        placed.Parameters.SetInteger(DirParam, (int)(target.Position - chosen).ToDirection());
        return true;
    }
}
