/*
 * Extends a hit event that is never Reused, so Snapshot returns this same object, target list
 * included.
 */
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>A lightning-pickaxe stroke running along a row of target elements in one direction.</summary>
public sealed class ZeusLightningHitEvent : HitEvent
{
    public ZeusLightningHitEvent(
        GridPoint position, GridPoint hitCellPosition, GridPoint sourcePosition, BoardDirection direction, TirboBoardBehaviour board, List<ElementModel> targets)
        : base(position, hitCellPosition, sourcePosition, HitFlag.LightningPickaxe)
    {
        Direction = direction;
        Board = board;
        // Keeps the caller's list, not a copy, so later changes to it show here.
        Targets = targets;
    }

    /// <summary>
    /// Passed in by the caller, whereas DamageDirection is computed from the two cells.
    /// </summary>
    public BoardDirection Direction { get; }

    public List<ElementModel> Targets { get; }

    public TirboBoardBehaviour Board { get; }
}
