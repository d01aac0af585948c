using System.Diagnostics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Bench;

/// <summary>
/// Board benchmark: a 9 x 12 board holding 100 elements of the shipped look, built through the board
/// controller and view. Reports the time to load the board (the first load after its sprites were
/// painted, then the mean of reloads) and, in steady state, the draw stage's time and the bytes
/// allocated per whole frame, next to the same frames of the empty scene (camera only) so the
/// board's own share shows; then the same with a press on the board every 30 frames, with and
/// without the game's board input. Goal: the board adds 0 bytes per frame, and the engine's input path
/// with presses allocates nothing.
/// Run: dotnet run -c Release --project bench -- board
/// </summary>
public static class BoardBench
{
    private const int Width = 9;
    private const int Height = 12;
    private const int Elements = 100;
    private const int Reloads = 50;

    private static readonly (string Type, int MaxLevel)[] Kinds =
    [
        ("block_dirt", 2), ("block_stone", 2), ("block_rock", 2), ("block_ice", 2), ("digger", 9),
        ("res_coin", 3), ("res_crystal", 3), ("res_emerald", 3), ("chest", 3), ("bonus_dynamite", 2), ("bonus_amanita", 2),
    ];

    public static int Run()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var config = BoardConfigData.Load(LevelBoards.ConfigName);

        var meter = new StageMeter(engine, FrameStage.Draw);

        // The empty scene first: the camera alone, through the same frame hooks.
        LevelBoards.Build(engine, new TirboLevel(), config);
        var (_, _, emptyBytes) = meter.Measure(host);

        var level = new TirboLevel();
        level.Boards.Add(new TirboBoardModel { Board = Model(new Random(11)) });
        RenderSystem.Of(engine).MainCamera!.SceneObject.Destroy();
        var controller = LevelBoards.Build(engine, level, config)[0];
        var model = controller.Model;

        var first = Stopwatch.StartNew();
        controller.UnloadBoard();
        controller.LoadBoard(model);
        first.Stop();
        var reloads = Stopwatch.StartNew();
        for (var i = 0; i < Reloads; i++)
        {
            controller.UnloadBoard();
            host.Step();
            controller.LoadBoard(model);
        }

        reloads.Stop();
        var views = ((BoardView)controller.View).Buckets!.Cast<BucketView?>().Count(b => b?.ElementView != null);
        meter.MeasureFrames(host, null);
        var steady = meter.MeasureFrames(host, null);
        var (drawUs, boardBytes) = (steady.StageMicroseconds, steady.FrameBytes);

        // A press on the board every 30 frames, held for 5: the input, gesture and UI event path in use.
        var at = new System.Numerics.Vector2(engine.ScreenWidth / 2f, engine.ScreenHeight / 2f);
        var pressing = meter.MeasureFrames(host, frame => Press(host, at, frame));

        Console.WriteLine($"board {Width}x{Height}, {views} element views, {host.DrawList.Count} draw commands");
        Console.WriteLine($"load: {first.Elapsed.TotalMilliseconds * 1000:0} µs once its sprites are painted; {reloads.Elapsed.TotalMilliseconds * 1000 / Reloads:0} µs per reload (unload, one frame, load)");
        Console.WriteLine($"draw: {drawUs:0.0} µs per frame");
        Console.WriteLine($"frame: {steady.FrameMicroseconds:0.0} µs per whole frame");
        Console.WriteLine($"allocated per frame: {boardBytes:0} bytes with the board, {emptyBytes:0} bytes in the empty scene; the board adds {boardBytes - emptyBytes:0} (goal 0)");
        Console.WriteLine($"with a press every 30 frames: {pressing.FrameBytes:0.0} bytes per frame on average, {pressing.MaxFrameBytes} at most; {pressing.FrameMicroseconds:0.0} µs per frame");

        // The same presses with the game's reactions to them (the board input's tap and drag rules, the
        // click probe's highlight) switched off: what the engine's input, gesture and UI event path costs on its own.
        foreach (var input in engine.FindAll<Tirbo.Game.GameInputManager>())
        {
            input.Enabled = false;
        }
        foreach (var probe in engine.FindAll<BoardClickProbe>())
        {
            probe.Enabled = false;
        }
        var quiet = meter.MeasureFrames(host, null);
        var enginePath = meter.MeasureFrames(host, frame => Press(host, at, frame));
        var inputBytes = enginePath.FrameBytes - quiet.FrameBytes;
        Console.WriteLine($"  without the game's reactions: {enginePath.FrameBytes:0.0} bytes per frame with the presses, {quiet.FrameBytes:0.0} without, so the engine's input path adds {inputBytes:0.0} (goal 0)");
        return boardBytes - emptyBytes <= 0 && inputBytes <= 0 ? 0 : 1;
    }

    /// <summary>A press every 30 frames, released 5 frames later.</summary>
    private static void Press(HeadlessHost host, System.Numerics.Vector2 at, int frame)
    {
        if (frame % 30 == 0)
        {
            host.Input.MovePointer(at);
            host.Input.PressPointer(at);
        }
        else if (frame % 30 == 5)
        {
            host.Input.ReleasePointer(at);
        }
    }

    private static BoardModel Model(Random random)
    {
        var model = BoardModel.Create(Width, Height);
        foreach (var cell in model.Cells.Select(c => c.Position).OrderBy(_ => random.Next()).Take(Elements).ToList())
        {
            var (type, maxLevel) = Kinds[random.Next(Kinds.Length)];
            model.Elements.Add(new ElementModel { Type = type, Level = random.Next(maxLevel + 1), Position = cell });
        }

        return model;
    }
}
