using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.UI.Main;

/// <summary>The ad panel's x2 coins button: an ad starts the double-income booster; gold with the time left while it runs.</summary>
public sealed class AdPanelDoubleCoinsButton : AdPanelButton
{
    public const TirboAdPlacement AdPlacement = TirboAdPlacement.AdPanelDoubleCoins;

    public override TirboAdPlacement Placement => AdPlacement;

    public override void OnClick()
    {
        if (Animating || IsActive(out _) || TirboAdService.Instance.IsPlacementCoolingDown(Placement, out _))
        {
            return;
        }
        ActivateOrWait();
    }

    protected override bool IsActive(out DateTime end)
    {
        var boosters = BoosterService.Instance;
        end = default;
        return boosters.Initialized && boosters.IsBoosterActive(BoosterType.DoubleIncome, out end);
    }

    protected override Item Reward() => new(ItemType.DoubleCoinsBooster, 1);
}
