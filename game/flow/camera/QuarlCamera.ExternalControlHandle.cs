namespace Tirbo.Game.Flow;

public sealed partial class QuarlCamera
{
    /// <summary>
    /// Holds the camera for a scripted move until disposed. While any handle is held the camera goes where it
    /// is put; a player's move ends all handles when every one of them is <see cref="Cancellable"/>.
    /// </summary>
    public sealed class ExternalControlHandle : IDisposable
    {
        private readonly string descriptor;
        private bool disposed;

        internal ExternalControlHandle(bool cancellable, string descriptor)
        {
            Cancellable = cancellable;
            this.descriptor = descriptor;
        }

        /// <summary>Raised once, when the handle is disposed.</summary>
        public event Action<ExternalControlHandle>? Disposing;

        public bool Cancellable { get; }

        public bool Disposed => disposed;

        /// <summary>Releases the camera; a second call does nothing.</summary>
        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            Disposing?.Invoke(this);
            Disposing = null;
        }

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}, cancellable: {1}", descriptor, Cancellable);
    }
}
