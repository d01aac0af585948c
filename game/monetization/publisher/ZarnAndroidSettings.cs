namespace Tirbo.Zarn;

/// <summary>The Android publisher settings, with the billing the kit's store module talks to.</summary>
public class ZarnAndroidSettings : ZarnPlatformSettings
{
    public string BillingType = "google";
}
