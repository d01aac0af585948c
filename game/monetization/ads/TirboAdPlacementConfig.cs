using Newtonsoft.Json;
using Tirbo.Advertising;

namespace Tirbo.Game.Ads;

/// <summary>How one game placement is shown: its ad placement, whether a skip ticket may pay for it, its per-day cooldown.</summary>
public class TirboAdPlacementConfig
{
    [JsonConverter(typeof(AdPlacementReferenceConverter))]
    public AdPlacement? Placement;

    public bool CanConsumeTicket;

    public TirboAdCooldown Cooldown = new();

    public bool IsInterstitial => Placement?.Type == AdPlacementType.Interstitial;
}
