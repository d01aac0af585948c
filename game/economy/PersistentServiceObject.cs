using Tirbo.Engine;

namespace Tirbo.Game.Economy;

/// <summary>Builds the kept scene object that carries a process-wide service component.</summary>
internal static class PersistentServiceObject
{
    /// <summary>A new object named <paramref name="name"/> among the engine's kept objects, carrying a new <typeparamref name="T"/>.</summary>
    public static T Create<T>(GameEngine engine, string name) where T : Component, new() =>
        engine.Scenes.KeptObjects.CreateObject(name).AddComponent<T>();
}
