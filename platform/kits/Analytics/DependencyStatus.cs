namespace Tirbo.Kits.Analytics;

/// <summary>The analytics backend's answer to its dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableUpdateRequired = 3,
    UnavailableOther = 4,
}
