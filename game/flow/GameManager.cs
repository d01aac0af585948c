using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Json;
using Vastel.Logging;
using Vastel.Tutorials;

namespace Tirbo.Game;

/// <summary>
/// The game scene's level controller, as far as the tutorials need it until the level controller itself
/// lands: the level's boards, digging and digger generator, found in the scene that built them, and the
/// tutorial queue (the level pack's names for the player's level, handed to the runner one at a time).
/// </summary>
public sealed class GameManager : Component
{
    private static readonly QLogger Log = new("game");
    private readonly Queue<string> tutorials = new();

    public TirboBoardsManager? BoardsManager => Engine.FindFirst<TirboBoardsManager>();

    public DiggingManager? DiggingManager => Engine.FindFirst<LevelBoardsDriver>()?.Digging;

    public GeneratorManager? Generator => Engine.FindFirst<LevelGenerator>()?.Generator;

    /// <summary>The runner the queued tutorials go to.</summary>
    public TutorialsRunner? TutorialsRunner { get; set; }

    /// <summary>Tutorial names still waiting their turn.</summary>
    public IReadOnlyCollection<string> QueuedTutorials => tutorials;

    public void EnqueueTutorial(string name) => tutorials.Enqueue(name);

    protected override void OnStart()
    {
        try
        {
            var manager = new LevelManager(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName));
            var finished = PlayerDataManager.Instance.Profile.Tutorials;
            bool Done(string name) => finished.TryGetValue(name, out var s) && s is { Finished: true };
            foreach (var name in manager.GetTutorials(PlayerDataManager.Instance.Profile.Level))
            {
                if (name == "dynamite" && (Done("dynamite") || Done("dynamite_dynamic")))
                {
                    continue;
                }
                tutorials.Enqueue(name);
            }
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException or ArgumentOutOfRangeException)
        {
            Log.Error("The level's tutorials cannot be read: {0}", e.Message);
        }
    }

    protected override void OnFrame()
    {
        if (TutorialsRunner is { State: TutorialRunnerState.Waiting } runner && tutorials.Count > 0)
        {
            runner.TryRun(tutorials.Dequeue());
        }
    }
}
