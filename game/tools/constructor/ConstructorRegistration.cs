using Tirbo.Engine;

namespace Tirbo.Constructor;

/// <summary>Plugs the level constructor into an engine: its scene "Constructor".</summary>
public static class ConstructorRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ConstructorScene.Register(engine.Scenes);
    }
}
