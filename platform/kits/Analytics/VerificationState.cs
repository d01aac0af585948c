namespace Tirbo.Kits.Analytics;

/// <summary>The attribution service's verdict on a store purchase.</summary>
public enum VerificationState
{
    Passed = 0,
    Failed = 1,
    Unknown = 2,
    NotVerified = 3,
}
