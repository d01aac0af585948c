namespace Tirbo.Advertising;

/// <summary>A placement's ad unit on one platform.</summary>
public class AdPlacementPlatformSettings
{
    /// <summary>The mediation kit's ad unit id.</summary>
    public string? UnitId;
}
