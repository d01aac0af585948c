using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Main;

/// <summary>
/// A round rewarded-ad button of the main screen's ad panel. Every 0.25 s it shows whether its placement is
/// ready (Default), cooling down or already running (with a countdown), or waiting for an ad to load; it
/// hides while the placement is locked. A tap claps (or, when a skip ticket pays, flies "-1" off a ticket
/// held back from the counter) and then activates the placement with the button's reward.
/// </summary>
public abstract class AdPanelButton : Component
{
    /// <summary>The consume context of the rewards these buttons grant.</summary>
    public const string Context = "ad_panel_button";

    public const string StateParameter = "state";
    public const string HiddenParameter = "hidden";
    public const string ClapTrigger = "clap";
    public const string NoConnectionPopup = "no_connection";
    public const string TicketSpentStyle = "ticket_spent";

    /// <summary>Seconds between state refreshes and countdown ticks.</summary>
    public const float RefreshPeriod = 0.25f;

    /// <summary>The shortest time a ticket sequence takes before the placement runs.</summary>
    public const float TicketSequenceSeconds = 1f;

    public enum State
    {
        Default = 0,
        Cooldown = 1,
        Activated = 2,
        Loading = 3,
    }

    private State state;
    private DateTime endTime;
    private Routine? timerUpdateRoutine;
    private Routine? refreshRoutine;
    private Routine? sequence;
    private bool animating;
    private bool hidden;
    private List<ResourceStash>? heldTicket;

    /// <summary>Int "state", bool "hidden", trigger "clap".</summary>
    public Animator? Animator { get; set; }

    public TextLabel? Timer { get; set; }

    public RectTransform? TooltipRect { get; set; }

    /// <summary>Told of every state change, to repaint the button.</summary>
    public event Action<State>? StateChanged;

    public State CurrentState => state;

    public DateTime EndTime => endTime;

    /// <summary>Whether a clap or ticket sequence is running.</summary>
    public bool Animating => animating;

    /// <summary>Whether a tap waits for its ad to load.</summary>
    public bool Pending { get; protected set; }

    public bool Hidden
    {
        get => hidden;
        set
        {
            hidden = value;
            Animator?.SetBool(HiddenParameter, value);
        }
    }

    public abstract TirboAdPlacement Placement { get; }

    public void SetState(State newState) => SetState(newState, GameTime.UTC);

    /// <summary>Stores the state and its end; Cooldown and Activated run the countdown, the others stop it.</summary>
    public virtual void SetState(State newState, DateTime end)
    {
        var changed = newState != state;
        state = newState;
        endTime = end;
        Animator?.SetInteger(StateParameter, (int)newState);
        if (newState is State.Cooldown or State.Activated)
        {
            timerUpdateRoutine ??= StartRoutine(RoutineEx.TickRoutine(RefreshPeriod, UpdateTimer));
        }
        else if (timerUpdateRoutine != null)
        {
            StopRoutine(timerUpdateRoutine);
            timerUpdateRoutine = null;
        }
        if (changed)
        {
            StateChanged?.Invoke(newState);
        }
    }

    /// <summary>The tap (wired to the button).</summary>
    public abstract void OnClick();

    /// <summary>A tooltip of style "default" to the left of <see cref="TooltipRect"/>: the panel runs down the screen's right edge.</summary>
    public void ShowTooltip(string text)
    {
        var rect = TooltipRect ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            UIService.Instance.RunWithUI(c => TooltipPlacement.Show(c, rect, text, TooltipPlacement.Side.Left));
        }
    }

    /// <summary>The ticket sequence when the ad rules will spend a ticket on <paramref name="placement"/>, else the clap; then <paramref name="action"/>.</summary>
    public void AnimateAndActivate(TirboAdPlacement placement, Action action) =>
        Run(TirboAdService.Instance.WillUseTicket(placement) ? TicketSequence(action) : ClapSequence(action));

    public void AnimateAndActivate(Action action) => Run(ClapSequence(action));

    /// <summary>The one reward a successful ad grants, as of now.</summary>
    protected abstract Item Reward();

    /// <summary>Where a subclass reports a running effect of its own (double coins); none by default.</summary>
    protected virtual bool IsActive(out DateTime end)
    {
        end = default;
        return false;
    }

    /// <summary>The state refresh, every 0.25 s while enabled.</summary>
    protected virtual void Refresh()
    {
        var ads = TirboAdService.Instance;
        Hidden = IsLocked();
        if (Hidden)
        {
            return;
        }
        if (IsActive(out var activeEnd))
        {
            SetState(State.Activated, activeEnd);
        }
        else if (ads.IsPlacementCoolingDown(Placement, out var coolEnd))
        {
            SetState(State.Cooldown, coolEnd);
        }
        else if (!Pending)
        {
            SetState(State.Default);
        }
        else if (ads.CanActivate(Placement))
        {
            Pending = false;
            SetState(State.Default);
            OnClick();
        }
        else
        {
            SetState(State.Loading);
        }
    }

    /// <summary>What every tap ends with once the button's own checks pass: activate now, or wait for the ad (offline: "no_connection").</summary>
    protected void ActivateOrWait()
    {
        Pending = false;
        var ads = TirboAdService.Instance;
        if (ads.CanActivate(Placement))
        {
            var placement = Placement;
            var context = new TirboAdContext(new ConsumeContext(Context), [Reward()]);
            AnimateAndActivate(placement, () => TirboAdService.Instance.Activate(placement, context));
            return;
        }
        Pending = true;
        SetState(State.Loading);
        if (checkingConnection)
        {
            return;
        }
        checkingConnection = true;
        NetworkUtility.CheckNetworkReachable(reachable =>
        {
            checkingConnection = false;
            if (!reachable && IsAlive)
            {
                Pending = false;
                SetState(State.Default);
                OpenNoConnection();
            }
        });
    }

    private bool checkingConnection;

    /// <summary>Whether the ad rules lock the placement (the button hides).</summary>
    protected virtual bool IsLocked() => TirboAdService.Instance.IsPlacementLocked(Placement);

    /// <summary>Tells the player the ad cannot come without a connection.</summary>
    protected virtual void OpenNoConnection() => UIService.Instance.ShowPopup(NoConnectionPopup);

    protected override void OnEnable()
    {
        SetState(state, endTime);
        refreshRoutine ??= StartRoutine(RoutineEx.TickRoutine(RefreshPeriod, Refresh));
    }

    protected override void OnDisable()
    {
        StopRoutine(refreshRoutine);
        refreshRoutine = null;
        StopRoutine(timerUpdateRoutine);
        timerUpdateRoutine = null;
        AbandonSequence();
    }

    protected override void OnDestroy() => AbandonSequence();

    private void UpdateTimer()
    {
        if (Timer == null)
        {
            return;
        }
        var now = GameTime.UTC;
        Timer.Text = now >= endTime ? "-" : Formatter.FormatTime(endTime - now);
    }

    private void Run(IEnumerator routine)
    {
        AbandonSequence();
        sequence = StartRoutine(routine);
    }

    /// <summary>A sequence cut short (the button went) gives its held ticket back to the counter.</summary>
    private void AbandonSequence()
    {
        StopRoutine(sequence);
        sequence = null;
        ReleaseTicket();
        animating = false;
    }

    private void ReleaseTicket()
    {
        if (heldTicket != null)
        {
            GameResources.Unstash(heldTicket);
            heldTicket = null;
        }
    }

    private IEnumerator ClapSequence(Action action)
    {
        animating = true;
        Animator?.SetTrigger(ClapTrigger);
        var waited = 0f;
        while (waited < 1f)
        {
            waited += Engine.Time.DeltaTime;
            yield return null;
        }
        animating = false;
        sequence = null;
        action();
    }

    private IEnumerator TicketSequence(Action action)
    {
        animating = true;
        Animator?.SetTrigger(ClapTrigger);
        heldTicket = GameResources.Stash([new Item(ItemType.Ticket, 1)]);
        TooltipController? tooltip = null;
        if (SceneObject.GetComponent<RectTransform>() is { } own)
        {
            UIService.Instance.RunWithUI(c => tooltip = c.ShowTooltip(new Vastel.UI.TooltipRect(own.Transform.Position), "", TicketSpentStyle));
        }
        var waited = 0f;
        while (tooltip is { IsClosed: false })
        {
            waited += Engine.Time.DeltaTime;
            yield return null;
        }
        while (waited < TicketSequenceSeconds)
        {
            waited += Engine.Time.DeltaTime;
            yield return null;
        }
        ReleaseTicket();
        animating = false;
        sequence = null;
        action();
    }
}
