/*
 * Defers queued actions to a later frame through a frame hook, keeping their order, until
 * disposed.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Kits.Publisher;

/// <summary>Runs actions at the first frame after the one they were queued in, as the kit's answers arrive.</summary>
internal sealed class NextFrameQueue : IDisposable
{
    private readonly GameEngine engine;
    private readonly List<(long Frame, Action Action)> queued = [];
    private readonly IDisposable hook;

    public NextFrameQueue(GameEngine engine)
    {
        this.engine = engine;
        hook = engine.AddFrameHook(FrameStage.Frame, RunDue);
    }

    public void Later(Action action) => queued.Add((engine.Time.FrameCount, action));

    public void Dispose() => hook.Dispose();

    private void RunDue()
    {
        if (queued.Count == 0)
        {
            return;
        }
        var now = engine.Time.FrameCount;
        // Strictly earlier frames only: an action queued in frame 10 runs in frame 11 at the
        // earliest.
        var due = queued.Where(q => q.Frame < now).Select(q => q.Action).ToList();
        // Removed before any action runs, so an action may call Later without disturbing the loop
        // below.
        queued.RemoveAll(q => q.Frame < now);
        foreach (var action in due)
        {
            // An action that throws is logged, and the remaining ones still run.
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[publisher] answer");
            }
        }
    }
}
