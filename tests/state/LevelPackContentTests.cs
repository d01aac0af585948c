using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.State;

/// <summary>Checks the level packs the game ships in assets/.</summary>
public class LevelPackContentTests
{
    private static LevelManagerConfig LoadShipped() =>
        DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName);

    [Fact]
    public void EveryShippedTemplate_ParsesAsVersion1_WithBoards_AndEveryLevelHasATheme()
    {
        var config = LoadShipped();

        Assert.NotEmpty(config.Packs);
        foreach (var pack in config.Packs)
        {
            Assert.True(pack.Levels.Count >= 3, $"{pack.AssetName} ships {pack.Levels.Count} templates");
            for (var index = 0; index < pack.Levels.Count; index++)
            {
                var level = LevelManager.Deserialize(pack.Levels[index].Text);
                Assert.True(level.Version == 1 && pack.Levels[index].Text.Contains("\"Version\":1", StringComparison.Ordinal),
                    $"{pack.AssetName} level {index} must carry Version 1");
                Assert.NotEmpty(level.Boards);
                Assert.All(level.Boards, board => Assert.NotNull(board.Board));
                Assert.Contains(pack.ThemedRanges, range => range.Min <= index && index <= range.Max);
                Assert.NotNull(pack.GetEconomy(index));
            }
        }
    }

    [Fact]
    public void FirstLevel_ShowsEveryKindOfElement_OnAColumnOfBoards()
    {
        var level = LevelManager.Deserialize(LoadShipped().Packs[0].Levels[0].Text);

        Assert.InRange(level.Boards.Count, 2, 3);
        Assert.Equal(TirboBoardStatus.Unlocked, level.Boards[0].Status);
        var types = level.Boards.SelectMany(b => b.Board!.Elements).Select(e => e.Type).ToHashSet();
        foreach (var type in new[] { "digger", "gate", "mine", "res_coin", "res_crystal", "block_dirt", "block_stone", "block_ice" })
        {
            Assert.Contains(type, types);
        }
        foreach (var board in level.Boards)
        {
            var occupied = new HashSet<(int, int)>();
            var cells = board.Board!.Cells.Select(c => (c.Position.X, c.Position.Y)).ToHashSet();
            foreach (var element in board.Board.Elements)
            {
                foreach (var cell in element.Positions)
                {
                    Assert.Contains((cell.X, cell.Y), cells);
                    Assert.True(occupied.Add((cell.X, cell.Y)), $"{element} overlaps another element");
                }
            }
        }
    }
}
