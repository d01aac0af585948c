using Tirbo.Kits.Publisher;

namespace Tirbo.Tests.Publisher;

/// <summary>A services kit that writes every call into a journal, with a tracking status the test picks.</summary>
internal sealed class RecordingServicesKit : IZarnServicesKit
{
    public List<string> Journal { get; } = [];

    public ZarnExternalServiceParameters? External { get; private set; }

    public ZarnServiceParameters? Parameters { get; private set; }

    public ZarnAndroidOptions? Android { get; private set; }

    public ZarnIosOptions? Ios { get; private set; }

    public string? UserId { get; private set; }

    public ZarnTrackingStatus Status { get; set; }

    public void SetIosOptions(ZarnIosOptions options)
    {
        Ios = options;
        Journal.Add("ios");
    }

    public void SetAndroidOptions(ZarnAndroidOptions options)
    {
        Android = options;
        Journal.Add("android");
    }

    public void Start(ZarnServiceParameters parameters, ZarnExternalServiceParameters externalServices)
    {
        Parameters = parameters;
        External = externalServices;
        Journal.Add("start");
    }

    /// <summary>
    /// Only the call is noted; the receiver is not kept, so a test cannot send attribution data
    /// through this kit.
    /// </summary>
    public void SetAppsFlyerDelegate(IZarnAttributionDelegate receiver) => Journal.Add("attribution");

    /// <summary>
    /// Reading the status is journalled too, which lets a test check that it is read before the
    /// user id is set. Every extra read, even from an assertion, adds an entry.
    /// </summary>
    public ZarnTrackingStatus TrackingAuthorizationStatus
    {
        get
        {
            Journal.Add("status");
            return Status;
        }
    }

    /// <summary>
    /// Differs from the vendor id, so a test can tell which of the two was chosen as the user id.
    /// </summary>
    public string AdvertisingIdentifier => "ad-id";

    public string IdentifierForVendor => "vendor-id";

    public void SetUserId(string userId)
    {
        UserId = userId;
        Journal.Add("user");
    }
}

/// <summary>A consent component that records the calls and answers only when the test says so.</summary>
internal sealed class RecordingConsentKit : IZarnConsentKit
{
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Tests answer through this property by calling the delegate's methods themselves.
    /// </summary>
    public IZarnConsentDelegate? Receiver { get; private set; }

    public void SetDelegate(IZarnConsentDelegate? receiver)
    {
        Receiver = receiver;
        Journal.Add("delegate");
    }

    /// <summary>
    /// The flag is written as "True" or "False", with a capital, and expected journals must match
    /// that.
    /// </summary>
    public void SetAdvertisingConsent(bool enabled) => Journal.Add("advertising " + enabled);

    public void SetOnlyForEu(bool enabled) => Journal.Add("eu " + enabled);

    public void SetLocalizationLanguage(string language) => Journal.Add("language " + language);

    public void ShowDefaultAgreement(string appId) => Journal.Add("show " + appId);

    public bool ShouldShowCcpaButton() => true;

    /// <summary>
    /// Plain storage that leaves no journal entry; it starts at the enum's default value.
    /// </summary>
    public ZarnCcpaPreference CcpaPreference { get; set; }
}
