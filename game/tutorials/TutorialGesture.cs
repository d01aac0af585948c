using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Vastel.Tutorials;

/// <summary>
/// An animated hand: it shows ("show" → "showing"), runs its gear along a path of live targets while
/// "playing", and hides ("hide" → "hiding"). One wait for an animator state runs at a time; starting
/// another tells the old one's callback false.
/// </summary>
public sealed class TutorialGesture : Component
{
    public const string ShowTriggerName = "show";
    public const string ShowStateName = "showing";
    public const string HideTriggerName = "hide";
    public const string HideStateName = "hiding";
    public const string PlayingParameters = "playing";

    public Animator? animator;
    public TutorialGestureGear? gear;

    private List<Func<Vector3?>> points = [];
    private readonly List<Vector3> refreshed = [];
    private Tirbo.Engine.Routines.Routine? playRoutine;
    private Tirbo.Engine.Routines.Routine? waitingRoutine;
    private Action<bool>? waitingCallback;

    public delegate void AnimationFinishedDelegate();

    /// <summary>Raised when a show wait ends in the "showing" state's end.</summary>
    public event AnimationFinishedDelegate? Shown;

    /// <summary>Raised when a hide wait ends in the "hiding" state's end.</summary>
    public event AnimationFinishedDelegate? Hidden;

    /// <summary>How the path is played.</summary>
    public enum GestureMode
    {
        /// <summary>Show once, then run along the path again and again.</summary>
        Default = 0,

        /// <summary>Show, run along the path, hide, and repeat all three.</summary>
        Loop = 1,
    }

    public Animator? Animator => animator;

    public TutorialGestureGear? Gear => gear;

    /// <summary>The path: each getter gives a point in the hand's space, or nothing once its target is gone.</summary>
    public IReadOnlyList<Func<Vector3?>> Points => points;

    /// <summary>Points at live objects; a target that goes drops out of the path.</summary>
    public void SetPoints(IEnumerable<Transform> transforms)
    {
        ArgumentNullException.ThrowIfNull(transforms);
        var list = new List<Func<Vector3?>>();
        foreach (var t in transforms)
        {
            var target = t;
            list.Add(() => target.SceneObject is { IsAlive: true } obj && SceneObject is { IsAlive: true } self ? TutorialSpace.PositionIn(obj, self) : null);
        }
        points = list;
    }

    public void SetPoints(params Transform[] transforms) => SetPoints((IEnumerable<Transform>)transforms);

    /// <summary>Uses <paramref name="getters"/> itself as the path, without copying it.</summary>
    public void SetPoints(List<Func<Vector3?>> getters)
    {
        ArgumentNullException.ThrowIfNull(getters);
        points = getters;
    }

    public void ResetPoints() => points = [];

    /// <summary>Restarts the play routine with <paramref name="mode"/>; one run takes <paramref name="duration"/> seconds (≤ 0 counts 1).</summary>
    public void Play(GestureMode mode, float duration)
    {
        StopRoutine(playRoutine);
        playRoutine = null;
        playRoutine = StartRoutine(PlayRoutine(mode, duration));
        animator?.SetBool(PlayingParameters, true);
    }

    /// <summary>Stops playing and hides; <paramref name="callback"/> runs when the hide wait ends, successful or not.</summary>
    public void Stop(Action? callback = null)
    {
        StopRoutine(playRoutine);
        playRoutine = null;
        animator?.SetBool(PlayingParameters, false);
        Hide(_ => callback?.Invoke());
    }

    public void Show(Action<bool>? callback = null)
    {
        animator?.SetTrigger(ShowTriggerName);
        animator?.ResetTrigger(HideTriggerName);
        BeginWait(ShowStateName, ShowTriggerName, success =>
        {
            callback?.Invoke(success);
            if (success)
            {
                Shown?.Invoke();
            }
        });
    }

    public void Hide(Action<bool>? callback = null)
    {
        animator?.SetTrigger(HideTriggerName);
        animator?.ResetTrigger(ShowTriggerName);
        BeginWait(HideStateName, HideTriggerName, success =>
        {
            callback?.Invoke(success);
            if (success)
            {
                Hidden?.Invoke();
            }
        });
    }

    protected override void OnDestroy()
    {
        Shown = null;
        Hidden = null;
    }

    private void BeginWait(string stateName, string trigger, Action<bool> callback)
    {
        if (waitingRoutine is { IsDone: false } old)
        {
            var oldCallback = waitingCallback;
            waitingRoutine = null;
            waitingCallback = null;
            old.Stop();
            oldCallback?.Invoke(false);
        }
        waitingCallback = callback;
        waitingRoutine = StartRoutine(WaitForState(stateName, trigger));
    }

    private IEnumerator WaitForState(string stateName, string trigger)
    {
        var hash = AnimatorController.StringToHash(stateName);
        var failed = animator is null;
        yield return null;
        // A trigger set outside a frame's update is taken by the next animation stage, after this one's routines.
        for (var i = 0; !failed && i < 2 && animator!.IsTriggerSet(trigger); i++)
        {
            yield return null;
        }
        if (!failed)
        {
            // Read after the frame: the trigger is taken in the animation stage.
            var current = animator!.GetCurrentStateInfo(0);
            while (current.NameHash != hash)
            {
                if (animator.IsInTransition(0) && animator.GetNextStateInfo(0).NameHash == hash)
                {
                    yield return null;
                    current = animator.GetCurrentStateInfo(0);
                }
                else
                {
                    failed = true;
                    break;
                }
            }
            while (!failed && current.NormalizedTime < 1f)
            {
                yield return null;
                current = animator.GetCurrentStateInfo(0);
                failed = current.NameHash != hash;
            }
        }
        var callback = waitingCallback;
        waitingRoutine = null;
        waitingCallback = null;
        callback?.Invoke(!failed);
    }

    private IEnumerator PlayRoutine(GestureMode mode, float duration)
    {
        var seconds = duration <= 0f ? 1f : duration;
        if (mode == GestureMode.Default)
        {
            var shown = false;
            Show(_ => shown = true);
            while (!shown)
            {
                RefreshPoints();
                yield return null;
            }
        }
        while (true)
        {
            if (mode == GestureMode.Loop)
            {
                var shown = false;
                Show(_ => shown = true);
                while (!shown)
                {
                    RefreshPoints();
                    yield return null;
                }
            }
            while (gear is not null && gear.Amount < 1f)
            {
                RefreshPoints();
                gear.Amount = Math.Clamp(gear.Amount + (Engine.Time.DeltaTime / seconds), 0f, 1f);
                yield return null;
            }
            if (gear is null)
            {
                yield break;
            }
            if (mode == GestureMode.Loop)
            {
                var hidden = false;
                Hide(_ => hidden = true);
                while (!hidden)
                {
                    yield return null;
                }
            }
            gear.Amount = 0f;
        }
    }

    /// <summary>Hands the positions of the targets still there, in order, to the gear.</summary>
    private void RefreshPoints()
    {
        if (gear is null)
        {
            return;
        }
        // Refreshed every frame the hand moves: one list, reused (the gear copies it).
        refreshed.Clear();
        foreach (var getter in points)
        {
            if (getter() is { } p)
            {
                refreshed.Add(p);
            }
        }
        gear.UpdatePoints(refreshed);
    }
}
