using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>The view of a producer mine: it shows its producer's state, handed over when the board links the mine to production.</summary>
public class MineElementView : TirboBoardElementView
{
    /// <summary>The state of the mine's producer; none until the board is linked to production or the mine is dug free.</summary>
    public ProducerState? ProducerState { get; set; }
}
