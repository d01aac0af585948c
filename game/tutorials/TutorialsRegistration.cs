using Tirbo.Engine;
using Tirbo.Game.Board.Art;

namespace Vastel.Tutorials;

/// <summary>Plugs the tutorials into an engine: the highlight layers and the game scene's tutorial objects.</summary>
public static class TutorialsRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        TutorialsScene.NameLayers(engine);
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene => TutorialsScene.Build(scene));
    }
}
