namespace Tirbo.Game;

public sealed partial class GameInputManager
{
    /// <summary>A narrowed input mask: the first dispose puts back the mask from before it, while the manager exists.</summary>
    public sealed class InputMaskScope : IDisposable
    {
        private readonly GameInputManager manager;
        private readonly GameInputMask previousMask;
        private bool disposed;

        internal InputMaskScope(GameInputManager manager, GameInputMask mask)
        {
            this.manager = manager;
            previousMask = manager.InputMask;
            manager.InputMask = mask;
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            if (manager.IsAlive)
            {
                manager.InputMask = previousMask;
            }
            disposed = true;
        }
    }
}
