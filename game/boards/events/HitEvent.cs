using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>
/// A pickaxe stroke on an element; its name is empty, receivers tell it by its class. The digging reuses one
/// stroke event for every plain stroke (see <see cref="Reused"/>): a receiver reads it during the broadcast,
/// and one that keeps it keeps its <see cref="Snapshot"/>.
/// </summary>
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

    /// <summary>A stroke event to be refilled by <see cref="Refill"/> for each stroke it stands for.</summary>
    internal static HitEvent CreateReused() => new(default, default, default, HitFlag.None) { Reused = true };

    /// <summary>Whether this object is refilled for the next stroke once its broadcast is over.</summary>
    public bool Reused { get; private init; }

    /// <summary>The stroke as an object of its own: this one unless it is <see cref="Reused"/>.</summary>
    public HitEvent Snapshot() => Reused ? new HitEvent(Position, HitCellPosition, SourcePosition, Flag) : this;

    /// <summary>This reused event, now telling of another stroke.</summary>
    internal HitEvent Refill(GridPoint position, GridPoint hitCellPosition, GridPoint sourcePosition, HitFlag flag)
    {
        Position = position;
        HitCellPosition = hitCellPosition;
        SourcePosition = sourcePosition;
        Flag = flag;
        return this;
    }

    [Flags]
    public enum HitFlag
    {
        None = 0,
        Primary = 1,
        DynamitePickaxe = 2,
        LightningPickaxe = 4,
    }

    public GridPoint HitCellPosition { get; private set; }

    public GridPoint SourcePosition { get; private set; }

    public HitFlag Flag { get; private set; }

    /// <summary>The direction from the striking tirbo to the struck cell.</summary>
    public BoardDirection DamageDirection => (HitCellPosition - SourcePosition).ToDirection();
}
