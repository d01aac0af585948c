namespace Tirbo.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. It advances during the async stage of a frame later than the
/// one that started it, so it completes at the earliest in the next frame. Awaiting it
/// resumes on the main thread.
/// </summary>
public class SceneOperation
{
    private readonly TaskCompletionSource<Scene> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneOperation(Scene scene, long queuedFrame)
    {
        Scene = scene;
        QueuedFrame = queuedFrame;
    }

    /// <summary>The frame count when the operation was queued; it advances only in a later frame.</summary>
    internal long QueuedFrame { get; }

    /// <summary>The scene loaded or unloaded. For a load of an unknown name, a scene that never becomes valid.</summary>
    public Scene Scene { get; }

    /// <summary>0 when queued, 0.9 once the scene is built and waits for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Raised once, on the main thread, when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    public Task<Scene> Task => _completion.Task;

    public System.Runtime.CompilerServices.TaskAwaiter<Scene> GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"Completed handler of scene operation {Scene.Name}");
        }
        _completion.TrySetResult(Scene);
    }
}
