using Tirbo.Engine;

namespace Tirbo.Game.Economy;

/// <summary>Builds the kept scene object that carries a process-wide service component.</summary>
internal static class PersistentServiceObject
{
    /// <summary>A new object named <paramref name="name"/>, kept across scene loads, carrying a new <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name) where T : Component, new()
    {
        var holder = new SceneObject(name);
        holder.KeepAcrossLoads();
        return holder.AddComponent<T>();
    }
}
