using Tirbo.Engine.Rendering;

namespace Tirbo.Kits.Ads;

/// <summary>The kit's record of one ad unit.</summary>
public sealed class MediationUnit(string id, MediationAdFormat format)
{
    public string Id { get; } = id;

    public MediationAdFormat Format { get; } = format;

    public MediationUnitState State { get; internal set; }

    /// <summary>The placement name last given for the unit (a banner's, or the show's).</summary>
    public string Placement { get; internal set; } = string.Empty;

    public MediationBannerPosition Position { get; internal set; }

    public Color32 Background { get; internal set; } = new(0, 0, 0, 255);

    /// <summary>A banner measures 0 high until it has been shown once.</summary>
    public bool EverShown { get; internal set; }

    internal double DueAt { get; set; } = double.PositiveInfinity;

    public int Loads { get; internal set; }
}
