using System.Collections;

namespace Vastel.Tutorials;

/// <summary>Owns one gesture copy: stops it and destroys it, each once.</summary>
public sealed class TutorialGestureHandle : IDisposable
{
    private readonly TutorialGesture gesture;
    private bool disposed;

    public TutorialGestureHandle(TutorialGesture gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        this.gesture = gesture;
    }

    public TutorialGesture Gesture => gesture;

    /// <summary>Stops and hides the gesture; ends once the hide wait has ended, whether it succeeded or not.</summary>
    public IEnumerator StopRoutine()
    {
        var stopped = false;
        if (gesture.SceneObject is { IsAlive: true })
        {
            gesture.Stop(() => stopped = true);
        }
        else
        {
            stopped = true;
        }
        while (!stopped && gesture.SceneObject is { IsAlive: true })
        {
            yield return null;
        }
    }

    /// <summary>The first call destroys the gesture's whole object, when it still exists.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (gesture.SceneObject is { IsAlive: true } obj)
        {
            obj.Destroy();
        }
    }
}
