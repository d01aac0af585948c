using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>One reward rule of an element: an item with an amount range, an element with a level range, or a chest.</summary>
public class BoardRewardConfig
{
    public BoardRewardType Type;

    /// <summary>The element type an <see cref="BoardRewardType.Element"/> reward creates.</summary>
    public string? Target;

    /// <summary>The item of an <see cref="BoardRewardType.Item"/> reward; the board places crystals, coins and emeralds.</summary>
    public ItemType ItemType;

    public ChestType ChestType;

    /// <summary>The level range of an element reward, both ends included.</summary>
    public CountableRange CountableRange;

    /// <summary>The amount range of an item reward.</summary>
    public ValueRange ValueRange;

    public List<BoardRewardMultiplier> Multipliers = new();
}
