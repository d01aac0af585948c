using Tirbo.Engine.Serialization;

namespace Tirbo.Advertising;

/// <summary>The ad settings of the designer data ("Ad Settings"): the mediation key, the global level lock and every placement.</summary>
public class AdSettings : DataAsset
{
    public const string ResourceName = "Ad Settings";

    public MediationSettings Mediation = new();

    /// <summary>No placement is available below this player level.</summary>
    public int MinLevelInclusive;

    public AdPlacement[] Placements = [];

    /// <summary>The first placement with exactly that id, or null.</summary>
    public AdPlacement? FindPlacement(string? id) =>
        Placements?.FirstOrDefault(p => p != null && string.Equals(p.Id, id, StringComparison.Ordinal));

    public class MediationSettings
    {
        /// <summary>The key the mediation kit is initialised with.</summary>
        public string SdkKey = string.Empty;
    }
}
