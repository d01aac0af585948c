/*
 * Checks how the static Analytics entry points turn game events into records for the several
 * analytics services. The context starts up with the test object, and its Events and Summary show
 * what was sent, in order, as service, kind and name. xUnit builds a new instance of the class for
 * each test case, so each starts with its own context and disposes it afterwards. Tests that care
 * about only part of the traffic note the event count first and look at what came after it.
 * Purchases are covered in two stages: the events sent during the call, and those that follow the
 * verification verdict one frame later.
 */
using System.Globalization;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Kits.Analytics;
using Vastel.Purchasing.Models;
using Xunit;

namespace Tirbo.Tests.Monetization;

public sealed class AnalyticsTests : IDisposable
{
    private readonly AnalyticsContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void Initialize_CountsTheStart_StartsTheService_AndSendsTheABEventsOnlyUnderTheRemoteService()
    {
        // Read beforehand because the test checks a rise of one, not an absolute count.
        var starts = PlayerDataManager.Instance.Profile.StartsCounter;
        Analytics.Initialize("Attribution");
        Assert.Equal(starts + 1, PlayerDataManager.Instance.Profile.StartsCounter);
        Assert.Equal("Attribution", Analytics.AttributionTemplateName);
        Assert.True(AnalyticsKit.Service.Initialized);
        // Initialize may already have sent events; passing this count to Summary leaves them out
        // of the comparison.
        var before = context.Events().Count;

        Assert.True(ConfigManager.TrySetProvider(RemoteServiceConfigDataProvider.ProviderId));

        // The config values expected under the remote provider, in sending order.
        var ab = new[]
        {
            "ab:background_digging:Enabled", "ab:banner_mode:Disabled", "ab:collection_mode:Enabled",
            "ab:interstitial_mode:Dense", "ab:level_pack:0", "ab:IAPPack:0",
        };
        // The sending is grouped by service, not interleaved: all six names go to named_events
        // first, then the same six to analytics_service, twelve events in all.
        Assert.Equal(
            ab.Select(n => "named_events event " + n).Concat(ab.Select(n => "analytics_service design " + n)),
            context.Summary(before));
        Assert.True(context.Host.Log.Contains(Tirbo.Engine.Diagnostics.LogChannel.Plain, "ConfigManagerOnConfigChanged"));

        // The count is taken again so the twelve events above drop out. Under this provider
        // neither the switch nor a newly published config may send an AB event.
        before = context.Events().Count;
        Assert.True(ConfigManager.TrySetProvider(AnalyticsConfigDataProvider.ProviderId));
        context.Own.Publish(ConfigData.Default);
        Assert.Empty(context.Summary(before));
    }

    [Fact]
    public void LevelCompletion_WithTimes_SendsItsEventsInOrder_WithInvariantNumbersUnderAnyCulture()
    {
        // Russian formatting writes 12.5 as "12,5", so a name built with the current culture would
        // fail the checks below. The finally block restores the culture even if the call throws,
        // since later code on this thread would inherit it.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            Analytics.LevelCompleted(7, 5, 30, 12.5f, 3, 2, 4, 600.5f, 120);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var events = context.Events();
        // 1 + 6 + 7 + 2 + 2 makes 18 events, so the indexes below run from 0 to 17: design events
        // at 1 to 6 and 14 to 15, named ones at 7 to 13 and 16 to 17.
        Assert.Equal(
            ["progression", .. Enumerable.Repeat("design", 6), .. Enumerable.Repeat("event", 7), "design", "design", "event", "event"],
            events.Select(e => e.Kind));
        Assert.Equal("Complete:MainLevels:7", events[0].Name);
        // A design event carries its number in the value field, while the named event at index 10
        // has the same 12.5 written into its name. That is where the culture matters.
        Assert.Equal("LevelCompletion:Crystals:7", events[3].Name);
        Assert.Equal(12.5, events[3].Fields["value"].GetDouble());
        Assert.Equal("MainLevels_Complete_7", events[7].Name);
        Assert.Equal("LevelCompletion:7:Crystals:12.5", events[10].Name);
        Assert.Equal("LevelCompletion:OnlineTime:7", events[14].Name);
        Assert.Equal("LevelCompletion:7:OnlineTime:600.5", events[16].Name);
        Assert.Equal("LevelCompletion:7:OfflineTime:120", events[17].Name);
    }

    [Fact]
    public void LevelStart_AndShownAds_SendTheServiceEventThenTheNamedOne()
    {
        Analytics.LevelStarted(3);
        Analytics.RewardAdShown("simulated", "rv_double");
        Analytics.InterstitialShown("simulated", "inter_level");

        Assert.Equal(
            [
                "analytics_service progression Start:MainLevels:3", "named_events event MainLevels_Start_3",
                "analytics_service ad rv_double", "named_events event Ad_Reward_Shown_rv_double",
                "analytics_service ad inter_level", "named_events event Ad_Interstitial_Shown_inter_level",
            ],
            context.Summary());
        // Index 2 is the rewarded ad's service event, after the two events of the level start.
        Assert.Equal("RewardedVideo", context.Events()[2].Fields["type"].GetString());
    }

    /// <summary>
    /// Price holds no digits, so an amount can come only from the micros.
    /// </summary>
    private static Product Product(float micros) => new() { Id = "gems", Price = "$", PriceMicros = micros, Currency = "USD", Type = ProductType.Consumable };

    /// <summary>
    /// The raw info has both an order id and a purchase token, which is what the parser needs to
    /// call it valid.
    /// </summary>
    private static PurchaseResult Result() => new()
    {
        ProductId = "gems",
        Payload = "payload",
        GooglePlay = new GooglePlayPurchaseData { RawInfo = """{"orderId":"GPA.1","purchaseToken":"tok","productId":"gems"}""", Signature = "sig" },
    };

    /// <summary>
    /// One cent is 10000 micros, so 19990000 must give exactly 1999; a result cut down to 1998
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(990000f, 99)]
    [InlineData(19990000f, 1999)]
    [InlineData(4990000f, 499)]
    public void Purchase_BusinessEventCarriesWholeCentsFromTheMicros(float micros, int cents)
    {
        // With no place given for the purchase, the cart type is reported as "unknown".
        Analytics.Purchase(Result(), Product(micros), default);

        var business = Assert.Single(context.Events(), e => e.Kind == "business");
        Assert.Equal(cents, business.Fields["amount"].GetInt32());
        Assert.Equal("unknown", business.Fields["cartType"].GetString());
        Assert.Equal("Consumable", business.Fields["itemType"].GetString());
        Assert.Equal("sig", business.Fields["signature"].GetString());
        var verify = Assert.Single(context.Events(), e => e.Kind == "verify_play_store");
        Assert.Equal("tok", verify.Fields["purchaseToken"].GetString());
        Assert.Equal("payload", verify.Fields["developerPayload"].GetString());
    }

    /// <summary>
    /// Each row is a verdict, the pack's USD price and the events expected after it. A zero price
    /// drops the total_revenue event but keeps the attribution revenue, and a null verdict is
    /// reported like NotVerified.
    /// </summary>
    public static TheoryData<VerificationState?, double, string[]> Verdicts => new()
    {
        { VerificationState.Passed, 0.99, ["analytics_backend event total_revenue", "attribution revenue q7m2xk"] },
        { VerificationState.Passed, 0, ["attribution revenue q7m2xk"] },
        { VerificationState.Failed, 0.99, ["attribution event f4d9ra"] },
        { VerificationState.Unknown, 0.99, ["attribution event u8c1tw"] },
        { VerificationState.NotVerified, 0.99, ["attribution event n3v6pe"] },
        { null, 0.99, ["attribution event n3v6pe"] },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Purchase_VerdictDecidesTheAttributionEvent_NextFrame(VerificationState? verdict, double usd, string[] expected)
    {
        var settings = Tirbo.Engine.Serialization.DataAsset.Create<PurchaseSettings>();
        var pack = Tirbo.Engine.Serialization.DataAsset.Create<ShopPack>();
        // The SKU equals the product id in Result, which ties the purchase to this pack and its
        // USD price.
        pack.SKU = "gems";
        pack.Prices.AndroidUsdPrice = usd;
        settings.Purchasable.Packs.Add(pack);
        PurchaseService.Instance.Initialize(settings);
        AnalyticsKit.Attribution.VerificationAnswer = verdict;

        Analytics.Purchase(Result(), Product(990000), "shop");
        // Whatever Purchase sends during the call is counted here and skipped; only what the next
        // frame adds is compared.
        var sent = context.Events().Count;
        context.Host.Step();

        // The verification request itself is recorded too, so it is filtered out to leave the
        // events the verdict caused.
        var after = context.Events().Skip(sent).Where(e => e.Kind != "verification").ToList();
        Assert.Equal(expected, after.Select(e => e.ToString()));
        // Only this row yields two events; with a price of 0 the attribution revenue stands alone
        // at index 0.
        if (usd > 0 && verdict == VerificationState.Passed)
        {
            Assert.Equal(0.99, after[0].Fields["value"].GetDouble());
            Assert.Equal("USD", after[0].Fields["currency"].GetString());
            Assert.Equal("GPA.1", after[1].Fields["transactionId"].GetString());
            Assert.Equal(0.99, after[1].Fields["revenue"].GetDouble(), 6);
        }
    }

    [Fact]
    public void Purchase_OfAProductTheStoreDidNotList_WarnsAndSendsNothing()
    {
        // A null product means there is no price to report, so the call ends with a warning and no
        // event to any service.
        Analytics.Purchase(Result(), null, "shop");

        Assert.Empty(context.Events());
        Assert.Contains(context.Lines, l => l.Level == Vastel.Logging.QLogLevel.Warning && l.Tag == "analytics");
    }

    /// <summary>
    /// Null, empty and malformed text give empty fields instead of an exception. Valid needs the
    /// order id and the token together: an order id alone is read but stays invalid.
    /// </summary>
    [Theory]
    [InlineData(null, "", "", false)]
    [InlineData("", "", "", false)]
    [InlineData("not json", "", "", false)]
    [InlineData("""{"orderId":"GPA.1"}""", "GPA.1", "", false)]
    [InlineData("""{"orderId":"GPA.1","purchaseToken":"tok"}""", "GPA.1", "tok", true)]
    public void GooglePlayPurchaseInfo_ReadsWhatIsThere(string? raw, string order, string token, bool valid)
    {
        var info = Analytics.GooglePlayPurchaseInfo.Parse(raw);
        Assert.Equal((order, token, valid), (info.orderId, info.purchaseToken, info.Valid));
    }

    [Fact]
    public async Task Dependencies_AreAvailable()
    {
        Assert.True(await Analytics.InitializeDependenciesAsync());
    }
}
