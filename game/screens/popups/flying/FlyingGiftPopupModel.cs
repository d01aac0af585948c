using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>
/// What "flying_gift" and "flying_res_gift" are opened with: the gift's choices in display order, and
/// the callback the popup calls with the chosen index once its price is paid.
/// </summary>
public class FlyingGiftPopupModel
{
    public List<FlyingGiftRewardConfig.RewardInstance> Rewards = [];

    public Action<int>? ClaimedCallback;
}
