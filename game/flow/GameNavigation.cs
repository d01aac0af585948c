using Vastel.Navigation;

namespace Tirbo.Game;

/// <summary>Loads the game location again: for the next level behind the "next_level" transition, or at once.</summary>
public static class GameNavigation
{
    public const string GameLocation = "game";
    public const string NextLevelTransition = "next_level";

    /// <summary>Starts loading "game", behind the "next_level" transition when <paramref name="nextLevel"/>; not awaited.</summary>
    public static void LoadGameScene(bool nextLevel) =>
        _ = Navigator.Instance.LoadLocationAsync(GameLocation, nextLevel ? NextLevelTransition : null);

    /// <summary>Starts loading "game" with no transition; not awaited.</summary>
    public static void ImmediatelyLoadGameScene() => LoadGameScene(false);
}
