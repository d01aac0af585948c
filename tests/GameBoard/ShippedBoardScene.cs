using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// A headless host whose test scene holds a column of shipped boards: each <see cref="Load"/> starts the scene afresh on
/// a level of those unlocked boards, built as the game scene builds its boards; <see cref="Board"/> is the first.
/// </summary>
internal sealed class ShippedBoardScene : IDisposable
{
    private const string SceneName = "Shipped Board Test";

    private BoardController? board;

    public ShippedBoardScene(float? frameDelta = null)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        GameRoot.Register(Host.Engine);
        Host.Engine.Scenes.Register(SceneName, _ => board = ShippedBoards.BuildFirst(Host.Engine, Level));
    }

    public HeadlessHost Host { get; }

    /// <summary>The level last loaded; its board's saved states follow the play.</summary>
    public TirboLevel Level { get; private set; } = new();

    /// <summary>The first board's controller once the scene has started.</summary>
    public BoardController Board => board ?? throw new InvalidOperationException("no board is loaded yet");

    public Vastel.Board.View.BoardView View => (Vastel.Board.View.BoardView)Board.View;

    /// <summary>Starts the scene on a level whose column is <paramref name="models"/>, every board unlocked.</summary>
    public void Load(params BoardModel[] models)
    {
        Level = new TirboLevel { Boards = [.. models.Select(m => new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = m })] };
        Host.Start(SceneName);
    }

    /// <summary>Starts the scene on a one-column board exactly as tall as <paramref name="elements"/>, which stand where they say.</summary>
    public void LoadColumn(params ElementModel[] elements)
    {
        var model = BoardModel.Create(1, elements.Length);
        model.Elements.AddRange(elements);
        Load(model);
    }

    public void Dispose() => Host.Dispose();
}
