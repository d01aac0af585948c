using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Vastel.Navigation;

namespace Tirbo.Game.Flow;

/// <summary>
/// Scenes for the locations and the transition that "Navigation Settings" names, until the screens
/// themselves are built: "Game" (a tap moves on to the next level through the "next_level"
/// transition), "Constructor", and "Next Level Transition" with the cover. Builders registered
/// here are replaced by whichever registers the same scene name later.
/// </summary>
public static class PlaceholderScenes
{
    public const string GameScene = "Game";
    public const string ConstructorScene = "Constructor";
    public const string NextLevelTransitionScene = "Next Level Transition";

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(GameScene, scene =>
            scene.CreateObject("Game").AddComponent(new PlaceholderScreen
            {
                Title = "Level",
                Hint = "Tap for the next level",
                Background = new Color32(70, 160, 90),
                OnTap = () => _ = Navigator.Instance.LoadLocationAsync("game", "next_level"),
            }));
        scenes.Register(ConstructorScene, scene =>
            scene.CreateObject("Constructor").AddComponent(new PlaceholderScreen
            {
                Title = "Constructor",
                Hint = "Tap to play",
                Background = new Color32(90, 110, 200),
                OnTap = () => _ = Navigator.Instance.LoadLocationAsync("game", null),
            }));
        scenes.Register(NextLevelTransitionScene, scene =>
            scene.CreateObject("Transition").AddComponent(new CoverTransition()));
    }
}
