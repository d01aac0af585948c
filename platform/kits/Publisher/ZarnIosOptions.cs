namespace Tirbo.Kits.Publisher;

/// <summary>The kit's iOS options; the stand-in only records them.</summary>
public sealed class ZarnIosOptions
{
    public bool DisablePaymentsCheck { get; set; }

    public bool AutomaticPaymentTracking { get; set; }

    public bool PushNotificationsAllowed { get; set; }

    public bool ResetBadge { get; set; }

    public bool NotificationCentreSupported { get; set; }
}
