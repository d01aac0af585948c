using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>A tirbo of the shipped element set digging on its own in a scene, its pickaxe strokes timed by its view's animation.</summary>
public sealed class FirstLevelDiggingTests : IDisposable
{
    private const string SceneName = "Dig Test";

    // Frames of a twentieth of a second keep the run short; the animation and the rules only see the time.
    private readonly HeadlessHost host = new(frameDelta: 0.05f);
    private TirboLevel level = new();
    private BoardController? board;

    public FirstLevelDiggingTests()
    {
        GameRoot.Register(host.Engine);
        host.Engine.Scenes.Register(SceneName, _ =>
        {
            var config = BoardConfigData.Load(LevelBoards.ConfigName);
            var production = new ProductionManager(
                DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName), level, config, new GameEconomyModifier());
            var rewards = new ElementRewardGenerator(
                new GameEconomyModifier(), DataAssetLoader.Load<ElementRewardsConfig>(ElementRewardsConfig.DefaultAssetName), null, production);
            board = LevelBoards.Build(
                host.Engine, level, config, null, DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName), rewards, production)[0];
        });
    }

    public void Dispose() => host.Dispose();

    private void Load(params ElementModel[] elements)
    {
        var model = BoardModel.Create(1, elements.Length);
        model.Elements.AddRange(elements);
        level = new TirboLevel { Boards = [new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = model }] };
        host.Start(SceneName);
    }

    private static ElementModel At(string type, int y) => new() { Type = type, Position = new GridPoint(0, y), Level = 0 };

    [Fact]
    public void ATirboAboveThreeSoilBlocks_DigsThroughThemAll_AndMintsCoinsIntoTheLevel()
    {
        var tirbo = At("digger", 3);
        Load(At("block_dirt", 0), At("block_dirt", 1), At("block_dirt", 2), tirbo);

        host.StepUntil(() => !board!.Model.Elements.Exists(e => e.Type == "block_dirt"), maxFrames: 600);
        host.Step(40);

        Assert.Equal(new GridPoint(0, 0), tirbo.Position); // fell through the rewards into the last block's place
        Assert.True(level.Boards[0].DiggedCoins > 1, $"mined {level.Boards[0].DiggedCoins}");
        Assert.False(level.Boards[0].DiggerStates[tirbo.Id!].Digging);
    }

    [Fact]
    public void InWinter_AnUntouchedTirboStopsDiggingAfterTwoHours()
    {
        var tirbo = At("digger", 1);
        Load(At("block_rock", 0), tirbo);
        ThemeController.Instance.ChangeTheme(GameTheme.Winter);
        host.Step(5);
        var state = level.Boards[0].DiggerStates[tirbo.Id!];
        Assert.True(state.Digging);

        state.UntouchedTimer = DiggingManager.SecondsUntilTirboFrozen - 0.1f;
        host.Step(3);

        Assert.True(state.Frozen);
        Assert.False(state.Digging);
        var view = Assert.IsType<DiggerElementView>(((Vastel.Board.View.BoardView)board!.View).GetElementView(tirbo.Position));
        Assert.True(view.Frozen);
    }
}
