using System.Collections;
using Tirbo.Assets.Source.Game;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Controls;

/// <summary>
/// The main screen's daily-routines button: opens "daily_routines" once the player reaches the unlock level;
/// before that it looks locked and a tap explains when it opens. Refreshed at start and every second.
/// </summary>
public sealed class DailyRoutinesButton : Component
{
    public const string PopupName = "daily_routines";
    public const string UnlockedParameter = "any_activity_unlocked";
    public const string FreeParameter = "any_free_activity";
    public const string AvailableParameter = "available";
    public const string LockedFallback = "Unlocks at level {0}";

    private Routine? refresh;

    /// <summary>Bools "any_activity_unlocked" and "any_free_activity".</summary>
    public Animator? Animator { get; set; }

    /// <summary>Bool "available".</summary>
    public Animator? ButtonAnimator { get; set; }

    public DailyRoutinesSettings Settings { get; set; } = new();

    /// <summary>The daily spin prices; without them no spin counts as free.</summary>
    public DailyWheelspin? DailyWheelspin { get; set; }

    /// <summary>Whether today's next spin of the fortune wheel costs nothing (the wheel's service is set up and today's price is Free).</summary>
    public bool FreeSpinToday
    {
        get
        {
            var wheel = FortuneWheelSerivce.Instance;
            return wheel.Initialized && wheel.Model is { State: { } state } && DailyWheelspin?.GetPrice(GameTime.UTC, state.SpinDates) is { Type: DailyWheelspin.DailySpinPriceType.Free };
        }
    }

    public string LockedTooltipText { get; set; } = "ui/tooltip/unlock_level";

    public RectTransform? TooltipRect { get; set; }

    public bool Unlocked => PlayerDataManager.Instance.Profile.Level >= Settings.FortuneWheelUnlockLevel;

    /// <summary>The tooltip a locked tap shows: the unlock level counted from 1.</summary>
    public string LockedText => L10N.Localize(LockedTooltipText, LockedFallback, Formatter.FormatLevel(Settings.FortuneWheelUnlockLevel)) ?? "";

    public void OnClick()
    {
        if (Unlocked)
        {
            UIService.Instance.ShowPopup(PopupName);
            return;
        }
        var rect = TooltipRect ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            UIService.Instance.RunWithUI(c => TooltipPlacement.Show(c, rect, LockedText, TooltipPlacement.Side.Above));
        }
    }

    protected override void OnStart() => refresh = StartRoutine(Refresh());

    protected override void OnEnable()
    {
        if (refresh != null)
        {
            refresh = StartRoutine(Refresh());
        }
    }

    protected override void OnDisable() => StopRoutine(refresh);

    private IEnumerator Refresh() => RoutineEx.TickRoutine(1f, () =>
    {
        var unlocked = Unlocked;
        var free = unlocked && FreeSpinToday;
        Animator?.SetBool(UnlockedParameter, unlocked);
        Animator?.SetBool(FreeParameter, free);
        ButtonAnimator?.SetBool(AvailableParameter, unlocked);
    });
}
