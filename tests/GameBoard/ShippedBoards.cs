using Tirbo.Engine;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Json;

namespace Tirbo.Tests.GameBoard;

/// <summary>Builds a level's boards from the shipped element set, production and reward rules, as the game scene does.</summary>
internal static class ShippedBoards
{
    /// <summary>The first board's controller; call from a scene builder.</summary>
    public static BoardController BuildFirst(GameEngine engine, TirboLevel level)
    {
        var config = BoardConfigData.Load(LevelBoards.ConfigName);
        var production = new ProductionManager(
            DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName), level, config, new GameEconomyModifier());
        var rewards = new ElementRewardGenerator(
            new GameEconomyModifier(), DataAssetLoader.Load<ElementRewardsConfig>(ElementRewardsConfig.DefaultAssetName), null, production);
        return LevelBoards.Build(
            engine, level, config, null, DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName), rewards, production)[0];
    }
}
