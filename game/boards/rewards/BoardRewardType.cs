namespace Tirbo.Game.Board;

/// <summary>What a board reward is: an item placed as a resource element, an element, or a chest.</summary>
public enum BoardRewardType
{
    Item = 0,
    Element = 1,
    Chest = 2,
}
