using Tirbo.Game;

namespace Tirbo.UI.Popups;

/// <summary>What the map's gift popups ("ad_gift", "ad_gift_collectible", "ad_gift_collectible_intro") give, and whether the player took it.</summary>
public class AdGiftPopupModel
{
    /// <summary>Decides the popup's behaviour, whichever name it was opened under.</summary>
    public MapGiftType Type = MapGiftType.Ad;

    /// <summary>Set by the popup when the reward was given, or the intro gift taken.</summary>
    public bool Claimed;
}
