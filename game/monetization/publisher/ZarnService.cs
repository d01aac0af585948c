using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Kits.Publisher;

namespace Tirbo.Zarn;

/// <summary>
/// Starts the publisher's services kit once, with the settings start-up hands over. Lives on the kept
/// object "Zarn Serivce" (the name the kit's tooling expects) and is the kit's attribution receiver,
/// which ignores what it hears. Main thread only.
/// </summary>
public sealed class ZarnService : Component, IZarnAttributionDelegate
{
    public const string ObjectName = "Zarn Serivce";

    public static ZarnService Instance => GameEngine.RequireCurrent().GetOrAddService(static e => PersistentServiceObject.Create<ZarnService>(e, ObjectName));

    public bool Initialized { get; private set; }

    /// <summary>The settings of the one <see cref="Initialize"/>; null before it.</summary>
    public ZarnSettings? Settings { get; private set; }

    /// <summary>The kit the service talks to: the engine's stand-in unless a test swaps it before <see cref="Initialize"/>.</summary>
    internal IZarnServicesKit Kit
    {
        get => kit ??= ZarnKit.Of(Engine);
        set => kit = value;
    }

    private IZarnServicesKit? kit;

    /// <summary>
    /// Starts the kit: the service parameters, the iOS and Android options, the tracker (and the
    /// attribution partner when enabled), the start, the attribution receiver and the user id (the
    /// advertising id when tracking is authorised, else the vendor id).
    /// </summary>
    /// <exception cref="InvalidOperationException">"Already initialzied." on a second call; the first settings stay.</exception>
    /// <exception cref="ArgumentNullException">No settings.</exception>
    /// <exception cref="InvalidOperationException">The settings have no Android settings (a configuration error).</exception>
    public void Initialize(ZarnSettings settings)
    {
        if (Initialized)
        {
            throw new InvalidOperationException("Already initialzied.");
        }
        ArgumentNullException.ThrowIfNull(settings);
        var android = settings.GoogleAndroidSettings ?? throw new InvalidOperationException("The publisher settings have no Android settings.");
        var parameters = new ZarnServiceParameters(settings.AppId, android.Secret);
        Kit.SetIosOptions(new ZarnIosOptions
        {
            DisablePaymentsCheck = false,
            AutomaticPaymentTracking = false,
            PushNotificationsAllowed = true,
            ResetBadge = true,
            NotificationCentreSupported = true,
        });
        Kit.SetAndroidOptions(new ZarnAndroidOptions { BillingType = android.BillingType, LocalPushNotificationsEnabled = true });
        var external = new ZarnExternalServiceParameters { Tracker = new ZarnTrackerParameters(android.BrisvaneId, ForwardMetrics: true) };
        if (android.AppsFlyerEnabled)
        {
            external.AppsFlyer = new ZarnAppsFlyerParameters(android.AppsFlyerDevKey, android.AppsFlyerAppId);
        }
        Kit.Start(parameters, external);
        Kit.SetAppsFlyerDelegate(this);
        var userId = Kit.TrackingAuthorizationStatus == ZarnTrackingStatus.Authorized ? Kit.AdvertisingIdentifier : Kit.IdentifierForVendor;
        Kit.SetUserId(userId);
        Settings = settings;
        Initialized = true;
    }

    public void onConversionDataSuccess(IDictionary<string, object> conversionData)
    {
    }

    public void onAppOpenAttribution(IDictionary<string, object> attributionData)
    {
    }
}
