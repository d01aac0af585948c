using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Flow.Operations;

public sealed partial class UnloadActiveLocations
{
    /// <summary>
    /// An empty scene that stands in while the only scene is replaced. Created with the holder;
    /// disposing starts its unloading without waiting for it.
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
            if (scene.IsValid && scene.Engine.Scenes.UnloadAsync(scene) is null)
            {
                N.Log.Warn($"{scene.Name} stays loaded: it is the only scene left.");
            }
        }

        public override string ToString() => scene.Name;
    }
}
