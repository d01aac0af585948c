using Tirbo.Game.Map;

namespace Tirbo.UI.Popups;

/// <summary>What the map's gift popups ("ad_gift", "ad_gift_collectible", "ad_gift_collectible_intro") are opened with, and whether the player took the gift.</summary>
public sealed class AdGiftPopupModel
{
    /// <summary>The kind of the gift the player reached; it decides the popup's behaviour, whichever name it was opened under.</summary>
    public MapGiftType Type;

    /// <summary>Set by the popup when the reward was given, or the intro gift taken.</summary>
    public bool Claimed;
}
