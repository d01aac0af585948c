using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Vastel.UI.Helpers;

namespace Vastel.UI;

/// <summary>
/// A small transient panel with a text, created by the UI controller in a style, shown next to a
/// control and closed by a tap on its shade or by its owner. It has no state list: it is created,
/// shown, closing (<see cref="Closing"/> fires once) and then destroyed after its "hide" state, or at
/// the end of the frame when it has none. Main thread only.
/// </summary>
public class TooltipController : Component
{
    private BackgroundShade? backgroundShade;
    private bool closing;
    private bool closed;
    private Func<string>? textGetter;
    private Routine? textRoutine;
    private Action? closingHandlers;

    /// <summary>Shade fade times follow the "show" and "hide" states.</summary>
    public bool BgTimingsFromAnimation { get; set; } = true;

    public float BgFadeInTime { get; set; } = 0.3f;

    public float BgFadeOutTime { get; set; } = 0.3f;

    public float BackgroundAlpha { get; set; } = 0.8f;

    public bool BackgroundEnabled { get; set; } = true;

    /// <summary>Fade the shade; when false it stays transparent and still catches taps.</summary>
    public bool BackgroundVisible { get; set; } = true;

    /// <summary>A tap on the shade also reaches what lies under it.</summary>
    public bool BgPassThrough { get; set; }

    /// <summary>Fired once, when the tooltip starts closing.</summary>
    public event Action? Closing
    {
        add => closingHandlers += value;
        remove => closingHandlers -= value;
    }

    /// <summary>The player of "show" and "hide"; the object's own one when not set.</summary>
    public AnimationPlayer? Animator { get; set; }

    /// <summary>The tooltip's text component.</summary>
    public TextLabel? Text { get; set; }

    public BackgroundShade? BackgroundShade => backgroundShade;

    /// <summary>True once closing has started or the object is gone.</summary>
    public bool IsClosed => closing || closed || !IsAlive;

    /// <summary>A live text source, read at once and then every frame until the tooltip starts closing.</summary>
    public Func<string>? TextGetter
    {
        get => textGetter;
        set
        {
            textRoutine?.Stop();
            textRoutine = null;
            textGetter = value;
            if (value is not null && IsAlive && SceneObject.IsAlive)
            {
                textRoutine = StartRoutine(RefreshText());
            }
        }
    }

    /// <summary>Initialises from the caller's arguments (which may be null); the base does nothing.</summary>
    public virtual void Init(PopupArgs? args)
    {
    }

    public void SetText(string text)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    /// <summary>Plays "show" (when there is one) and fades the shade in.</summary>
    public void Show()
    {
        var fadeTime = BgFadeInTime;
        if (Animator is { } player && player.Has(PopupController.ShowStateName))
        {
            if (BgTimingsFromAnimation)
            {
                fadeTime = player.GetLength(PopupController.ShowStateName);
            }
            player.Play(PopupController.ShowStateName);
        }
        else if (BgTimingsFromAnimation)
        {
            fadeTime = 0f;
        }
        if (backgroundShade is not null && BackgroundVisible)
        {
            backgroundShade.FadeIn(fadeTime);
        }
    }

    /// <summary>Starts closing once; later calls do nothing, whatever their argument.</summary>
    public void Close(bool immediately)
    {
        if (closing)
        {
            return;
        }
        closing = true;
        textRoutine?.Stop();
        textRoutine = null;
        var handlers = closingHandlers;
        closingHandlers = null;
        handlers?.Invoke();
        if (immediately)
        {
            SceneObject.Destroy();
            return;
        }
        var hasHide = Animator is { } p && p.Has(PopupController.HideStateName);
        if (backgroundShade is not null)
        {
            if (BackgroundVisible)
            {
                var hide = hasHide ? Animator!.GetLength(PopupController.HideStateName) : 0f;
                backgroundShade.FadeOut(BgTimingsFromAnimation ? hide : BgFadeOutTime);
            }
            else
            {
                backgroundShade.Dispose();
                backgroundShade = null;
            }
        }
        StartRoutine(CloseRoutine(hasHide));
    }

    /// <summary>A tap on the shade; the base closes the tooltip.</summary>
    protected virtual void OnBackgroundClicked() => Close(false);

    protected sealed override void OnCreate()
    {
        Animator ??= SceneObject.GetComponent<AnimationPlayer>();
        if (BackgroundEnabled && SceneObject.Parent is { } parent)
        {
            var shade = new BackgroundShade(parent, BackgroundAlpha, Color32.Black, BgPassThrough);
            shade.Shade.SiblingIndex = SceneObject.SiblingIndex;
            shade.Clicked += OnBackgroundClicked;
            backgroundShade = shade;
        }
    }

    protected sealed override void OnDestroy()
    {
        closed = true;
        backgroundShade?.Dispose();
        backgroundShade = null;
    }

    private IEnumerator CloseRoutine(bool hasHide)
    {
        if (hasHide && Animator is { } player)
        {
            player.Play(PopupController.HideStateName);
            while (player.IsPlaying(PopupController.HideStateName))
            {
                yield return Yield.NextFrame;
            }
        }
        SceneObject.Destroy();
    }

    private IEnumerator RefreshText()
    {
        while (!closing && textGetter is { } getter)
        {
            SetText(getter());
            yield return Yield.NextFrame;
        }
    }
}
