namespace Tirbo.Kits.Publisher;

/// <summary>
/// The publisher's services kit as the game calls it at start-up: options, the start itself, the
/// attribution receiver, the device's identifiers and the user registry. Main thread only.
/// </summary>
public interface IZarnServicesKit
{
    void SetIosOptions(ZarnIosOptions options);

    void SetAndroidOptions(ZarnAndroidOptions options);

    void Start(ZarnServiceParameters parameters, ZarnExternalServiceParameters externalServices);

    void SetAppsFlyerDelegate(IZarnAttributionDelegate receiver);

    ZarnTrackingStatus TrackingAuthorizationStatus { get; }

    /// <summary>The advertising identifier; all zeros when the player has not allowed tracking.</summary>
    string AdvertisingIdentifier { get; }

    /// <summary>The identifier of this installation, the same at every start.</summary>
    string IdentifierForVendor { get; }

    void SetUserId(string userId);
}
