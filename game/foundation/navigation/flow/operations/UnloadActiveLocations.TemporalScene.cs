using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Flow.Operations;

public sealed partial class UnloadActiveLocations
{
    /// <summary>
    /// An empty scene that stands in while the only scene is replaced. Created with the holder;
    /// disposing starts its unloading without waiting for it. When it is still the only scene then
    /// (a load that failed after the old scenes were gone), it is unloaded as soon as another scene
    /// has loaded.
    /// </summary>
    public sealed class TemporalScene : IDisposable
    {
        private readonly Scene scene;
        private bool disposed;

        public TemporalScene(string name)
        {
            scene = GameEngine.RequireCurrent().Scenes.CreateScene(name);
        }

        public Scene Scene => scene;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            if (!scene.IsValid || scene.Engine.Scenes.UnloadAsync(scene) is not null)
            {
                return;
            }
            IDisposable? retry = null;
            retry = scene.Engine.AddFrameHook(FrameStage.Async, () =>
            {
                if (!scene.IsValid || scene.Engine.Scenes.UnloadAsync(scene) is not null)
                {
                    retry!.Dispose();
                }
            });
        }

        public override string ToString() => scene.Name;
    }
}
