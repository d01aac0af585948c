using Newtonsoft.Json;
using Tirbo.Advertising;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Ads;

/// <summary>The ad rules' settings ("Tirbo Ad Service Settings"): interstitial timing, the banner and every configured placement.</summary>
public class TirboAdServiceSettings : DataAsset
{
    public const string ResourceName = "Tirbo Ad Service Settings";

    public InterstitialsConfig Interstitials = new();

    /// <summary>The one banner the rules switch on and off.</summary>
    [JsonConverter(typeof(AdPlacementReferenceConverter))]
    public AdPlacement? BannerPlacement;

    /// <summary>A placement without an entry can never be activated and counts as locked.</summary>
    public PlacementsDictionary Placements = new();

    public class PlacementsDictionary : SerializedDictionary<TirboAdPlacement, TirboAdPlacementConfig>
    {
    }
}
