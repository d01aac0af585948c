using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>A generated board reward; only the fields of its <see cref="Type"/> are set.</summary>
public class BoardReward
{
    public BoardRewardType Type;

    /// <summary>The chest of a <see cref="BoardRewardType.Chest"/> reward.</summary>
    public ChestType ChestType;

    /// <summary>The item of a <see cref="BoardRewardType.Item"/> reward, its count not rounded.</summary>
    public Item? Item;

    /// <summary>The level of the element an <see cref="BoardRewardType.Element"/> reward creates.</summary>
    public int Level;

    /// <summary>The type of the element an <see cref="BoardRewardType.Element"/> reward creates.</summary>
    public string? Target;
}
