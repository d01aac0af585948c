using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>
/// A mine element was dug free, had its reward collected, or was unlocked. The collected notice shares the
/// name "explosion" with the bonus explosion: receivers look at the event's class first.
/// </summary>
public sealed class MineEvent : BoardEvent
{
    public const string ExcavatedName = "excavated";

    public const string CollectedName = "explosion";

    public const string UnlockedName = "unlocked";

    private MineEvent(string name, GridPoint position, ProducerState? producerState)
        : base(name, position)
    {
        ProducerState = producerState;
    }

    /// <summary>The producer's state, carried by the excavated notice only.</summary>
    public ProducerState? ProducerState { get; }

    public static MineEvent Excavated(GridPoint position, ProducerState? producerState) => new(ExcavatedName, position, producerState);

    public static MineEvent Collected(GridPoint position) => new(CollectedName, position, null);

    public static MineEvent Unlocked(GridPoint position) => new(UnlockedName, position, null);
}
