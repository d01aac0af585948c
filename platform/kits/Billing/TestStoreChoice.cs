namespace Tirbo.Kits.Billing;

/// <summary>How the tester answered the test store's purchase dialog.</summary>
public enum TestStoreChoice
{
    Approve = 0,
    Cancel = 1,
    Fail = 2,
}
