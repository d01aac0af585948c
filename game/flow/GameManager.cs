using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Themes;

namespace Tirbo.Game;

/// <summary>
/// The game scene's level controller. Until it is built out it only answers how long the level's
/// tirbos keep digging by themselves, over the digging the scene's boards run; the object "Game
/// Manager" is added to the game scene by <see cref="AddToGameScene"/>.
/// </summary>
public sealed class GameManager : Component
{
    public const string ObjectName = "Game Manager";

    /// <summary>Replaces the digging figure (seconds, frozen) in tests.</summary>
    internal Func<(double Seconds, bool Frozen)>? EstimateSource { get; set; }

    public static void AddToGameScene(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene => scene.CreateObject(ObjectName).AddComponent<GameManager>());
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
        else if (Engine.FindFirst<LevelBoardsDriver>()?.Digging is { } digging)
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
