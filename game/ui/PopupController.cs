using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Vastel.Core;
using Vastel.UI.Helpers;

namespace Vastel.UI;

/// <summary>
/// The base of every popup: the component at the root of a popup template, created by name by the
/// UI controller, initialised with <see cref="PopupArgs"/> and shown. It owns the popup's life: the
/// states Unknown → Showing → Shown → Closing → Closed, the "show", "idle" and "hide" states of its
/// <see cref="Animator"/>, the background shade directly beneath it, the once-only <see cref="Closing"/>
/// and <see cref="Closed"/> events and the waits other routines nest to chain popups.
/// <para>Order over a life: created (shade made) → <see cref="Init"/> → <see cref="Show"/> →
/// <see cref="OnShowing"/> → (after "show") <see cref="OnShown"/> → <see cref="Close"/> →
/// <see cref="OnClosing"/> → <see cref="Closing"/> → <see cref="DestroyRoutine"/> →
/// <see cref="OnClosed"/> → <see cref="Closed"/> → object destroyed (end of frame) →
/// <see cref="OnPopupDestroyed"/> → shade disposed. Main thread only.</para>
/// </summary>
public class PopupController : Component
{
    public const string ShowStateName = "show";
    public const string IdleStateName = "idle";
    public const string HideStateName = "hide";

    private BackgroundShade? backgroundShade;
    private float destroyTimeout;
    private Routine? setShownStateRoutine;
    private Routine? destroyRoutine;
    private Action? closing;
    private Action? closed;

    /// <summary>The current state; only the popup itself changes it.</summary>
    public PopupState State { get; private set; }

    /// <summary>Fired once, when the popup starts closing; subscribers are dropped after it fires.</summary>
    public event Action? Closing
    {
        add => closing += value;
        remove => closing -= value;
    }

    /// <summary>Fired once, just before the popup object is destroyed; subscribers are dropped after it fires.</summary>
    public event Action? Closed
    {
        add => closed += value;
        remove => closed -= value;
    }

    /// <summary>A tap on the shade closes the popup.</summary>
    public bool CloseOnBgClick { get; set; }

    /// <summary>Shade fade times follow the lengths of the "show" and "hide" states.</summary>
    public bool BgTimingsFromAnimation { get; set; }

    public float BgFadeInTime { get; set; } = 0.3f;

    public float BgFadeOutTime { get; set; } = 0.3f;

    /// <summary>Shade opacity when fully shown.</summary>
    public float BackgroundAlpha { get; set; } = 0.8f;

    /// <summary>Create a shade at all (read when the popup object is created).</summary>
    public bool BackgroundEnabled { get; set; } = true;

    /// <summary>Fade the shade in and out; when false it stays transparent and still catches taps.</summary>
    public bool BackgroundVisible { get; set; } = true;

    /// <summary>The UI controller may hide and re-show this popup's shade when popups stack.</summary>
    public bool ManagedBackground { get; set; } = true;

    /// <summary>Kept with the popup; the base plays no sound (the popup audio trigger does).</summary>
    public bool EnableSound { get; set; } = true;

    public string ShowAudioClip { get; set; } = "popup_show";

    public string CloseAudioClip { get; set; } = "popup_close";

    /// <summary>The player of the popup's named animation states; the object's own one when not set.</summary>
    public AnimationPlayer? Animator { get; set; }

    /// <summary>The shade beneath the popup, or null (disabled, or the popup is gone).</summary>
    public BackgroundShade? BackgroundShade => backgroundShade;

    /// <summary>Initialises the popup from its arguments (which may be null); the base does nothing.</summary>
    public virtual void Init(PopupArgs? args)
    {
    }

    /// <summary>Starts showing: with the "show" state (unless <paramref name="immediately"/>) Shown follows after its length.</summary>
    public void Show(bool immediately)
    {
        if (State is PopupState.Shown or PopupState.Closing or PopupState.Closed)
        {
            return;
        }
        if (State != PopupState.Showing)
        {
            State = PopupState.Showing;
            OnShowing();
        }
        var fadeTime = BgFadeInTime;
        if (Animator is { } player && player.Has(ShowStateName) && !immediately)
        {
            var length = player.GetLength(ShowStateName);
            if (BgTimingsFromAnimation)
            {
                fadeTime = length;
            }
            StopShownTimer();
            setShownStateRoutine = this.StartWaitAndRun(length, () =>
            {
                setShownStateRoutine = null;
                EnterShown();
            });
            player.Play(ShowStateName);
        }
        else
        {
            StopShownTimer();
            EnterShown();
            if (BgTimingsFromAnimation)
            {
                fadeTime = 0f;
            }
        }
        if (BackgroundEnabled && BackgroundVisible && backgroundShade is { IsAnimatingFadeIn: false } shade)
        {
            shade.FadeIn(fadeTime);
        }
    }

    /// <summary>
    /// Starts closing: with the hide animation and shade fade, or at once when
    /// <paramref name="immediately"/>. Nothing when closed, or already closing and not immediate.
    /// </summary>
    public void Close(bool immediately)
    {
        // A popup closed during its show animation never reaches Shown.
        StopShownTimer();
        if (State == PopupState.Closed || (State == PopupState.Closing && !immediately))
        {
            return;
        }
        if (State != PopupState.Closing)
        {
            State = PopupState.Closing;
            OnClosing();
            Fire(ref closing);
        }
        if (immediately)
        {
            DestroyPopup();
            return;
        }
        if (Animator is { } player && player.Has(HideStateName))
        {
            destroyTimeout = player.GetLength(HideStateName);
            player.Play(HideStateName);
        }
        float timeout;
        if (BackgroundEnabled && BackgroundVisible)
        {
            timeout = BgTimingsFromAnimation ? destroyTimeout : BgFadeOutTime;
            backgroundShade?.FadeOut(timeout);
        }
        else
        {
            timeout = destroyTimeout;
        }
        if (SceneObject.IsAlive && !SceneObject.IsDestroyRequested)
        {
            destroyRoutine = StartRoutine(DestroyRoutine(timeout));
        }
    }

    /// <summary>Fades this popup's shade in; -1 means the popup's own fade-in duration.</summary>
    public void ShowBackground(float duration = -1f)
    {
        if (!BackgroundEnabled || !BackgroundVisible || backgroundShade is null)
        {
            return;
        }
        backgroundShade.FadeIn(duration == -1f ? GetBackgroundFadeInDuration() : duration);
    }

    /// <summary>Fades this popup's shade out; -1 means the popup's own fade-out duration.</summary>
    public void HideBackground(float duration = -1f)
    {
        if (!BackgroundEnabled || !BackgroundVisible || backgroundShade is null)
        {
            return;
        }
        backgroundShade.FadeOut(duration == -1f ? GetBackgroundFadeOutDuration() : duration);
    }

    /// <summary>The "show" length when timings follow the animation and it has that state, else <see cref="BgFadeInTime"/>.</summary>
    public float GetBackgroundFadeInDuration() =>
        BgTimingsFromAnimation && Animator is { } p && p.Has(ShowStateName) ? p.GetLength(ShowStateName) : BgFadeInTime;

    /// <summary>The "hide" length when timings follow the animation and it has that state, else <see cref="BgFadeOutTime"/>.</summary>
    public float GetBackgroundFadeOutDuration() =>
        BgTimingsFromAnimation && Animator is { } p && p.Has(HideStateName) ? p.GetLength(HideStateName) : BgFadeOutTime;

    /// <summary>Ends when the popup is Shown, Closing or Closed (at its first step when it already is).</summary>
    public IEnumerator WaitTillShown()
    {
        while (State is PopupState.Unknown or PopupState.Showing)
        {
            yield return Yield.NextFrame;
        }
    }

    /// <summary>Ends when the popup is Closing or Closed.</summary>
    public IEnumerator WaitTillClosing()
    {
        while (State is not (PopupState.Closing or PopupState.Closed))
        {
            yield return Yield.NextFrame;
        }
    }

    /// <summary>Ends when the popup object no longer exists or the popup is Closed.</summary>
    public IEnumerator WaitTillClosed()
    {
        while (IsAlive && SceneObject.IsAlive && State != PopupState.Closed)
        {
            yield return Yield.NextFrame;
        }
    }

    /// <summary>The last step of closing: Closed, <see cref="OnClosed"/>, <see cref="Closed"/>, then the object is destroyed.</summary>
    public void DestroyPopup()
    {
        if (State == PopupState.Closed)
        {
            return;
        }
        StopShownTimer();
        destroyRoutine?.Stop();
        destroyRoutine = null;
        State = PopupState.Closed;
        OnClosed();
        Fire(ref closed);
        SceneObject.Destroy();
    }

    /// <summary>A tap on the shade; the base closes the popup when <see cref="CloseOnBgClick"/> is set.</summary>
    protected virtual void OnBackgroundClick()
    {
        if (CloseOnBgClick)
        {
            Close(false);
        }
    }

    protected virtual void OnShowing()
    {
    }

    /// <summary>Entering Shown; the base replays "idle" when there is one.</summary>
    protected virtual void OnShown()
    {
        if (Animator is { } player && player.Has(IdleStateName))
        {
            player.Play(IdleStateName);
        }
    }

    protected virtual void OnClosing()
    {
    }

    protected virtual void OnClosed()
    {
    }

    /// <summary>Ends the popup after it started closing: waits <paramref name="timeout"/> seconds of scaled time (none when 0 or less), then <see cref="DestroyPopup"/>.</summary>
    protected virtual IEnumerator DestroyRoutine(float timeout)
    {
        if (timeout > 0f)
        {
            yield return Yield.Seconds(timeout);
        }
        DestroyPopup();
    }

    /// <summary>Runs once the popup object is created and its shade made (the template's parent is known).</summary>
    protected virtual void OnPopupCreated()
    {
    }

    /// <summary>Runs when the popup object is destroyed, before the shade is disposed.</summary>
    protected virtual void OnPopupDestroyed()
    {
    }

    protected sealed override void OnCreate()
    {
        Animator ??= SceneObject.GetComponent<AnimationPlayer>();
        if (BackgroundEnabled && SceneObject.Parent is { } parent)
        {
            var shade = new BackgroundShade(parent, BackgroundAlpha, Color32.Black, passThrough: false);
            // Directly beneath the popup, above every earlier sibling.
            shade.Shade.SiblingIndex = SceneObject.SiblingIndex;
            shade.Clicked += OnBackgroundClick;
            backgroundShade = shade;
        }
        OnPopupCreated();
    }

    protected sealed override void OnDestroy()
    {
        OnPopupDestroyed();
        backgroundShade?.Dispose();
        backgroundShade = null;
    }

    private void EnterShown()
    {
        State = PopupState.Shown;
        OnShown();
    }

    private void StopShownTimer()
    {
        setShownStateRoutine?.Stop();
        setShownStateRoutine = null;
    }

    private static void Fire(ref Action? handlers)
    {
        var list = handlers;
        handlers = null;
        list?.Invoke();
    }
}
