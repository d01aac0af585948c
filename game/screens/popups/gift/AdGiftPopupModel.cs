using Tirbo.Game.Map;

namespace Tirbo.UI.Popups;

/// <summary>What the map's gift popups ("ad_gift", "ad_gift_collectible", "ad_gift_collectible_intro") are opened with.</summary>
public sealed class AdGiftPopupModel
{
    /// <summary>The kind of the gift the player reached.</summary>
    public MapGiftType Type;
}
