namespace Tirbo.Kits.Ads;

/// <summary>Where one ad unit is in its cycle.</summary>
public enum MediationUnitState
{
    NotLoaded = 0,
    Loading = 1,
    Ready = 2,
    Showing = 3,
    LoadFailed = 4,
    Hidden = 5,
    Visible = 6,
}
