using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Vastel.Navigation;

namespace Tirbo.Game.Flow;

/// <summary>
/// Scenes for the locations and the transition that "Navigation Settings" names, until the screens
/// themselves are built: "Constructor". The location "game" has its own scene ("Game", registered by
/// the boards) and the transition "next_level" its screen (<c>TransitionScreen</c>, registered by the UI).
/// </summary>
public static class PlaceholderScenes
{
    public const string ConstructorScene = "Constructor";

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(ConstructorScene, scene =>
            scene.CreateObject("Constructor").AddComponent(new PlaceholderScreen
            {
                Title = "Constructor",
                Hint = "Tap to play",
                Background = new Color32(90, 110, 200),
                OnTap = () => _ = Navigator.Instance.LoadLocationAsync("game", null),
            }));
    }
}
