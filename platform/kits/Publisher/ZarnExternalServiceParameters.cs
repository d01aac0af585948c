namespace Tirbo.Kits.Publisher;

/// <summary>The outside services the kit starts beside itself; a service left null is not started.</summary>
public sealed class ZarnExternalServiceParameters
{
    public ZarnTrackerParameters? Tracker { get; set; }

    public ZarnAppsFlyerParameters? AppsFlyer { get; set; }
}
