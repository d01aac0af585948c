using Tirbo.Engine;

namespace Tirbo.UI.HUD;

/// <summary>
/// A request on the HUD panels: panels to show, to hide and to lock, with a priority. It stands from
/// construction (when it names a panel and the scene has a <see cref="HUDController"/>) until
/// <see cref="Dispose"/>, or <see cref="DelayReset"/> seconds of frame time longer. Disposing twice, or
/// disposing a request that never stood, changes nothing.
/// </summary>
public sealed class HUDScope : IDisposable
{
    private const int Inactive = -1;

    private HUDController? hudController;
    private readonly bool immediately;
    private readonly HUDElementType show;
    private readonly HUDElementType hide;
    private readonly HUDElementType locked;
    private readonly int priority;
    private int id = Inactive;
    private float delay;

    public HUDScope(HUDElementType show, HUDElementType hide, HUDElementType locked, int priority, bool immediately, bool? resetImmediately = null)
        : this(show, hide, locked, priority, immediately, null, resetImmediately)
    {
    }

    public HUDScope(HUDElementType show, HUDElementType hide, HUDElementType locked, int priority, bool immediately, HUDController? hudController, bool? resetImmediately = null)
    {
        this.show = show;
        this.hide = hide;
        this.locked = locked;
        this.priority = priority;
        this.immediately = immediately;
        this.hudController = hudController;
        ResetImmediately = resetImmediately;
        if (show != HUDElementType.None || hide != HUDElementType.None || locked != HUDElementType.None)
        {
            Activate();
        }
    }

    /// <summary>A copy of <paramref name="other"/>'s values, applied under a new id.</summary>
    public HUDScope(HUDScope other)
        : this(other.show, other.hide, other.locked, other.priority, other.immediately, other.hudController, other.ResetImmediately)
    {
    }

    public bool IsScopeActive => id != Inactive;

    /// <summary>When set, decides whether the withdrawal is immediate instead of the request's own setting.</summary>
    public bool? ResetImmediately { get; set; }

    /// <summary>The seconds the request outlives <see cref="Dispose"/> (negative values count as 0).</summary>
    public float Delay => delay;

    /// <summary>The request's id while it stands, else -1.</summary>
    public int Id => id;

    public void DelayReset(float seconds) => delay = Math.Max(0f, seconds);

    public void Dispose()
    {
        if (hudController is not { IsAlive: true } controller || !IsScopeActive)
        {
            return;
        }
        if (delay > 0f)
        {
            var holder = controller.SceneObject.Scene.CreateObject("HUDScope Delayed");
            var waiter = holder.AddComponent<WaitAndDispose>();
            waiter.Begin(new HUDScope(this), delay);
        }
        delay = 0f;
        controller.ResetState(id, ResetImmediately ?? immediately);
        id = Inactive;
    }

    private bool Activate()
    {
        if (IsScopeActive)
        {
            return true;
        }
        hudController ??= GameEngine.Current?.FindFirst<HUDController>();
        if (hudController is { IsAlive: true } controller)
        {
            id = controller.ApplyState(show, hide, locked, priority, immediately);
        }
        return IsScopeActive;
    }

    /// <summary>Holds a copy of a request on its own hidden object and withdraws it after the delay of frame time.</summary>
    public sealed class WaitAndDispose : Component
    {
        private HUDScope? scope;
        private float delay;
        private float elapsed;

        internal void Begin(HUDScope copy, float seconds)
        {
            scope = copy;
            delay = seconds;
            elapsed = 0f;
        }

        protected override void OnFrame()
        {
            elapsed += Engine.Time.DeltaTime;
            if (elapsed >= delay)
            {
                scope?.Dispose();
                scope = null;
                SceneObject.Destroy();
            }
        }
    }
}
