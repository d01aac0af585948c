/*
 * Drives one engine frame on the main thread: RunFrame advances the clock, then walks the stages
 * in FrameStage order, doing the engine's own work and then the hooks of each. Components enter
 * and leave through OnComponentEnabled and OnComponentDisabled, which keep the slot list that
 * RunComponents iterates. New ones also wait in a start queue that RunStarts empties before the
 * per-frame callbacks. Destroy requests and next-frame continuations are queued as well, each
 * handled at a fixed stage. Only the continuation queue is locked; the other lists rely on
 * main-thread use.
 */
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// A listed component's FrameSlot is its index here. Disabling leaves a null hole, so the other
    /// indices stay valid until CompactFrameList renumbers them.
    /// </summary>
    private readonly List<Component?> _frameComponents = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _pendingDestroy = new();
    private readonly List<(long Frame, Action Continuation)> _nextFrame = new();
    private int _frameHoles;

    /// <summary>The stage now running; null between frames.</summary>
    public FrameStage? CurrentStage { get; private set; }

    /// <summary>
    /// Runs one frame: time advances by <paramref name="unscaledDelta"/> seconds (× the time scale for
    /// scaled time) and background writes that failed are reported, then input poll, UI raycast, gestures, per-frame callbacks (pending starts first),
    /// routines, async continuations and dispatched actions (scene loads advance first), late-frame
    /// callbacks, animations, draw, end-of-frame routines, audio, deferred destroys.
    /// Called by the host, never while the application is paused.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("Frames run on the main thread only");
        }
        if (CurrentStage is not null)
        {
            throw new InvalidOperationException($"A frame cannot start inside another frame (now in {CurrentStage})");
        }
        // While the frame runs, an await in game code captures MainThread, so its continuation is
        // queued for the async stage. The host's own context is put back in the finally block.
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            // Raises FrameCount before any stage runs, which is what makes continuations stamped
            // in the previous frame due in this one.
            Time.Advance(unscaledDelta);
            Storage.Writes.ReportFailures();

            Enter(FrameStage.Input);
            Input.Poll(Time.UnscaledTimeAsDouble);
            RunHooks(FrameStage.Input);

            Enter(FrameStage.UIRaycast);
            RunHooks(FrameStage.UIRaycast);

            Enter(FrameStage.Gestures);
            RunHooks(FrameStage.Gestures);

            Enter(FrameStage.Frame);
            RunStarts();
            RunComponents(ComponentCall.Frame);
            RunHooks(FrameStage.Frame);

            Enter(FrameStage.Routines);
            Routines.Advance();
            RunHooks(FrameStage.Routines);

            Enter(FrameStage.Async);
            Scenes.Advance();
            MainThread.Drain();
            RunNextFrameContinuations();
            RunHooks(FrameStage.Async);

            Enter(FrameStage.LateFrame);
            RunComponents(ComponentCall.LateFrame);
            RunHooks(FrameStage.LateFrame);

            Enter(FrameStage.Animation);
            RunHooks(FrameStage.Animation);

            Enter(FrameStage.Draw);
            DrawList.Reset();
            DrawList.AddClear(ClearColor);
            RunHooks(FrameStage.Draw);

            Enter(FrameStage.EndOfFrame);
            Routines.AdvanceEndOfFrame();
            RunHooks(FrameStage.EndOfFrame);

            Enter(FrameStage.Audio);
            RunHooks(FrameStage.Audio);

            Enter(FrameStage.Destroy);
            RunDestroys();
            RunHooks(FrameStage.Destroy);
            // Compaction moves slots, so it runs last, when no pass over the component list is in
            // progress.
            CompactFrameList();
        }
        finally
        {
            // Must also happen when a stage throws; a stage left set would make the next RunFrame
            // refuse to start.
            CurrentStage = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Enter(FrameStage stage) => CurrentStage = stage;

    /// <summary>
    /// Stamps the continuation with the current frame number: one added during frame 7, or after it
    /// but before frame 8, runs in the async stage of frame 8.
    /// </summary>
    internal void RunNextFrame(Action continuation)
    {
        lock (_nextFrame)
        {
            _nextFrame.Add((Time.FrameCount, continuation));
        }
    }

    private void RunNextFrameContinuations()
    {
        // Due continuations are collected under the lock but run outside it, in the order added.
        // One that registers again gets the current frame's stamp and so waits for the next frame.
        List<Action>? due = null;
        lock (_nextFrame)
        {
            for (var i = 0; i < _nextFrame.Count; i++)
            {
                if (_nextFrame[i].Frame < Time.FrameCount)
                {
                    (due ??= new List<Action>()).Add(_nextFrame[i].Continuation);
                    // Steps the index back because removal shifts the next entry into this
                    // position.
                    _nextFrame.RemoveAt(i--);
                }
            }
        }
        if (due is null)
        {
            return;
        }
        foreach (var c in due)
        {
            try
            {
                c();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Next-frame continuation");
            }
        }
    }

    internal void OnComponentEnabled(Component c)
    {
        // StartQueued keeps a component that is disabled and enabled again before its start from
        // being queued twice.
        if (c.LifeStage == ComponentLifeStage.Enabled && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        c.FrameSlot = _frameComponents.Count;
        _frameComponents.Add(c);
    }

    internal void OnComponentDisabled(Component c)
    {
        if (c.FrameSlot >= 0)
        {
            _frameComponents[c.FrameSlot] = null;
            c.FrameSlot = -1;
            _frameHoles++;
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        // Works on a copy because a start callback may enable more components, which changes
        // _pendingStart; those start next frame.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c.StartQueued = false;
            // Disabled before its first frame (back to created): it starts when it is enabled again.
            if (c.LifeStage == ComponentLifeStage.Enabled && c.Step(ComponentLifeStage.Started))
            {
                c.Invoke(ComponentCall.Start);
            }
        }
        _startBatch.Clear();
    }

    private void RunComponents(ComponentCall call)
    {
        // Components enabled during this pass are appended past the count taken here.
        var count = _frameComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _frameComponents[i];
            // Skips holes and components still waiting for their start, so no per-frame or
            // late-frame callback comes before Start.
            if (c is null || c.LifeStage != ComponentLifeStage.Started)
            {
                continue;
            }
            c.Invoke(call);
        }
    }

    private void CompactFrameList()
    {
        // Compacts at 64 holes, or once a quarter of the list is holes: with 100 slots, 24 holes
        // stay (96 < 100) and 25 trigger it.
        if (_frameHoles < 64 && _frameHoles * 4 < _frameComponents.Count)
        {
            return;
        }
        var write = 0;
        // Shifts live components down in place, keeping their order; write never passes read, so
        // nothing unread is overwritten.
        for (var read = 0; read < _frameComponents.Count; read++)
        {
            var c = _frameComponents[read];
            if (c is null)
            {
                continue;
            }
            c.FrameSlot = write;
            _frameComponents[write++] = c;
        }
        _frameComponents.RemoveRange(write, _frameComponents.Count - write);
        _frameHoles = 0;
    }

    internal void QueueDestroy(object target) => _pendingDestroy.Add(target);

    /// <summary>Tears down what was destroyed this frame, including what those teardowns destroy in turn.</summary>
    private void RunDestroys()
    {
        // Count is read again on each pass, so entries that a teardown appends are handled in this
        // same loop. What a Destroy hook queues comes after it and waits for the next frame.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case SceneObject o:
                    o.TearDown();
                    break;
                case Component c when c.IsAlive:
                    c.TearDown();
                    c.SceneObject.RemoveComponent(c);
                    break;
            }
        }
        _pendingDestroy.Clear();
    }

    /// <summary>Calls <paramref name="call"/> on every created component of every loaded scene and the kept objects.</summary>
    internal void Broadcast(ComponentCall call, bool flag = false)
    {
        // FindAll fills a new list, so callbacks may add or remove components during the loop;
        // IsCreated is checked only when each one's turn comes.
        var targets = FindAll<Component>(includeInactive: true);
        foreach (var c in targets)
        {
            if (c.IsCreated)
            {
                c.Invoke(call, flag);
            }
        }
    }
}
