namespace Tirbo.Kits.Publisher;

/// <summary>The device's answer to the app-tracking question, as the kit reports it.</summary>
public enum ZarnTrackingStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
