using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Vastel.Json;

namespace Tirbo.Bench;

/// <summary>
/// The benchmarks' full level: the shipped first level as a player has it well into play, saved as its
/// level state so the game scene opens it. Every board is unlocked, and each holds four tirbos of levels
/// 1 to 4 (in place of blocks, facing down), so every board digs, its mine produces and every view draws.
/// </summary>
public static class FullLevelFixture
{
    public const int TirbosPerBoard = 4;

    /// <summary>Writes the full level as level 0's saved state of the running engine's data directory.</summary>
    public static TirboLevel Write()
    {
        var levels = new LevelManager(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName));
        var level = levels.Load(0);
        foreach (var board in level.Boards)
        {
            board.Status = TirboBoardStatus.Unlocked;
            var blocks = board.Board!.Elements
                .Where(e => e.Type?.StartsWith("block_", StringComparison.Ordinal) == true)
                .OrderByDescending(e => e.Position.Y)
                .ThenBy(e => e.Position.X)
                .Take(TirbosPerBoard)
                .ToList();
            for (var i = 0; i < blocks.Count; i++)
            {
                var tirbo = new ElementModel { Type = "digger", Level = 1 + i, Position = blocks[i].Position };
                tirbo.Parameters.SetInteger(TirboBoardBehaviour.DirParam, (int)BoardDirection.Down);
                board.Board.Elements[board.Board.Elements.IndexOf(blocks[i])] = tirbo;
            }
        }
        level.Status = TirboLevelStatus.Playing;
        levels.SaveState(0, level);
        return level;
    }
}
