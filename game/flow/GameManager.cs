using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.Themes;

namespace Tirbo.Game;

/// <summary>
/// The game scene's level controller, as far as the tutorials and the notifications need it until the
/// level controller itself lands: the level's boards, digging and digger generator, found in the scene
/// that built them, and the digging estimate. One object "Game Manager" per game scene
/// (<see cref="AddToGameScene"/>, or the tutorials' scene build, whichever comes first).
/// </summary>
public sealed class GameManager : Component
{
    public const string ObjectName = "Game Manager";

    public TirboBoardsManager? BoardsManager => Engine.FindFirst<TirboBoardsManager>();

    public DiggingManager? DiggingManager => Engine.FindFirst<LevelBoardsDriver>()?.Digging;

    public GeneratorManager? Generator => Engine.FindFirst<LevelGenerator>()?.Generator;

    /// <summary>Replaces the digging figure (seconds, frozen) in tests.</summary>
    internal Func<(double Seconds, bool Frozen)>? EstimateSource { get; set; }

    /// <summary>Adds the object to every game scene that has none yet.</summary>
    public static void AddToGameScene(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene =>
        {
            if (!scene.RootObjects.Any(o => o.GetComponent<GameManager>() != null))
            {
                scene.CreateObject(ObjectName).AddComponent<GameManager>();
            }
        });
    }

    /// <summary>
    /// How long the tirbos would keep digging while the game is away, in whole seconds (truncated),
    /// with freezing under the winter theme; <paramref name="frozen"/> tells that a freeze ends some
    /// tirbo's digging first. True when the figure is above zero; false (zero) when nothing digs.
    /// </summary>
    public bool TryApproximateTimeBeforeDiggingCompleted(out TimeSpan span, out bool frozen)
    {
        double seconds;
        if (EstimateSource != null)
        {
            (seconds, frozen) = EstimateSource();
        }
        else if (DiggingManager is { } digging)
        {
            var feature = ThemeController.Instance.ActiveTheme == GameTheme.Winter ? DiggingFeature.Freezing : DiggingFeature.None;
            seconds = digging.ApproximateTimeBeforeOfflineDiggingCompleted(feature, out frozen);
        }
        else
        {
            seconds = 0;
            frozen = false;
        }
        span = TimeSpan.FromSeconds(Math.Truncate(Math.Max(0, seconds)));
        return span > TimeSpan.Zero;
    }
}
