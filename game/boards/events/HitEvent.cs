using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>A pickaxe stroke on an element; its name is empty, receivers tell it by its class.</summary>
public class HitEvent : BoardEvent
{
    /// <param name="position">The hit element's anchor.</param>
    /// <param name="hitCellPosition">The cell struck.</param>
    /// <param name="sourcePosition">The cell of the striking tirbo.</param>
    /// <param name="flag">What kind of stroke it was.</param>
    public HitEvent(GridPoint position, GridPoint hitCellPosition, GridPoint sourcePosition, HitFlag flag)
        : base(string.Empty, position)
    {
        HitCellPosition = hitCellPosition;
        SourcePosition = sourcePosition;
        Flag = flag;
    }

    [Flags]
    public enum HitFlag
    {
        None = 0,
        Primary = 1,
        DynamitePickaxe = 2,
        LightningPickaxe = 4,
    }

    public GridPoint HitCellPosition { get; }

    public GridPoint SourcePosition { get; }

    public HitFlag Flag { get; }

    /// <summary>The direction from the striking tirbo to the struck cell.</summary>
    public BoardDirection DamageDirection => (HitCellPosition - SourcePosition).ToDirection();
}
