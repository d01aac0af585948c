using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Game.Audio;
using Tirbo.UI;
using Vastel.UI;
using Tirbo.UI.Popups;

namespace Tirbo.Game.Economy;

/// <summary>
/// One gift in the air. A click opens its popup ("flying_res_gift" when every choice is a currency,
/// else "flying_gift") and holds the gift in place while the popup is open; the popup reports the
/// chosen choice back through the model's callback, which marks the gift claimed.
/// </summary>
public sealed class FlyingGift : Component
{
    public const string GiftPopup = "flying_gift";
    public const string ResourceGiftPopup = "flying_res_gift";
    public const string ClaimedFlag = "claimed";

    /// <summary>Its popup is open; the gift hangs in place meanwhile.</summary>
    public bool Pending { get; private set; }

    public bool Claimed { get; private set; }

    /// <summary>The index of the chosen choice once claimed.</summary>
    public int Reward { get; private set; }

    public List<FlyingGiftRewardConfig.RewardInstance> Rewards { get; set; } = [];

    public Animator? animator;

    public ClipReference? clickSfx;

    /// <summary>The popup this gift opens for its choices.</summary>
    public string PopupName => Rewards.All(r => r.Type is FlyingGiftRewardConfig.RewardType.Coins or FlyingGiftRewardConfig.RewardType.Crystals or FlyingGiftRewardConfig.RewardType.Emeralds)
        ? ResourceGiftPopup
        : GiftPopup;

    /// <summary>Bound to the gift's button; ignored while its popup is open or once claimed.</summary>
    public void OnClick()
    {
        if (Pending || Claimed)
        {
            return;
        }
        if (clickSfx != null)
        {
            AudioManager.PlayEffect(clickSfx);
        }
        Pending = true;
        var model = new FlyingGiftPopupModel { Rewards = Rewards, ClaimedCallback = Claim };
        var ui = UIService.Instance;
        if (ui.Controller is not { } controller)
        {
            Pending = false;
            return;
        }
        var name = PopupName;
        var popup = controller.ShowPopup(name, new PopupArgs().Add(PopupArgs.ModelKey, model));
        if (popup is not PopupController<FlyingGiftPopupModel>)
        {
            // The registered popup does not take the choices yet (the stand-in until the gift's own
            // popup exists): closing it takes the first free choice, so nothing paid is ever given away.
            var free = Rewards.FindIndex(r => r.Price == FlyingGiftRewardConfig.RewardPrice.Free);
            popup.Closing += () =>
            {
                if (free >= 0)
                {
                    Claim(free);
                }
            };
        }
        popup.Closed += () => Pending = false;
    }

    /// <summary>Marks the gift claimed with the choice at <paramref name="index"/>; later calls are ignored.</summary>
    public void Claim(int index)
    {
        if (Claimed || index < 0 || index >= Rewards.Count)
        {
            return;
        }
        animator?.SetBool(ClaimedFlag, true);
        Reward = index;
        Claimed = true;
    }
}
