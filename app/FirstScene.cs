using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Tirbo.App;

/// <summary>The scene the program opens with until the loading screen takes over: the version, a frame counter and the animated pickaxe.</summary>
public static class FirstScene
{
    public const string Name = "Start";

    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.CreateObject("Status").AddComponent<StatusText>();
        StartMascot.Create(scene);
        Showcase.Build(scene);
    }
}
