using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Entities;

/// <summary>A shown transition: its scene and the handlers found in it, in the order found.</summary>
public sealed class TransitionHandle
{
    public Scene? Scene;
    public readonly List<TransitionHandler> Handlers = new();

    /// <summary>
    /// Appends the active handlers under every root object of <paramref name="scene"/>, in the scene's
    /// order; handlers on inactive objects are skipped.
    /// </summary>
    public void CollectHandlers(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (SceneObject.Exists(root))
            {
                Handlers.AddRange(root.GetComponentsInChildren<TransitionHandler>(includeInactive: false));
            }
        }
    }

    /// <summary>Starts <paramref name="call"/> on every handler without waiting in between, then awaits them all.</summary>
    public Task ForAllHandlers(Func<TransitionHandler, Task> call) => Task.WhenAll(Handlers.Select(call).ToArray());
}
