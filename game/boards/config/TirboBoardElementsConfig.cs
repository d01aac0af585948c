using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>The game's element types of a board, with the element type that stands for each bonus kind on the board.</summary>
public class TirboBoardElementsConfig : ElementsConfig
{
    public BonusDictionary Bonuses = new();

    public class BonusDictionary : SerializedDictionary<BonusType, string>
    {
    }
}
