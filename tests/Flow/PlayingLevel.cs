using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Economy;
using Tirbo.UI;
using Vastel.Navigation;
using Vastel.Board.Model;
using Vastel.UI;

namespace Tirbo.Tests.Flow;

/// <summary>The game scene playing a shipped level on a headless host, over a data directory that outlives restarts.</summary>
internal sealed class PlayingLevel : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-play-" + Guid.NewGuid().ToString("N"));

    public PlayingLevel(Action? beforeStart = null, int frames = 2) => Host = Launch(beforeStart, frames);

    public HeadlessHost Host { get; private set; }

    public string DataDirectory => dataDirectory;

    public TestClock Clock { get; } = new(Start);

    public GameManager Game => Host.Engine.FindFirst<GameManager>()!;

    public UIController UI => UIService.Instance.Controller!;

    /// <summary>The names of the visible popups, oldest first.</summary>
    public List<string> Popups => UIService.Instance.Controller?.VisiblePopups.Select(p => p.Name).ToList() ?? [];

    /// <summary>The model the visible popup <paramref name="name"/> was opened with (its own, or the one a stand-in keeps).</summary>
    public T? Model<T>(string name) where T : class => UI.FindVisible(name) switch
    {
        PopupController<T> popup => popup.PopupModel,
        GenericPopup stand => stand.Args?.Get<T>(PopupArgs.ModelKey),
        _ => null,
    };

    /// <summary>Closes the visible popup <paramref name="name"/> at once and lets a frame pass.</summary>
    public void Close(string name)
    {
        var popup = UI.FindVisible(name) ?? throw new InvalidOperationException($"No \"{name}\" popup is open; open: {string.Join(", ", Popups)}");
        popup.Close(true);
        Host.Step();
    }

    /// <summary>Lets the game shut down (and save) as on quitting, then starts it again over the same data.</summary>
    public void Restart(Action? beforeStart = null, bool quit = true, int frames = 2)
    {
        if (quit)
        {
            Host.Quit();
        }
        Host.Dispose();
        Host = Launch(beforeStart, frames);
    }

    /// <summary>Empties every game board and marks it complete, so the level can be completed with nothing left on it.</summary>
    public void CompleteBoards(bool clear = true)
    {
        foreach (var board in Game.BoardsManager!.Boards)
        {
            if (clear)
            {
                foreach (var element in board.Board.Model.Elements.ToList())
                {
                    board.Board.RemoveElement(element);
                }
            }
            board.Model.Status = TirboBoardStatus.Completed;
        }
    }

    /// <summary>Places an element of <paramref name="type"/> at the lowest free cell of the first board (so it does not fall).</summary>
    public ElementModel Place(string type, int level, double reward = 0)
    {
        var board = Game.BoardsManager!.Boards[0].Board;
        for (var y = 0; y < board.Size.Y; y++)
        {
            for (var x = 0; x < board.Size.X; x++)
            {
                if (board.TryGetCell(x, y, out _) && !board.HasElementAt(x, y))
                {
                    var element = new ElementModel { Type = type, Level = level, Position = new GridPoint(x, y) };
                    if (reward > 0)
                    {
                        element.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, reward);
                    }
                    board.CreateElement(element);
                    return element;
                }
            }
        }
        throw new InvalidOperationException("The first board is full");
    }

    private HeadlessHost Launch(Action? beforeStart, int frames)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, 1f / 60);
        GameTime.DeviceClock = Clock;
        GameRoot.Register(host.Engine);
        // Free play: the shipped lessons would hold the board.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        beforeStart?.Invoke();
        host.Start(LevelBoards.GameScene);
        // As start-up does behind the loading screen: the navigator takes the game scene for its location, so
        // the next level's load unloads it instead of leaving its screen and buttons under the new one.
        _ = Navigator.Instance.InitializeAsync();
        host.Step(frames);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
