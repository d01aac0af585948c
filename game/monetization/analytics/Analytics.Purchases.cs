using Newtonsoft.Json;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Kits.Analytics;
using Vastel.Json;
using Vastel.Logging;
using Vastel.Purchasing.Models;

namespace Tirbo;

/// <summary>Store purchases: the business event, then the attribution service's verification and its revenue event.</summary>
public static partial class Analytics
{
    /// <summary>
    /// Reports one store purchase: the analytics service's business event in whole cents, then the
    /// purchase's verification; the verdict decides the attribution event (and, when passed, the
    /// "total_revenue" event of a pack with a dollar price). A missing product is logged and nothing is sent.
    /// </summary>
    public static void Purchase(PurchaseResult purchaseResult, Product? product, PurchaseContext context)
    {
        ArgumentNullException.ThrowIfNull(purchaseResult);
        if (product == null)
        {
            log.Warn($"Purchase of {purchaseResult.ProductId} not reported: the store did not list that product");
            return;
        }
        var cart = string.IsNullOrEmpty(context.Context) ? UnknownPurchaseContext : context.Context;
        var price = product.PriceMicros / 1000000.0;
        var raw = purchaseResult.GooglePlay?.RawInfo;
        var info = GooglePlayPurchaseInfo.Parse(raw);
        SendBusinessPurchaseEvent(product, cart, raw, purchaseResult.GooglePlay?.Signature);
        CompletedAndroidPurchase(product.Id, info.purchaseToken, product.Currency, price, info.orderId, purchaseResult.Payload);
    }

    /// <summary>Asks the attribution service to verify an Android purchase; its verdict sends the attribution event.</summary>
    public static void CompletedAndroidPurchase(string productId, string purchaseToken, string currencyCode, double unitPrice, string orderId, string? developerPayload)
    {
        AnalyticsKit.Attribution.VerifyPlayStorePurchase(productId, purchaseToken, developerPayload,
            state => OnVerified(state, productId, orderId, currencyCode, unitPrice));
    }

    /// <summary>Asks the attribution service to verify an iOS purchase; its verdict sends the attribution event.</summary>
    public static void CompletedIosPurchase(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string? receipt)
    {
        AnalyticsKit.Attribution.VerifyAppStorePurchase(productId, transactionId, receipt, AttributionTemplateName,
            state => OnVerified(state, productId, transactionId, currencyCode, unitPrice * Math.Max(1, quantity)));
    }

    private static void SendBusinessPurchaseEvent(Product product, string cart, string? receipt, string? signature)
    {
        // Whole cents from the micros, rounded: 19,990,000 micros are 1999 cents (truncating
        // 19.99f * 100 from a float would give 1998).
        var cents = (int)Math.Round(product.PriceMicros / 10000.0, MidpointRounding.AwayFromZero);
        AnalyticsKit.Service.AddBusinessEvent(product.Currency, cents, product.Type.ToString(), product.Id, cart, receipt, signature);
    }

    private static void OnVerified(VerificationState? state, string productId, string transactionId, string currency, double price)
    {
        var attribution = AnalyticsKit.Attribution;
        var tokens = Tokens;
        switch (state)
        {
            case VerificationState.Passed:
                var usd = UsdPriceOf(productId);
                if (usd > 0)
                {
                    AnalyticsKit.Backend.LogEvent("total_revenue", ("value", usd), ("currency", "USD"));
                }
                attribution.TrackRevenue(tokens.PurchaseRevenueToken, price, currency, transactionId);
                break;
            case VerificationState.Failed:
                attribution.TrackEvent(tokens.VerificationFailedToken);
                break;
            case VerificationState.Unknown:
                attribution.TrackEvent(tokens.VerificationUnknownToken);
                break;
            default:
                attribution.TrackEvent(tokens.NotVerifiedToken);
                break;
        }
    }

    /// <summary>The Android dollar price of the first purchasable pack selling that product; 0 when none.</summary>
    private static double UsdPriceOf(string productId)
    {
        var packs = PurchaseService.Instance.Settings?.Purchasable?.Packs;
        var pack = packs?.FirstOrDefault(p => p != null && string.Equals(p.SKU, productId, StringComparison.Ordinal));
        return pack?.Prices?.AndroidUsdPrice ?? 0;
    }

    private static AnalyticsSettings Tokens
    {
        get
        {
            var state = State;
            if (state.Settings == null)
            {
                try
                {
                    state.Settings = DataAssetLoader.TryLoad<AnalyticsSettings>(AnalyticsSettings.ResourceName, out var loaded) && loaded != null
                        ? loaded
                        : Missing("no such data file");
                }
                catch (JsonException e)
                {
                    state.Settings = Missing(e.Message);
                }
            }
            return state.Settings;
        }
    }

    private static AnalyticsSettings Missing(string reason)
    {
        log.Error($"\"{AnalyticsSettings.ResourceName}\" unreadable ({reason}): attribution events go without their tokens");
        return Engine.Serialization.DataAsset.Create<AnalyticsSettings>();
    }

    /// <summary>The order id and purchase token inside the store's raw purchase JSON.</summary>
    public class GooglePlayPurchaseInfo
    {
        public string orderId = string.Empty;
        public string purchaseToken = string.Empty;

        /// <summary>Both fields are present.</summary>
        public bool Valid => !string.IsNullOrEmpty(orderId) && !string.IsNullOrEmpty(purchaseToken);

        /// <summary>The fields of <paramref name="rawInfo"/>; an empty instance for no text or text that does not read.</summary>
        public static GooglePlayPurchaseInfo Parse(string? rawInfo)
        {
            if (string.IsNullOrEmpty(rawInfo))
            {
                return new GooglePlayPurchaseInfo();
            }
            try
            {
                var parsed = JsonUtil.DeserializeObject<GooglePlayPurchaseInfo>(rawInfo);
                parsed.orderId ??= string.Empty;
                parsed.purchaseToken ??= string.Empty;
                return parsed;
            }
            catch (JsonException)
            {
                return new GooglePlayPurchaseInfo();
            }
        }
    }
}
