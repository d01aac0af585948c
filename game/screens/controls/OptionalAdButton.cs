using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Ads;

namespace Tirbo.UI.Controls;

/// <summary>
/// A pair of buttons: the base button takes the plain reward, the ad button watches an ad for more. The ad
/// half shows only while a placement is set and not locked (animator bool "can_watch_ad"; the base button
/// then dims); both taps are forwarded only while the pair is <see cref="Visible"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad controller lives as long as the button: OnDestroy and SetPlacement dispose it.")]
public sealed partial class OptionalAdButton : Component
{
    public const string CanWatchAdParameter = "can_watch_ad";

    public FeatureButton? adButton;
    public FeatureButton? baseButton;
    public Animator? animator;
    public CanvasGroup? group;

    private FeatureButtonAdController? adButtonController;
    private TirboAdPlacement placement;
    private bool placementSet;
    private Routine? adButtonRoutine;
    private Routine? watchdog;
    private bool visible = true;
    private bool laidOut;

    /// <summary>How far each half sits from the middle while both show.</summary>
    public float spread = 125;

    /// <summary>The ad controller wants its placement run (only while visible).</summary>
    public event Action? AdClicked;

    /// <summary>The base button was tapped (only while visible).</summary>
    public event Action? BaseClicked;

    public FeatureButton? AdButton => adButton;

    public FeatureButton? BaseButton => baseButton;

    /// <summary>The ad button's binding to the placement; none before <see cref="SetPlacement"/>.</summary>
    public FeatureButtonAdController? AdButtonController => adButtonController;

    /// <summary>Whether the ad half is offered now.</summary>
    public bool CanWatchAd { get; private set; }

    public bool Visible
    {
        get => visible;
        set
        {
            if (value == visible)
            {
                return;
            }
            visible = value;
            if (group != null)
            {
                group.Alpha = value ? 1 : 0;
                group.BlocksRaycasts = value;
                group.Interactable = value;
            }
        }
    }

    /// <summary>Binds the ad half to <paramref name="value"/>, replacing an earlier binding.</summary>
    public void SetPlacement(TirboAdPlacement value)
    {
        placement = value;
        placementSet = true;
        DropAdController();
        if (adButton == null)
        {
            return;
        }
        adButtonController = new FeatureButtonAdController(adButton, value);
        adButtonController.Activated += OnAdActivated;
        adButtonRoutine = StartRoutine(adButtonController.Routine());
        Watch();
    }

    protected override void OnStart()
    {
        if (baseButton != null)
        {
            baseButton.Clicked += OnBaseClicked;
        }
        watchdog ??= StartRoutine(Watchdog());
        Watch();
    }

    // Routines end with their object's disabling: a pair shown again picks its watch and its ad binding up again.
    protected override void OnEnable()
    {
        if (watchdog is { IsDone: true })
        {
            watchdog = StartRoutine(Watchdog());
        }
        if (adButtonController != null && adButtonRoutine is { IsDone: true })
        {
            adButtonRoutine = StartRoutine(adButtonController.Routine());
        }
    }

    protected override void OnDestroy()
    {
        if (baseButton != null)
        {
            baseButton.Clicked -= OnBaseClicked;
        }
        DropAdController();
    }

    private IEnumerator<object?> Watchdog()
    {
        while (true)
        {
            Watch();
            yield return null;
        }
    }

    private void Watch()
    {
        var canWatch = placementSet && !TirboAdService.Instance.IsPlacementLocked(placement);
        if (canWatch != CanWatchAd || !laidOut)
        {
            Lay(canWatch);
        }
        CanWatchAd = canWatch;
        if (baseButton != null)
        {
            baseButton.Mode = canWatch ? FeatureButton.ModeType.Dimmed : FeatureButton.ModeType.Default;
        }
        animator?.SetBool(CanWatchAdParameter, canWatch);
    }

    /// <summary>Side by side with the ad half, the base button alone in the middle without it.</summary>
    private void Lay(bool canWatch)
    {
        laidOut = true;
        adButton?.SceneObject.SetActive(canWatch);
        if (baseButton?.SceneObject.GetComponent<RectTransform>() is { } baseRect)
        {
            baseRect.AnchoredPosition = baseRect.AnchoredPosition with { X = canWatch ? -spread : 0 };
        }
        if (adButton?.SceneObject.GetComponent<RectTransform>() is { } adRect)
        {
            adRect.AnchoredPosition = adRect.AnchoredPosition with { X = spread };
        }
    }

    private void DropAdController()
    {
        if (adButtonRoutine != null)
        {
            StopRoutine(adButtonRoutine);
            adButtonRoutine = null;
        }
        if (adButtonController != null)
        {
            adButtonController.Activated -= OnAdActivated;
            adButtonController.Dispose();
            adButtonController = null;
        }
    }

    private void OnAdActivated()
    {
        if (visible)
        {
            AdClicked?.Invoke();
        }
    }

    private void OnBaseClicked(FeatureButton.ClickContext context)
    {
        if (visible)
        {
            BaseClicked?.Invoke();
        }
    }
}
