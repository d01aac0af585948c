using Vastel.Board.Model;

namespace Tirbo.Game.State;

/// <summary>One board of a level: the board library's model with the game's per-board data.</summary>
public class TirboBoardModel
{
    public TirboBoardStatus Status;

    public BoardModel? Board;

    /// <summary>Per-digger digging state, by the digger element's text id.</summary>
    public Dictionary<string, DiggerState> DiggerStates = [];

    /// <summary>Per-block digging state, by the block element's text id.</summary>
    public Dictionary<string, DiggingBlockState> BlocksStates = [];

    /// <summary>Next number for the text id that digging gives to a digger or block without one.</summary>
    public int EntityCounter;

    /// <summary>Rewards collected on the board, waiting to be claimed.</summary>
    public List<CollectedReward> PendingRewards = [];

    /// <summary>Chests won on the board, waiting to be queued.</summary>
    public List<ChestType> PendingChests = [];

    /// <summary>Game state of elements, by element instance id.</summary>
    public Dictionary<int, TirboElementState> ElementStates = [];

    public List<ConsumptionContract> Contracts = [];

    /// <summary>Coins mined and not yet claimed; claimed in whole units.</summary>
    public double DiggedCoins;

    /// <summary>
    /// A copy for the level editor: status, a deep copy of the board, copies of the digging states,
    /// the entity counter and the pending rewards. Chests, element states, contracts and dug coins
    /// are left empty.
    /// </summary>
    public TirboBoardModel Clone()
    {
        var copy = new TirboBoardModel
        {
            Status = Status,
            Board = Board?.Clone(),
            EntityCounter = EntityCounter,
            PendingRewards = [.. PendingRewards],
        };
        foreach (var (id, state) in DiggerStates)
        {
            copy.DiggerStates[id] = state.Clone();
        }
        foreach (var (id, state) in BlocksStates)
        {
            copy.BlocksStates[id] = state.Clone();
        }
        return copy;
    }
}
