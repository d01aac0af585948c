using Tirbo.Engine;

namespace Vastel.Navigation.Entities;

/// <summary>
/// A component of a transition scene that covers the screen while a location is replaced.
/// <para>Call order during one load, all on the main thread:</para>
/// <list type="number">
/// <item><see cref="ShowAsync"/>, started together with the other handlers of the transition and awaited as a group;</item>
/// <item><see cref="OnProgressChanged"/> with the absolute progress of the whole load (0..1, values may repeat);</item>
/// <item><see cref="OnBeforeLocationsLoading"/> just before the requested location starts loading, and
/// <see cref="OnAfterLocationsLoaded"/> once it and its nested locations have loaded;</item>
/// <item><see cref="HideAsync"/>, once, after every handler's show completed, again as a group. The
/// transition scene then unloads, which destroys the handler; no progress arrives after the hide.</item>
/// </list>
/// The download hooks belong to downloadable scenes, which this game does not have; they are never called.
/// </summary>
public abstract class TransitionHandler : Component
{
    public abstract Task ShowAsync();

    public abstract Task HideAsync();

    public virtual void OnBeforeLocationsLoading()
    {
    }

    public virtual void OnAfterLocationsLoaded()
    {
    }

    public virtual void OnProgressChanged(float value)
    {
    }

    public virtual void OnDownloadStarted(long downloadSize)
    {
    }

    public virtual void OnDownloadProgressChanged(float value)
    {
    }

    public virtual void OnDownloadFinished(bool success)
    {
    }

    /// <summary>Whether a download of that many bytes may start.</summary>
    public virtual Task<bool> OnDownloadRequestedAsync(long downloadSize) => Task.FromResult(true);

    /// <summary>Whether a failed download of that many bytes is to be tried again.</summary>
    public virtual Task<bool> OnDownloadRetryRequestedAsync(long downloadSize) => Task.FromResult(false);
}
