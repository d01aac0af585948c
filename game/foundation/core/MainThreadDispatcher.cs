using System.Collections;
using Tirbo.Engine;
using Vastel.Logging;

namespace Vastel.Core;

/// <summary>
/// Runs actions queued from any thread on the main thread, once per frame, in the order they
/// were queued. One instance per running engine, on a kept object created by <see cref="Init"/>
/// before the first scene.
/// </summary>
/// <remarks>
/// Actions are taken off the queue one at a time under its lock and run outside it, so a slow
/// action never blocks the threads that queue, and a failing action is logged while the rest
/// of the queue still runs in the same drain. An action queued on the main thread during a
/// drain runs in that drain.
/// </remarks>
public sealed class MainThreadDispatcher : Component
{
    private readonly Queue<Action> executionQueue = new();
    private readonly Thread mainThread = Thread.CurrentThread;

    /// <summary>The dispatcher of the running engine; null before <see cref="Init"/>.</summary>
    public static MainThreadDispatcher? Instance =>
        GameEngine.Current?.GetService<MainThreadDispatcher>() is { IsAlive: true } live ? live : null;

    /// <summary>
    /// Creates the dispatcher of the running engine on a kept object named "Main Thread
    /// Dispatcher"; later calls while it lives do nothing. Main thread, before the first scene.
    /// </summary>
    public static void Init()
    {
        if (Instance != null)
        {
            return;
        }

        // The dispatcher belongs to one engine: a new host (each test has its own) gets a new one.
        var host = new SceneObject("Main Thread Dispatcher");
        host.KeepAcrossLoads();
        GameEngine.RequireCurrent().ReplaceService(host.AddComponent<MainThreadDispatcher>());
    }

    /// <summary>The calling thread is the thread that created the dispatcher.</summary>
    public bool IsMainThread() => Thread.CurrentThread == mainThread;

    /// <summary>Queues <paramref name="action"/> for the next drain. Any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (executionQueue)
        {
            executionQueue.Enqueue(action);
        }
    }

    /// <summary>Queues the start of <paramref name="routine"/> on this dispatcher. Any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Enqueue(() => StartRoutine(routine));
    }

    protected override void OnFrame() => Drain();

    /// <summary>Runs every queued action, including those queued while it runs.</summary>
    internal void Drain()
    {
        while (true)
        {
            Action action;
            lock (executionQueue)
            {
                if (!executionQueue.TryDequeue(out action!))
                {
                    return;
                }
            }

            try
            {
                action();
            }
            catch (Exception e)
            {
                QLog.Error($"Main thread action failed: {e}");
            }
        }
    }
}
