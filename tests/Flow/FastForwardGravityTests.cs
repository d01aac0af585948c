using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Economy;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>
/// The fast-forward with the boards' gravity skipping its scans while a board holds still, against the same
/// simulation scanning every board on every step: the level must come out the same.
/// </summary>
public sealed class FastForwardGravityTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1)]
    [InlineData(24)]
    public void TimeAway_SimulatesTheSameLevel_WhetherOrNotBoardsAtRestAreScanned(int hours)
    {
        var scanned = Simulate(TimeSpan.FromHours(hours), alwaysScan: true);
        var tracked = Simulate(TimeSpan.FromHours(hours), alwaysScan: false);

        Assert.Equal(scanned.Level, tracked.Level);
        Assert.True(scanned.Removed > 10, $"{scanned.Removed} elements left the boards");
        Assert.True(scanned.Fallen > 10, $"the tirbos fell {scanned.Fallen} rows");
    }

    // The first level in play: every board open, four tirbos digging down in place of its top blocks. Two
    // hundred absences of 30 s, before each of which every block is worn nearly through (so the tirbos break
    // one after another and what stands on them falls), then one of <paramref name="away"/>. Gives the level
    // as saved, how many elements left the boards and how many rows the tirbos fell all told.
    private static (string Level, int Removed, int Fallen) Simulate(TimeSpan away, bool alwaysScan)
    {
        using var host = new HeadlessHost(null, 1f / 60);
        GameTime.DeviceClock = new TestClock(Start);
        // The rewards of broken blocks are drawn: the same draws in both runs.
        Vastel.Core.RandUtility.Reseed(7);
        Tirbo.Engine.Mathematics.UniformRandom.Shared.Reseed(7);
        GameRoot.Register(host.Engine);
        var levels = new LevelManager(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName));
        var saved = levels.Load(0);
        foreach (var board in saved.Boards)
        {
            board.Status = TirboBoardStatus.Unlocked;
            var elements = board.Board!.Elements;
            var blocks = elements.Where(e => e.Type?.StartsWith("block_", StringComparison.Ordinal) == true)
                .OrderByDescending(e => e.Position.Y).ThenBy(e => e.Position.X).Take(4).ToList();
            for (var i = 0; i < blocks.Count; i++)
            {
                var tirbo = new ElementModel { Type = "digger", Level = 1 + i, Position = blocks[i].Position };
                tirbo.Parameters.SetInteger(TirboBoardBehaviour.DirParam, (int)BoardDirection.Down);
                elements[elements.IndexOf(blocks[i])] = tirbo;
            }
        }
        saved.Status = TirboLevelStatus.Playing;
        levels.SaveState(0, saved);

        host.Start(LevelBoards.GameScene);
        host.Step(2);
        var game = host.Engine.FindFirst<GameManager>()!;
        var boards = game.BoardsManager!.Boards;
        var removed = 0;
        foreach (var board in boards)
        {
            board.Drop.AlwaysScan = alwaysScan;
            board.ElementRemoved += (_, _, _) => removed++;
        }
        var tirbos = boards.SelectMany(b => b.Board.Model.Elements.Where(e => e.Type == "digger")).ToDictionary(e => e, e => e.Position.Y);

        for (var absence = 0; absence <= 200; absence++)
        {
            foreach (var board in boards)
            {
                foreach (var block in board.Board.Model.Elements.Where(e => board.TryGetConfig(e, out var config) && config.IsDiggableBlock))
                {
                    board.GetElementState(block.InstanceID).Health = Math.Min(board.GetElementState(block.InstanceID).Health, 1e-4);
                }
            }
            // The first level's opening tutorial keeps the tirbos from doing damage.
            game.DiggingManager!.NoDamageMode = false;
            game.FastForward!.Simulate(absence < 200 ? TimeSpan.FromSeconds(30) : away);
        }
        return (JsonUtil.SerializeObject(game.Level, Newtonsoft.Json.Formatting.None), removed, tirbos.Sum(t => t.Value - t.Key.Position.Y));
    }
}
