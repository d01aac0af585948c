/*
 * Serves two bonus kinds with one button class: BonusType selects both the ad placement and the
 * reward item. A tap passes the unlock, queue and cooldown checks in that order before the
 * inherited ActivateOrWait takes over. That method reads Placement and Reward, so BonusType must
 * be set before the button is used.
 */
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.I18N;

namespace Tirbo.UI.Main;

/// <summary>The ad panel's dynamite or amanita button: an ad spawns one such bonus onto the queue.</summary>
public sealed class AdPanelSpawnBonusButton : AdPanelButton
{
    public BonusType BonusType { get; set; } = BonusType.Dynamite;

    public BonusesSettings? BonusesSettings { get; set; }

    public string UnlockLevelTooltipText { get; set; } = "tooltip/unlock_level";

    public string QueueFullTooltipText { get; set; } = "tooltip/queue_full";

    /// <summary>The scene's level controller, or null.</summary>
    public Func<GameManager?>? Game { get; set; }

    /// <summary>
    /// Worked out on each read, so it follows BonusType; a value without a placement throws, even
    /// from the periodic refresh.
    /// </summary>
    public override TirboAdPlacement Placement => BonusType switch
    {
        BonusType.Dynamite => TirboAdPlacement.AdPanelDynamite,
        BonusType.Amanita => TirboAdPlacement.AdPanelAmanita,
        _ => throw new InvalidOperationException("Unknown bonus type: " + BonusType),
    };

    public override void OnClick()
    {
        if (Animating)
        {
            return;
        }
        // Without a game or generator the unlock and queue checks are both skipped, leaving only
        // the cooldown to stop the tap.
        var generator = Game?.Invoke()?.Generator;
        if (generator != null && !generator.IsBonusUnlocked(BonusType))
        {
            // Missing settings put level 0 into the tooltip; the tap is refused either way.
            var level = BonusesSettings?.GetUnlockLevel(BonusType) ?? 0;
            ShowTooltip(L10N.Localize(UnlockLevelTooltipText, "Unlocks at level {0}", Formatter.FormatLevel(level)) ?? "");
            return;
        }
        if (generator != null && generator.IsQueueFull())
        {
            ShowTooltip(L10N.Localize(QueueFullTooltipText) ?? "");
            return;
        }
        if (TirboAdService.Instance.IsPlacementCoolingDown(Placement, out _))
        {
            return;
        }
        ActivateOrWait();
    }

    protected override Item Reward() => new(BonusType switch
    {
        BonusType.Dynamite => ItemType.DynamiteBonus,
        BonusType.Amanita => ItemType.AmanitaBonus,
        _ => throw new InvalidOperationException("Unknown bonus type: " + BonusType),
    }, 1);
}
