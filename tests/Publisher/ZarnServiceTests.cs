/*
 * Tests how ZarnService starts the publisher kit from its settings. Most tests put a
 * RecordingServicesKit into the service before Initialize and then compare the journal and the
 * kept arguments. The last test leaves the local kit in place and runs two hosts over one data
 * folder, to check the log and the stored vendor id.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Kits.Publisher;
using Tirbo.Zarn;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class ZarnServiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingServicesKit kit = new();

    public ZarnServiceTests() => host.Start(null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Every value is distinct, so a mix-up between fields shows in the assertions. The AppsFlyer
    /// keys are filled in even when the flag is off, which makes the flag alone decide whether they
    /// are passed on.
    /// </summary>
    private static ZarnSettings Settings(bool appsFlyer)
    {
        var settings = DataAsset.Create<ZarnSettings>();
        settings.AppId = "app-1";
        settings.GoogleAndroidSettings = new ZarnAndroidSettings
        {
            BrisvaneId = "tracker-1",
            Secret = "s3cret",
            AppsFlyerDevKey = "dev-key",
            AppsFlyerAppId = "af-app",
            AppsFlyerEnabled = appsFlyer,
            BillingType = "google",
        };
        return settings;
    }

    /// <summary>
    /// The kit has to be replaced before Initialize, as that is the call whose effects the journal
    /// captures.
    /// </summary>
    private ZarnService Service()
    {
        var service = ZarnService.Instance;
        service.Kit = kit;
        return service;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Initialize_CallsTheKitInOrder_AndPassesThePartnerOnlyWhenEnabled(bool appsFlyer)
    {
        var settings = Settings(appsFlyer);
        var service = Service();

        service.Initialize(settings);

        // The whole sequence is compared: platform options precede the start, and the tracking
        // status is read before the user id is set, because the id depends on it.
        Assert.Equal(["ios", "android", "start", "attribution", "status", "user"], kit.Journal);
        Assert.Equal(new ZarnServiceParameters("app-1", "s3cret"), kit.Parameters);
        Assert.Equal(new ZarnTrackerParameters("tracker-1", ForwardMetrics: true), kit.External!.Tracker);
        // With the flag off the partner's parameters must be null, although both keys are present
        // in the settings.
        Assert.Equal(appsFlyer ? new ZarnAppsFlyerParameters("dev-key", "af-app") : null, kit.External.AppsFlyer);
        Assert.Equal(("google", true), (kit.Android!.BillingType, kit.Android.LocalPushNotificationsEnabled));
        Assert.Equal((false, false, true, true, true),
            (kit.Ios!.DisablePaymentsCheck, kit.Ios.AutomaticPaymentTracking, kit.Ios.PushNotificationsAllowed, kit.Ios.ResetBadge, kit.Ios.NotificationCentreSupported));
        Assert.True(service.Initialized);
        Assert.Same(settings, service.Settings);
        Assert.Equal(ZarnService.ObjectName, service.SceneObject.Name);
        Assert.Contains(service.SceneObject, host.Engine.Scenes.KeptObjects.RootObjects);
    }

    /// <summary>
    /// Only Authorized selects the advertising identifier; the three other statuses, including one
    /// where the user has not decided yet, fall back to the vendor identifier.
    /// </summary>
    [Theory]
    [InlineData(ZarnTrackingStatus.Authorized, "ad-id")]
    [InlineData(ZarnTrackingStatus.Denied, "vendor-id")]
    [InlineData(ZarnTrackingStatus.Restricted, "vendor-id")]
    [InlineData(ZarnTrackingStatus.NotDetermined, "vendor-id")]
    public void TheUserId_IsTheAdvertisingIdOnlyWhenTrackingIsAuthorized(ZarnTrackingStatus status, string expected)
    {
        kit.Status = status;
        Service().Initialize(Settings(false));
        Assert.Equal(expected, kit.UserId);
    }

    [Fact]
    public void ASecondInitialize_Throws_AndKeepsTheFirstSettings()
    {
        var service = Service();
        var first = Settings(false);
        service.Initialize(first);

        // The second call uses different settings, so the check below can show that the first ones
        // were kept. A single "start" in the journal proves that the kit was not started again.
        var error = Assert.Throws<InvalidOperationException>(() => service.Initialize(Settings(true)));

        Assert.Equal("Already initialzied.", error.Message);
        Assert.Same(first, service.Settings);
        Assert.Single(kit.Journal, "start");
    }

    [Fact]
    public void TheLocalKit_StartsWithEmptySecrets_LogsOnlyWhichAreSet_AndKeepsTheVendorIdAcrossStarts()
    {
        var data = Path.Combine(Path.GetTempPath(), "tirbo-zarn-" + Guid.NewGuid().ToString("N"));
        try
        {
            string vendor;
            // The first host is disposed at the end of this block, before the second one opens the
            // same folder. Each run initialises its service once, so the guard against a second
            // Initialize does not trigger.
            using (var first = new HeadlessHost(new HostOptions { DataDirectory = data }))
            {
                first.Start(null);
                var shipped = Vastel.Json.DataAssetLoader.Load<ZarnSettings>(ZarnSettings.ResourceName);
                Assert.Equal(("", ""), (shipped.GoogleAndroidSettings.Secret, shipped.GoogleAndroidSettings.AppsFlyerDevKey));
                var withSecret = Settings(appsFlyer: true);
                ZarnService.Instance.Initialize(withSecret);
                vendor = ZarnKit.Instance.UserId!;

                var lines = string.Join("\n", first.Log.Lines(LogChannel.Plain));
                Assert.Contains("[publisher] started: app id set, secret set, tracker id set, metrics forwarded, AppsFlyer dev key set, app id set", lines, StringComparison.Ordinal);
                // The log may say that a value is set but must not contain the value. The vendor
                // id is generated, so it is read back from the kit and checked along with the
                // fixed strings.
                foreach (var secret in new[] { "s3cret", "dev-key", "tracker-1", "app-1", vendor })
                {
                    Assert.DoesNotContain(secret, lines, StringComparison.Ordinal);
                }
            }
            // This declaration lives inside the try block, so the host is disposed before the
            // finally block deletes its folder.
            using var second = new HeadlessHost(new HostOptions { DataDirectory = data });
            second.Start(null);
            ZarnService.Instance.Initialize(Settings(false));
            Assert.True(Guid.TryParse(vendor, out _));
            // The second run uses the same folder and must arrive at the same id, so the id is
            // stored and not generated at each start.
            Assert.Equal(vendor, ZarnKit.Instance.UserId);
            Assert.Equal(ZarnKit.ZeroAdvertisingId, ZarnKit.Instance.AdvertisingIdentifier);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
