using System.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;

namespace Tirbo.Bench;

/// <summary>
/// Gravity benchmark: a 9 x 12 board of the shipped element set whose upper six rows are full of tirbos,
/// chests and resources over six empty rows, so all 54 fall at once. Times the board's per-frame advance
/// (at 60 frames a second) over the whole fall, repeated, and counts the bytes it allocates per frame
/// (the board view names each view after its new cell on every move, which is most of them).
/// Goal: under 500 µs per frame while everything falls.
/// Run: dotnet run -c Release --project bench -- gravity
/// </summary>
public static class GravityBench
{
    private const int Width = 9;
    private const int Height = 12;
    private const int Falls = 20;
    private static readonly string[] Kinds = ["digger", "chest", "res_coin", "res_crystal", "bonus_dynamite"];

    public static int Run()
    {
        using var host = new HeadlessHost();
        var config = BoardConfigData.Load(LevelBoards.ConfigName);
        var rules = DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName);
        var level = new TirboLevel();
        level.Boards.Add(new TirboBoardModel { Board = BoardModel.Create(Width, Height) });
        LevelBoards.Build(host.Engine, level, config, rules: rules);
        var board = host.Engine.FindFirst<TirboBoardBehaviour>()!;
        host.Step();

        long ticks = 0, bytes = 0;
        var frames = 0;
        for (var fall = 0; fall < Falls; fall++)
        {
            board.Board.UnloadBoard();
            board.Load(new TirboBoardModel { Board = FullTop() });
            host.Step();
            do
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                board.Drop.Update(1 / 60f);
                ticks += Stopwatch.GetTimestamp() - started;
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                frames++;
            }
            while (board.Drop.States.Count > 0);
        }

        var us = ticks * 1_000_000.0 / Stopwatch.Frequency / frames;
        var perFrame = bytes / (double)frames;
        Console.WriteLine($"gravity: {Falls} falls of {Width * Height / 2} elements, {frames / Falls} frames each");
        Console.WriteLine($"advance: {us:0.0} µs per frame (goal < 500), {perFrame:0} bytes allocated per frame");
        return us < 500 ? 0 : 1;
    }

    private static BoardModel FullTop()
    {
        var model = BoardModel.Create(Width, Height);
        var i = 0;
        for (var x = 0; x < Width; x++)
        {
            for (var y = Height / 2; y < Height; y++)
            {
                model.Elements.Add(new ElementModel { Type = Kinds[i++ % Kinds.Length], Position = new GridPoint(x, y), Level = 1 });
            }
        }

        return model;
    }
}
