using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>The element types the board rules know by name, and the chest type of a chest element's level.</summary>
public static class TirboBoardUtility
{
    public const string DiggerElementType = "digger";

    public const string ChestElementType = "chest";

    public const string CoinElementType = "res_coin";

    public const string CrystalElementType = "res_crystal";

    public const string EmeraldElementType = "res_emerald";

    /// <summary>Levels 1, 2 and 3 are the Medium, Big and Ad chests; every other level is a Small one.</summary>
    public static ChestType ChestElementLevelToChestType(int level) =>
        level is >= 1 and <= 3 ? (ChestType)((level * 100) + 100) : ChestType.Small;

    /// <summary>Whether the type is one of the three resources a tap or a swipe collects.</summary>
    public static bool IsResourceType(string? type) =>
        type is CoinElementType or CrystalElementType or EmeraldElementType;
}
