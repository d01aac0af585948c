/*
 * Offers one skip-time booster for a rewarded ad and captions the button with the time it skips.
 * OnClick filters the tap, then the inherited ActivateOrWait asks Reward for the item or leaves
 * the tap pending. The inherited refresh calls OnClick again once a pending ad can run, so these
 * checks apply a second time.
 */
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Vastel.I18N;
using Vastel.Tutorials;

namespace Tirbo.UI.Main;

/// <summary>The ad panel's skip-time button: an ad fast-forwards the boards by the skip-time booster's span.</summary>
public sealed class AdPanelSkipTimeButton : AdPanelButton, ILocalizationChangedHandler
{
    public const TirboAdPlacement AdPlacement = TirboAdPlacement.AdPanelSkipTime;

    public string TextKey { get; set; } = "ad_panel/skip_time";

    public TextLabel? Text { get; set; }

    public string CooldownTooltipText { get; set; } = "tooltip/ad_cooldown";

    /// <summary>The scene's tutorials runner, or null.</summary>
    public Func<TutorialsRunner?>? TutorialsRunner { get; set; }

    public override TirboAdPlacement Placement => AdPlacement;

    /// <summary>Whether a tutorial is playing (no skipping time then).</summary>
    public bool TutorialRunning => TutorialsRunner?.Invoke() is { State: TutorialRunnerState.Running, TutorialStatus: TutorialStatus.Running };

    public void OnLocalizationChanged() => RefreshLabel();

    public override void OnClick()
    {
        if (Animating || Hidden || TutorialRunning)
        {
            return;
        }
        // The base refresh shows the countdown during a cooldown; a tap then gets an explanation
        // and never reaches the ad.
        if (TirboAdService.Instance.IsPlacementCoolingDown(Placement, out _))
        {
            ShowTooltip(L10N.Localize(CooldownTooltipText) ?? "");
            return;
        }
        ActivateOrWait();
    }

    protected override void OnStart() => RefreshLabel();

    protected override Item Reward() => new(ItemType.SkipTimeBooster, 1);

    private void RefreshLabel()
    {
        if (Text == null)
        {
            return;
        }
        var boosters = BoosterService.Instance;
        // Fractions of a second are dropped, so 90.7 becomes 90; the settings are read only once
        // the booster service is initialized, with zero until then.
        var seconds = boosters.Initialized ? Math.Truncate(boosters.Settings.SkipTimeSeconds) : 0;
        Text.Text = L10N.Localize(TextKey, "{0}", Formatter.FormatTimeLong(TimeSpan.FromSeconds(seconds))) ?? "";
    }
}
