using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;

namespace Tirbo.UI.HUD;

/// <summary>
/// One HUD panel. It resolves the requests standing on it into one visible state: a panel shown by
/// default stays shown unless a Hide outranks every Show (an equal priority keeps it shown); one hidden by
/// default shows only when a Show strictly outranks every Hide. Negative priorities count as 0; Lock takes
/// no part in visibility but shows the lock overlay. While a Show request stands and the panel is shown
/// its canvas draws at <see cref="OverlaySortingOrder"/>, above other canvases.
/// </summary>
public class HUDElement : Component
{
    public const int OverlaySortingOrder = 100;

    private readonly Dictionary<int, StateFlag> flags = new();
    private readonly Dictionary<int, int> priorities = new();
    private bool isShown = true;
    private Canvas? canvas;
    private int defaultSortingOrder;
    private bool started;

    /// <summary>What one request asks of one panel.</summary>
    public enum StateFlag
    {
        Hide = 0,
        Show = 1,
        Lock = 2,
    }

    /// <summary>The panel's state when no request decides otherwise.</summary>
    public bool HiddenByDefault { get; set; }

    /// <summary>Activated while the panel is locked; optional.</summary>
    public SceneObject? LockOverlay { get; set; }

    /// <summary>Receives the bool "shown" and the trigger "immediately"; optional.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The state last applied.</summary>
    public bool IsShown => isShown;

    /// <summary>Whether a standing Show request has the panel drawn above the other canvases (over an open popup).</summary>
    public bool IsRaised { get; private set; }

    /// <summary>Raised with the new value each time <see cref="IsRaised"/> changes.</summary>
    public event Action<bool>? RaisedChanged;

    /// <summary>The requests standing on the panel (request id → state).</summary>
    public IReadOnlyDictionary<int, StateFlag> Flags => flags;

    public void SetFlag(int source, StateFlag state, int priority, bool immediately)
    {
        flags[source] = state;
        priorities[source] = priority;
        Refresh(immediately);
    }

    public void ResetFlag(int source, bool immediately)
    {
        flags.Remove(source);
        priorities.Remove(source);
        Refresh(immediately);
    }

    /// <summary>Decides and applies the panel's state; an immediate refresh replays it even when unchanged.</summary>
    public void Refresh(bool immediately)
    {
        bool anyHide = false, anyShow = false, anyLock = false;
        int hidePriority = 0, showPriority = 0;
        foreach (var (id, state) in flags)
        {
            var priority = Math.Max(0, priorities.GetValueOrDefault(id));
            switch (state)
            {
                case StateFlag.Hide:
                    anyHide = true;
                    hidePriority = Math.Max(hidePriority, priority);
                    break;
                case StateFlag.Show:
                    anyShow = true;
                    showPriority = Math.Max(showPriority, priority);
                    break;
                case StateFlag.Lock:
                    anyLock = true;
                    break;
            }
        }
        var shouldShow = HiddenByDefault
            ? anyShow && (!anyHide || hidePriority < showPriority)
            : !anyHide || (anyShow && showPriority >= hidePriority);
        shouldShow = ModifyShouldShow(shouldShow);
        if (shouldShow != isShown || immediately)
        {
            isShown = shouldShow;
            if (shouldShow)
            {
                Show(immediately);
            }
            else
            {
                Hide(immediately);
            }
        }
        var raised = anyShow && isShown;
        if (raised)
        {
            SetOrder(OverlaySortingOrder);
        }
        else
        {
            ResetOrder();
        }
        SetLocked(anyLock);
        if (raised != IsRaised)
        {
            IsRaised = raised;
            RaisedChanged?.Invoke(raised);
        }
    }

    public void SetOrder(int order)
    {
        if (canvas is not null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
    }

    public void ResetOrder()
    {
        if (canvas is not null)
        {
            canvas.SortingOrder = defaultSortingOrder;
            canvas.OverrideSorting = false;
        }
    }

    /// <summary>Hook for specialised panels; returns its argument.</summary>
    protected virtual bool ModifyShouldShow(bool shouldShow) => shouldShow;

    protected virtual void SetLocked(bool locked) => LockOverlay?.SetActive(locked);

    protected virtual void Show(bool immediately) => Drive(true, immediately);

    protected virtual void Hide(bool immediately) => Drive(false, immediately);

    /// <summary>The start-up step: takes the panel's canvas and its order, then applies the state at once.</summary>
    protected virtual void OnPanelStart()
    {
        canvas = SceneObject.GetComponent<Canvas>();
        defaultSortingOrder = canvas?.SortingOrder ?? 0;
        Refresh(true);
    }

    protected sealed override void OnCreate()
    {
        Animator ??= SceneObject.GetComponent<Animator>();
    }

    protected sealed override void OnEnable()
    {
        // Run once when the panel first becomes active, before any request can reach a started panel.
        if (!started)
        {
            started = true;
            OnPanelStart();
        }
    }

    private void Drive(bool shown, bool immediately)
    {
        if (Animator is null)
        {
            return;
        }
        Animator.SetBool("shown", shown);
        if (immediately)
        {
            Animator.SetTrigger("immediately");
        }
    }
}
