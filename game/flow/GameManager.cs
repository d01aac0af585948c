using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;

namespace Tirbo.Game;

/// <summary>
/// The game scene's level controller, as far as the tutorials need it until the level controller itself
/// lands: the level's boards, digging and digger generator, found in the scene that built them.
/// </summary>
public sealed class GameManager : Component
{
    public TirboBoardsManager? BoardsManager => Engine.FindFirst<TirboBoardsManager>();

    public DiggingManager? DiggingManager => Engine.FindFirst<LevelBoardsDriver>()?.Digging;

    public GeneratorManager? Generator => Engine.FindFirst<LevelGenerator>()?.Generator;
}
