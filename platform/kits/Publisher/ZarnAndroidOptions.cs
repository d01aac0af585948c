namespace Tirbo.Kits.Publisher;

/// <summary>The kit's Android options: which billing its store module talks to and whether local pushes are on.</summary>
public sealed class ZarnAndroidOptions
{
    public string BillingType { get; set; } = "google";

    public bool LocalPushNotificationsEnabled { get; set; }
}
