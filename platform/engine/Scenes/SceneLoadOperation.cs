namespace Tirbo.Engine.Scenes;

/// <summary>A scene load: the built scene waits at 0.9 progress while <see cref="AllowActivation"/> is false.</summary>
public sealed class SceneLoadOperation : SceneOperation
{
    internal SceneLoadOperation(Scene scene, LoadSceneMode mode, Action<Scene>? builder, long queuedFrame) : base(scene, queuedFrame)
    {
        Mode = mode;
        Builder = builder;
    }

    public LoadSceneMode Mode { get; }

    /// <summary>Whether the scene may activate once built. Later loads queue behind one that may not.</summary>
    public bool AllowActivation { get; set; } = true;

    internal Action<Scene>? Builder { get; }

    internal bool Built { get; set; }
}
