using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Kits.Billing;

namespace Tirbo.Kits.Publisher;

/// <summary>
/// The publisher's services kit, standing in locally: nothing goes to a network. Starting it logs
/// which parameters are set, never their values; the consent dialog (<see cref="Consent"/>), the
/// notification centre (<see cref="Notifications"/>) and billing (<see cref="Bank"/>, the test
/// store) are its modules. Tracking is never determined, the advertising id is all zeros and the
/// vendor id is made once and kept in the preferences. One per engine; main thread only.
/// </summary>
public sealed class ZarnKit : IZarnServicesKit, IDisposable
{
    public const string Tag = "publisher";

    /// <summary>The preference holding this installation's vendor id.</summary>
    public const string VendorIdKey = "kits.publisher.vendor_id";

    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private readonly GameEngine engine;

    private ZarnKit(GameEngine engine)
    {
        this.engine = engine;
        Consent = new ZarnConsent(engine);
        Notifications = new ZarnNotificationCentre(engine.Storage.Data);
    }

    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static ZarnKit Instance => Of(GameEngine.RequireCurrent());

    public static ZarnKit Of(GameEngine engine) => engine.GetOrAddService(static e => new ZarnKit(e));

    public ZarnConsent Consent { get; }

    public ZarnNotificationCentre Notifications { get; }

    public ZarnBank Bank => ZarnBank.Of(engine);

    public bool Started { get; private set; }

    public ZarnIosOptions? IosOptions { get; private set; }

    public ZarnAndroidOptions? AndroidOptions { get; private set; }

    public IZarnAttributionDelegate? AttributionReceiver { get; private set; }

    /// <summary>The user id handed to the user registry, or null.</summary>
    public string? UserId { get; private set; }

    public ZarnTrackingStatus TrackingAuthorizationStatus => ZarnTrackingStatus.NotDetermined;

    public string AdvertisingIdentifier => ZeroAdvertisingId;

    public string IdentifierForVendor
    {
        get
        {
            var preferences = engine.Storage.Preferences;
            var id = preferences.GetString(VendorIdKey);
            if (string.IsNullOrEmpty(id))
            {
                id = Guid.NewGuid().ToString("D").ToUpperInvariant();
                preferences.SetString(VendorIdKey, id);
            }
            return id;
        }
    }

    public void SetIosOptions(ZarnIosOptions options) => IosOptions = options ?? throw new ArgumentNullException(nameof(options));

    public void SetAndroidOptions(ZarnAndroidOptions options)
    {
        AndroidOptions = options ?? throw new ArgumentNullException(nameof(options));
        Info($"billing type '{options.BillingType}', local pushes {(options.LocalPushNotificationsEnabled ? "on" : "off")}");
    }

    /// <summary>Starts the kit; the stand-in accepts empty ids and secrets and logs only which are set.</summary>
    public void Start(ZarnServiceParameters parameters, ZarnExternalServiceParameters externalServices)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(externalServices);
        if (Started)
        {
            Log.Warning("[" + Tag + "] started again; the first start stays in force");
            return;
        }
        Started = true;
        var tracker = externalServices.Tracker;
        var appsFlyer = externalServices.AppsFlyer;
        Info("started: app id " + SetOrEmpty(parameters.AppId) + ", secret " + SetOrEmpty(parameters.Secret)
            + ", tracker " + (tracker == null ? "off" : "id " + SetOrEmpty(tracker.AppId) + (tracker.ForwardMetrics ? ", metrics forwarded" : ""))
            + ", AppsFlyer " + (appsFlyer == null ? "off" : "dev key " + SetOrEmpty(appsFlyer.DevKey) + ", app id " + SetOrEmpty(appsFlyer.AppId)));
    }

    public void SetAppsFlyerDelegate(IZarnAttributionDelegate receiver) => AttributionReceiver = receiver;

    public void SetUserId(string userId)
    {
        UserId = userId;
        Info("user id registered");
    }

    public void Dispose() => Consent.Dispose();

    private static string SetOrEmpty(string? value) => string.IsNullOrEmpty(value) ? "empty" : "set";

    private static void Info(string message) => Log.Info("[" + Tag + "] " + message);
}
