using Tirbo.Engine;
using Tirbo.Kits.Haptics;
using Vastel.Logging;

namespace Tirbo.Game.Haptics;

/// <summary>
/// Turns game actions into the haptics kit's preset patterns: a light tap for a button and a destroyed
/// block, a medium one for everything else. The kit's receiver (kept in step with the player's haptics
/// switch by <see cref="HapticRecieverController"/>) silences them while off. Main thread only; nothing
/// happens while no engine runs.
/// </summary>
public static class FeedbackHelper
{
    private static readonly QLogger Log = new("haptics");

    /// <summary>The preset pattern <paramref name="action"/> plays.</summary>
    public static HapticPattern PatternOf(FeedbackAction action) => action switch
    {
        FeedbackAction.ButtonClicked or FeedbackAction.BlockDestroyed => HapticPattern.LightImpact,
        _ => HapticPattern.MediumImpact,
    };

    public static void OnAction(FeedbackAction action)
    {
        if (GameEngine.Current == null)
        {
            return;
        }
        var pattern = PatternOf(action);
        Log.Write(QLogLevel.Debug, $"{action}: {pattern}");
        HapticFeedback.Play(pattern);
    }

    /// <summary>The application is about to lose focus (an ad starts showing): the kit stops what it plays.</summary>
    public static void OnBeforeAppFocusLost()
    {
        if (GameEngine.Current != null)
        {
            HapticFeedback.OnBeforeAppFocusLost();
        }
    }
}
