using Tirbo.Game.Board;
using Tirbo.Game.Themes;

namespace Tirbo.Game;

/// <summary>The level controller's digging figure, read by the notifications and the debug pages.</summary>
public sealed partial class GameManager
{
    /// <summary>Replaces the digging figure (seconds, frozen) in tests.</summary>
    internal Func<(double Seconds, bool Frozen)>? EstimateSource { get; set; }

    /// <summary>
    /// How long the level's tirbos would keep digging while the game is away, in whole seconds
    /// (truncated), with freezing under the winter theme; <paramref name="frozen"/> tells that a freeze
    /// ends some tirbo's digging first. True when the figure is above zero; false (zero) when nothing
    /// digs or the level was not built.
    /// </summary>
    public bool TryApproximateTimeBeforeDiggingCompleted(out TimeSpan span, out bool frozen)
    {
        double seconds;
        if (EstimateSource != null)
        {
            (seconds, frozen) = EstimateSource();
        }
        else if (diggersManager != null)
        {
            var feature = ThemeController.Instance.ActiveTheme == GameTheme.Winter ? DiggingFeature.Freezing : DiggingFeature.None;
            seconds = diggersManager.ApproximateTimeBeforeOfflineDiggingCompleted(feature, out frozen);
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
