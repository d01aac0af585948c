using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    private static readonly BoardDirection[] AroundOrder = [BoardDirection.Left, BoardDirection.Up, BoardDirection.Right, BoardDirection.Down];

    /// <summary>Two distinct elements of one configured, mergeable type and level, below the type's maximum level.</summary>
    public bool IsMergable(ElementModel element, ElementModel target) =>
        IsLikePair(board, element, target, out var elementConfig) && element.Level != elementConfig.MaxLevel;

    public bool CanMerge(ElementModel element, ElementModel target) => CanMerge(board, element, board, target);

    /// <summary>Mergeable, the element may leave its board, the target may change and its board allows the next level.</summary>
    public bool CanMerge(BoardController elementBoard, ElementModel element, BoardController targetBoard, ElementModel target)
    {
        ArgumentNullException.ThrowIfNull(elementBoard);
        ArgumentNullException.ThrowIfNull(targetBoard);
        return IsMergable(element, target) && BoardsAllowMerge(elementBoard, element, targetBoard, target);
    }

    /// <summary>
    /// Two different elements of one type and level whose type merges by <paramref name="board"/>'s
    /// configuration (given out as <paramref name="elementConfig"/>). Says nothing of the maximum level.
    /// </summary>
    internal static bool IsLikePair(BoardController board, ElementModel element, ElementModel target, [NotNullWhen(true)] out TirboBoardElementConfig? elementConfig)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(target);
        elementConfig = null;
        return !ReferenceEquals(element, target)
            && element.Type == target.Type
            && element.Level == target.Level
            && TryGetConfig(board, element, out elementConfig)
            && elementConfig.MergeRules.CanMerge;
    }

    /// <summary>
    /// The element moveable and removable on its board, the target moveable on its board, which allows the
    /// target's next level.
    /// </summary>
    internal static bool BoardsAllowMerge(BoardController elementBoard, ElementModel element, BoardController targetBoard, ElementModel target) =>
        elementBoard.IsElementMoveable(element)
        && elementBoard.CanRemoveElement(element)
        && targetBoard.IsElementMoveable(target)
        && targetBoard.CanChangeLevel(target, target.Level + 1);

    public bool TryMerge(ElementModel element, ElementModel target)
    {
        if (!CanMerge(element, target))
        {
            return false;
        }

        Merge(element, target);
        return true;
    }

    /// <summary>
    /// Removes the element (no intent), raises the target one level with the intent "merge" and gives the
    /// target copies of the element's effects.
    /// </summary>
    public void Merge(ElementModel element, ElementModel target)
    {
        List<ElementEffect>? effects = null;
        if (TryGetElementState(element.InstanceID, out var state) && state.Effects.Count > 0)
        {
            effects = state.CopyEffects();
        }

        board.RemoveElement(element);
        MergeUpgrade(target);
        if (effects != null)
        {
            CopyEffects(effects, target);
        }
    }

    public void MergeUpgrade(ElementModel target) => board.ChangeLevel(target, target.Level + 1, Intents.Merge);

    /// <summary>Two distinct configured, draggable elements whose places the controller lets them exchange.</summary>
    public bool CanSwap(ElementModel element, ElementModel target) =>
        !ReferenceEquals(element, target)
        && TryGetConfig(element, out var elementConfig) && elementConfig.IsDraggable
        && TryGetConfig(target, out var targetConfig) && targetConfig.IsDraggable
        && board.CanSwapElements(element, target);

    public bool TrySwap(ElementModel element, ElementModel target)
    {
        if (!CanSwap(element, target))
        {
            return false;
        }

        board.SwapElements(element, [target]);
        return true;
    }

    /// <summary>
    /// The direction from the element's anchor cell to a board-local point in its own row or column, when the
    /// point is more than a quarter and less than a cell and a quarter from the cell's centre.
    /// </summary>
    public bool CanDirectTo(ElementModel element, Vector3 localPoint, out BoardDirection direction)
    {
        direction = BoardDirection.None;
        var grid = View.LocalToGridPosition(localPoint);
        var anchor = element.Position;
        if (grid.X != anchor.X && grid.Y != anchor.Y)
        {
            return false;
        }

        var centre = View.GridToLocalPosition(anchor);
        var size = board.Config.Cell.Size;
        var offset = new Vector2(localPoint.X - centre.X, localPoint.Y - centre.Y);
        var distance = (offset / size).Length();
        if (distance <= 0.25f || distance >= 1.25f)
        {
            return false;
        }

        direction = offset.ToDirection();
        return true;
    }

    /// <summary>Turns the element toward the finger (any element; only tirbos make use of it) and raises <see cref="ElementDirectionChanged"/>.</summary>
    public bool TrySetElementDirection(ElementModel element, Vector2 screenPosition)
    {
        if (!CanDirectTo(element, View.ScreenToLocalPosition(screenPosition), out var direction))
        {
            return false;
        }

        element.Parameters.SetInteger(DirParam, (int)direction);
        ElementDirectionChanged?.Invoke(this, element);
        return true;
    }

    /// <summary>The living diggable block a tirbo would face when turned toward the finger.</summary>
    public bool CanDirectElementToTarget(ElementModel element, Vector2 screenPosition, out ElementModel? target)
    {
        target = null;
        if (!TryGetConfig(element, out var elementConfig)
            || !elementConfig.IsDigger
            || !CanDirectTo(element, View.ScreenToLocalPosition(screenPosition), out var direction)
            || !board.TryGetElement(element.Position + direction.ToVector(), out var found)
            || !TryGetConfig(found, out var foundConfig)
            || !foundConfig.IsDiggableBlock
            || IsDead(found))
        {
            return false;
        }

        target = found;
        return true;
    }

    /// <summary>
    /// The cells beside a living diggable block, in the order Left, Up, Right, Down, where a tirbo from
    /// <paramref name="sourceBoard"/> could be put on this board and would stand on something (the board's
    /// edge, a hole or another element).
    /// </summary>
    public bool CanMoveElementSomewhereAroundTarget(
        BoardController sourceBoard, ElementModel element, BoardController targetBoard, ElementModel target, GridPoint targetPosition, out List<GridPoint> positions)
    {
        positions = [];
        if (!TryGetConfig(sourceBoard, element, out var elementConfig)
            || !TryGetConfig(targetBoard, target, out var targetConfig)
            || !elementConfig.IsDigger
            || !targetConfig.IsDiggableBlock
            || IsDead(target))
        {
            return false;
        }

        foreach (var direction in AroundOrder)
        {
            var cell = targetPosition + direction.ToVector();
            if (board.CanPutElementAt(element, cell) && IsSupported(element, cell))
            {
                positions.Add(cell);
            }
        }

        return positions.Count > 0;
    }

    /// <summary>Moves a tirbo to the free, supported cell beside the block under the finger nearest to the finger, facing the block.</summary>
    public bool TryMoveElementSomewhereAroundTarget(ElementModel element, ElementModel target, Vector2 screenPosition)
    {
        var targetPosition = View.ScreenToGridPosition(screenPosition);
        if (!CanMoveElementSomewhereAroundTarget(board, element, board, target, targetPosition, out var positions))
        {
            return false;
        }

        positions.RemoveAll(cell => !board.CanMoveElement(element, cell));
        if (positions.Count == 0)
        {
            return false;
        }

        var chosen = Nearest(positions, View.ScreenToLocalPosition(screenPosition));
        board.MoveElement(element, chosen);
        element.Parameters.SetInteger(DirParam, (int)(targetPosition - chosen).ToDirection());
        ElementDirectionChanged?.Invoke(this, element);
        return true;
    }

    /// <summary>The candidate whose cell centre is nearest to the local point; the earlier one on a tie.</summary>
    private GridPoint Nearest(List<GridPoint> candidates, Vector3 localPoint)
    {
        var best = candidates[0];
        var bestDistance = float.MaxValue;
        foreach (var cell in candidates)
        {
            var centre = View.GridToLocalPosition(cell);
            var distance = Vector2.DistanceSquared(new Vector2(centre.X, centre.Y), new Vector2(localPoint.X, localPoint.Y));
            if (distance < bestDistance)
            {
                best = cell;
                bestDistance = distance;
            }
        }

        return best;
    }

    // A cell is supported when the one below is the board's edge, a hole, or holds something other than the mover.
    private bool IsSupported(ElementModel mover, GridPoint cell)
    {
        var below = cell + new GridPoint(0, -1);
        return !board.IsValidPosition(below)
            || (board.TryGetElement(below, out var under) && !ReferenceEquals(under, mover));
    }

    private bool IsDead(ElementModel element) => TryGetElementState(element.InstanceID, out var state) && state.Dead;
}
