using Tirbo.Game.Economy;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>
    /// Gives the reward of <paramref name="source"/>'s type and level at <paramref name="cell"/>: a chest joins
    /// the pending chests, an element or a resource is created there. False when there is none to give or it
    /// could not be placed (logged).
    /// </summary>
    public bool TrySpawnReward(GridPoint cell, ElementModel source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var reward = rewardGenerator?.Generate(source.Type, source.Level, -1);
        if (reward == null)
        {
            Log.Warn("Failed to generate reward for " + source.Type);
            return false;
        }

        var given = reward.Type switch
        {
            BoardRewardType.Chest => TryConsumeChestReward(reward),
            BoardRewardType.Element => TrySpawnElementReward(cell, reward),
            BoardRewardType.Item => TrySpawnItemReward(cell, reward.Item),
            _ => UnknownReward(reward),
        };
        if (!given && reward.Type is BoardRewardType.Element or BoardRewardType.Item)
        {
            Log.Warn($"The reward of {source} could not be placed at {cell}; it is not given");
        }

        return given;
    }

    /// <summary>Adds a chest reward's chest to the board's pending chests.</summary>
    public bool TryConsumeChestReward(BoardReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Model.PendingChests.Add(reward.ChestType);
        return true;
    }

    /// <summary>Creates the reward's element at the cell (a multi-cell type with its footprint); false when its type is unknown or the cells are taken.</summary>
    public bool TrySpawnElementReward(GridPoint cell, BoardReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.Target == null || !board.Config.Elements.TryGetElementConfig(reward.Target, out var elementConfig))
        {
            return false;
        }

        var element = new ElementModel { Type = reward.Target, Level = reward.Level, Position = cell };
        if (elementConfig.Multicell && elementConfig.Pattern is { Length: > 0 } pattern)
        {
            element.Pattern = pattern;
        }

        return board.TryCreateElement(element);
    }

    /// <summary>Places a coin, crystal or emerald reward as a resource element carrying its amount; false for any other item or when the cell is taken.</summary>
    public bool TrySpawnItemReward(GridPoint cell, Item? item)
    {
        var type = item?.Type switch
        {
            ItemType.Crystal => TirboBoardUtility.CrystalElementType,
            ItemType.Coin => TirboBoardUtility.CoinElementType,
            ItemType.Emerald => TirboBoardUtility.EmeraldElementType,
            _ => null,
        };
        if (type == null)
        {
            Log.Error("Unknown item type " + (item?.Type.ToString() ?? "(none)"));
            return false;
        }

        var element = new ElementModel { Type = type, Position = cell };
        element.Parameters.SetDouble(RewardParam, item!.Count);
        return board.TryCreateElement(element);
    }

    /// <summary>A resource a shell lets out takes the worth the reward settings give it, when they know one.</summary>
    public void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent)
    {
        if (rewardGenerator != null && rewardGenerator.TryGenerateResourceSpawnValue(shell, element, out var value, -1))
        {
            element.Parameters.SetDouble(RewardParam, value);
        }
    }

    // Removals that destroy, collect or use up an element pay its reward; a merge or a move to another board removes without intent and pays nothing.
    private static bool IsRewardingRemoval(Intent? intent) =>
        intent != null && (intent.Name is Intents.DestroyIntentName or Intents.ConsumeIntentName || ReferenceEquals(intent, Intents.UsedBonus));

    private static bool UnknownReward(BoardReward reward)
    {
        Log.Error("Unknown reward type " + reward.Type);
        return false;
    }
}
