using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>How long each booster runs, in seconds, and how much the speed-up booster speeds digging.</summary>
public class BoosterServiceSettings : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Booster Settings.json".</summary>
    public const string DefaultAssetName = "Booster Settings";

    /// <summary>The span the skip-time booster fast-forwards the level by.</summary>
    public float SkipTimeSeconds = 900;

    public float DoubleIncomeDuration = 900;

    public float DynamitePickaxeDuration = 900;

    public float ClonePotionDuration = 900;

    public float SpeedUpBoosterDuration = 900;

    /// <summary>Digging speed factor while the speed-up booster runs.</summary>
    public float SpeedUpBoosterMultiplier = 1.5f;

    public float ZeusLightningDuration = 900;

    /// <summary>Name of the icon of each booster kind in the icon atlas, keyed by the kind's name.</summary>
    public Dictionary<string, string> Icons = [];
}
