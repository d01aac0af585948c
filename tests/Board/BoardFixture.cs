using Tirbo.Engine.Serialization;
using Tirbo.Tests.Foundation;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Tirbo.Tests.Board;

/// <summary>
/// A controller over a recording view and behaviour, with a configuration that knows "stone" (levels 0..5),
/// "gem" (0..2) and "big_ice" (0..3). Elements are built with <see cref="Element"/>.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public BoardFixture()
    {
        Config = DataAsset.Create<BoardConfig>();
        Config.Elements.SetElementConfig("stone", TestElementConfig.With(5));
        Config.Elements.SetElementConfig("gem", TestElementConfig.With(2));
        Config.Elements.SetElementConfig("big_ice", TestElementConfig.With(3));
        Controller = new BoardController(Config, View);
        Controller.SetBehaviour(Behaviour);
    }

    public static readonly GridPoint[] Wide = [new(0, 0), new(1, 0)];

    public static readonly GridPoint[] Tall = [new(0, 0), new(0, 1)];

    public BoardConfig Config { get; }

    public RecordingBoardView View { get; } = new();

    public RecordingBehaviour Behaviour { get; } = new();

    public BoardController Controller { get; }

    public LogCapture Log { get; } = new();

    /// <summary>The messages of the error lines written so far.</summary>
    public List<string> Errors => Log.Lines.Where(line => line.Level == QLogLevel.Error).Select(line => line.Message).ToList();

    public static ElementModel Element(string type, int x, int y, GridPoint[]? pattern = null, int level = 0) => new()
    {
        Type = type,
        Position = new GridPoint(x, y),
        Level = level,
        Pattern = pattern?.ToArray() ?? [GridPoint.Zero],
    };

    /// <summary>Loads a full width x height board holding <paramref name="elements"/>, then forgets the calls loading made.</summary>
    public BoardModel Load(int width, int height, params ElementModel[] elements)
    {
        var model = BoardModel.Create(width, height);
        model.Elements.AddRange(elements);
        Controller.LoadBoard(model);
        ClearCalls();
        return model;
    }

    public void ClearCalls()
    {
        View.Calls.Clear();
        Behaviour.Calls.Clear();
    }

    public void Dispose() => Log.Dispose();
}
