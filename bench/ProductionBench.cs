using System.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;

namespace Tirbo.Bench;

/// <summary>
/// Production benchmark: the shipped production, board and card data with 40 automated mines on four
/// boards and every card owned. Times one frame's production work (advance, automatic claims into the
/// economy and the rate that digging reads) at 60 frames a second over ten minutes of play, and counts
/// the bytes it allocates per frame. Goal: under 20 µs and 0 bytes per frame.
/// Run: dotnet run -c Release --project bench -- production
/// </summary>
public static class ProductionBench
{
    private const int Boards = 4;
    private const int MinesPerBoard = 10;
    private static readonly string[] Mines = ["mine", "iron_mine", "gold_mine"];

    public static int Run()
    {
        using var host = new HeadlessHost();
        var level = new TirboLevel();
        for (var b = 0; b < Boards; b++)
        {
            var board = BoardModel.Create(10, 4);
            for (var m = 0; m < MinesPerBoard; m++)
            {
                board.Elements.Add(new ElementModel { InstanceID = m, Type = Mines[m % Mines.Length], Level = 1, Position = new GridPoint(m, 0) });
            }
            level.Boards.Add(new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = board });
        }
        var economy = EconomyService.Instance;
        economy.PlugPlayerManagers(PlayerDataManager.Instance);
        economy.PlugLevel(level);
        BoosterService.Instance.Initialize(DataAssetLoader.Load<BoosterServiceSettings>(BoosterServiceSettings.DefaultAssetName));
        var cardsConfig = DataAssetLoader.Load<CardsConfig>(CardsConfig.DefaultAssetName);
        CardsService.Instance.Initialize(cardsConfig, new InMemoryCards());
        foreach (var name in cardsConfig.CardNames)
        {
            CardsService.Instance.AcquireCard(name, 0);
        }
        using var production = new ProductionManager(
            DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName), level, BoardConfigData.Load(LevelBoards.ConfigName),
            new GameEconomyModifier());
        foreach (var state in level.Producers.Values)
        {
            state.Unlocked = state.Automated = true;
        }

        const int frames = 60 * 600;
        long ticks = 0, bytes = 0;
        var rate = 0.0;
        for (var frame = 0; frame < frames; frame++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            production.Advance(1 / 60f);
            production.AutoClaim();
            rate = production.GetTotalMineralRewardPerSecond();
            ticks += Stopwatch.GetTimestamp() - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        var us = ticks * 1_000_000.0 / Stopwatch.Frequency / frames;
        var perFrame = bytes / (double)frames;
        Console.WriteLine($"production: {level.Producers.Count} producers, {rate:0.00} minerals/s, {economy.Minerals} minerals after 10 minutes");
        Console.WriteLine($"production frame: {us:0.00} µs per frame (goal < 20), {perFrame:0.0} bytes allocated per frame (goal 0)");
        return us < 20 && perFrame == 0 ? 0 : 1;
    }

    /// <summary>Cards kept in memory, so the benchmark writes no profile.</summary>
    private sealed class InMemoryCards : ICardsServiceState
    {
        public Dictionary<string, Card> Cards { get; } = [];

        public void Save()
        {
        }
    }
}
