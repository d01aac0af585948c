using Vastel.Board.Model;

namespace Tirbo.Game.State;

/// <summary>The queue board with the game state of its elements, keyed by element instance id.</summary>
public class QueueBoardModel
{
    public BoardModel? Board;

    public Dictionary<int, TirboElementState> ElementStates = [];
}
