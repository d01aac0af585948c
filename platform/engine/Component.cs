using System.Collections;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Routines;

namespace Tirbo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. All callbacks run on the main thread,
/// each guarded: an exception is logged and the frame goes on.
/// <para>Order of callbacks over a component's life:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the component is added to a live object, or when its
/// object first becomes live (activated, or attached after a template was built).</item>
/// <item><see cref="OnEnable"/>: each time it becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, in the frame stage of the first frame that begins after it was enabled, before its first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnFrame"/> then, later in the same frame, <see cref="OnLateFrame"/>: every frame while enabled.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled, and before <see cref="OnDestroy"/>.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it (or its object) was destroyed, only if <see cref="OnCreate"/> ran.</item>
/// </list>
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/>
/// reach every created component of every loaded scene and of the kept objects.
/// <para>
/// The callbacks follow the component's one <see cref="LifeStage"/>, which only takes the steps
/// <see cref="ComponentLife.IsLegal"/> allows; an illegal step (enabled twice, started after being
/// destroyed) throws in debug builds and is logged and refused in release builds.
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private ComponentLifeStage _life;
    internal bool StartQueued;
    // Subscriptions that end when the component is next disabled or destroyed (Observable.Subscribe's owner).
    private List<IDisposable>? _owned;
    internal bool DestroyPending;
    internal int FrameSlot = -1;
    internal int RoutineCount;

    /// <summary>The object this component is attached to. Null only before it is added.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The engine the object lives in.</summary>
    public GameEngine Engine => SceneObject.Engine;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject?.Name ?? GetType().Name;

    /// <summary>
    /// Whether the component wants its callbacks. Changing it on a live object calls
    /// <see cref="OnEnable"/> or <see cref="OnDisable"/> at once.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (SceneObject is not null)
            {
                Refresh();
            }
        }
    }

    /// <summary>Where the component is in its life (see <see cref="ComponentLife"/> for the steps it may take).</summary>
    public ComponentLifeStage LifeStage => _life;

    /// <summary>Enabled, created and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _life is ComponentLifeStage.Enabled or ComponentLifeStage.Started;

    /// <summary>False once the component has been torn down; a destroyed component counts as none.</summary>
    public bool IsAlive => _life != ComponentLifeStage.Destroyed;

    /// <summary>Created and not yet torn down.</summary>
    internal bool IsCreated => _life is not (ComponentLifeStage.New or ComponentLifeStage.Destroyed);

    /// <summary>Routines may run on this component: created, not torn down, on a live object.</summary>
    internal bool CanHostRoutines => IsCreated && SceneObject.IsLive;

    /// <summary>Destroy was called; the teardown happens at the end of the frame.</summary>
    public bool IsDestroyRequested => DestroyPending || (SceneObject?.IsDestroyRequested ?? false);

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called on a fresh copy made by <see cref="SceneObject.Copy"/>, before its create callback, after
    /// its fields were copied from <paramref name="original"/> and its references into the copied subtree
    /// were pointed at the copies. Override it for state the copy must not share with the original: runtime
    /// objects of its own (fresh ones, or copies), engine resources it releases on destroy (take a new
    /// one or share it counted), a playing voice.
    /// </summary>
    protected virtual void OnCopied(Component original, ObjectCopyContext context) { }

    internal void NotifyCopied(Component original, ObjectCopyContext context)
    {
        try
        {
            OnCopied(original, context);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Copy of {original}");
        }
    }

    /// <summary>A field-by-field copy with none of the engine's bookkeeping: not attached, not created, not registered.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._life = ComponentLifeStage.New;
        copy.StartQueued = false;
        copy._owned = null;
        copy.DestroyPending = false;
        copy.FrameSlot = -1;
        copy.RoutineCount = 0;
        copy.SceneObject = null!;
        return copy;
    }

    /// <summary>True when the application goes to the background (window minimised), false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Delivered once before the process exits, so the game can save.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine hosted by this component. Its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine hosted by this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame (disable, then destroy).</summary>
    public void Destroy()
    {
        if (!IsAlive || DestroyPending || SceneObject is null)
        {
            return;
        }
        DestroyPending = true;
        Engine.QueueDestroy(this);
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name ?? "(none)"}";

    internal void Attach(SceneObject owner)
    {
        if (SceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to {SceneObject.Name}");
        }
        SceneObject = owner;
    }

    /// <summary>Brings the callbacks in line with the object's liveness and the enabled flag.</summary>
    internal void Refresh()
    {
        if (_life == ComponentLifeStage.Destroyed)
        {
            return;
        }
        if (_life == ComponentLifeStage.New && SceneObject.IsLive && Step(ComponentLifeStage.Created))
        {
            Invoke(ComponentCall.Create);
        }
        var shouldBeEnabled = IsCreated && _enabled && SceneObject.IsLive && !DestroyPending;
        if (shouldBeEnabled && !IsActiveAndEnabled)
        {
            // Enabled again after its start: straight back to its frames.
            if (Step(_life == ComponentLifeStage.Disabled ? ComponentLifeStage.Started : ComponentLifeStage.Enabled))
            {
                Engine.OnComponentEnabled(this);
                Invoke(ComponentCall.Enable);
            }
        }
        else if (!shouldBeEnabled && IsActiveAndEnabled)
        {
            // Disabled before its first frame: back to created, so it starts when enabled again.
            if (Step(_life == ComponentLifeStage.Started ? ComponentLifeStage.Disabled : ComponentLifeStage.Created))
            {
                Engine.OnComponentDisabled(this);
                Invoke(ComponentCall.Disable);
                EndOwned();
            }
        }
        if (RoutineCount > 0 && !SceneObject.IsLive)
        {
            Engine.Routines.StopAll(this);
        }
    }

    /// <summary>Final teardown: disable if enabled, then destroy once.</summary>
    internal void TearDown()
    {
        if (_life == ComponentLifeStage.Destroyed)
        {
            return;
        }
        DestroyPending = true;
        Refresh();
        var wasCreated = IsCreated;
        if (!Step(ComponentLifeStage.Destroyed))
        {
            return;
        }
        Engine.Routines.StopAll(this);
        if (wasCreated)
        {
            Invoke(ComponentCall.Destroy);
        }
        EndOwned();
    }

    /// <summary>Ends <paramref name="subscription"/> when this component is next disabled or destroyed.</summary>
    internal void Own(IDisposable subscription) => (_owned ??= new()).Add(subscription);

    private void EndOwned()
    {
        if (_owned is not { Count: > 0 })
        {
            return;
        }
        // Ending one may subscribe another (a handler's side effect): take the list as it stands.
        var ending = _owned.ToArray();
        _owned.Clear();
        foreach (var s in ending)
        {
            s.Dispose();
        }
    }

    /// <summary>Takes the step to <paramref name="next"/> if it is legal from the current stage.</summary>
    /// <exception cref="InvalidOperationException">The step is illegal (debug builds; release builds log it and return false).</exception>
    internal bool Step(ComponentLifeStage next)
    {
        if (ComponentLife.IsLegal(_life, next))
        {
            _life = next;
            return true;
        }
        ComponentLife.Refuse(this, _life, next);
        return false;
    }

    internal void Invoke(ComponentCall call, bool flag = false)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Create: OnCreate(); break;
                case ComponentCall.Enable: OnEnable(); break;
                case ComponentCall.Start: OnStart(); break;
                case ComponentCall.Frame: OnFrame(); break;
                case ComponentCall.LateFrame: OnLateFrame(); break;
                case ComponentCall.Disable: OnDisable(); break;
                case ComponentCall.Destroy: OnDestroy(); break;
                case ComponentCall.Pause: OnApplicationPause(flag); break;
                case ComponentCall.Focus: OnApplicationFocus(flag); break;
                case ComponentCall.Quit: OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{call} of {this}");
        }
    }
}
