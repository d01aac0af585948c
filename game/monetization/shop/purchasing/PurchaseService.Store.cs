using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Purchasing;
using Vastel.Purchasing.Models;

namespace Tirbo.Game.Shop.Purchasing;

/// <summary>What the store reports, settled against the packs.</summary>
public sealed partial class PurchaseService
{
    /// <summary>
    /// A store purchase went through. In order: the pack is found (the one started here, else the listed
    /// pack of that SKU with the context "unknown"; none: logged, nothing granted and the purchase left
    /// with the store for a later restore); a transaction already recorded is only consumed; otherwise the
    /// pack is granted (twice on a first purchase with the first-time bonus) and saved with the transaction
    /// recorded, then reported to analytics, then consumed when the pack is consumable, and announced.
    /// </summary>
    public void OnPurchaseSuccess(PurchaseResult result, Action? consumedCallback)
    {
        ArgumentNullException.ThrowIfNull(result);
        var sku = result.ProductId ?? string.Empty;
        log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} puchase succeed", sku));
        if (!TryTakePack(sku, out var data, out var started))
        {
            log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to find shop pack for given SKU: {0}", sku));
            log.Error("Failed to find purchasing pack data on successful purchase!");
            return;
        }
        var pack = data.Pack;
        var profile = PlayerDataManager.Instance.Profile;
        var transactions = profile.PurchaseTransactions ??= [];
        var transaction = result.TransactionId;
        if (!string.IsNullOrEmpty(transaction) && transactions.Contains(transaction))
        {
            // Delivered again (a restore, or a consume that never reached the store): granted already.
            log.Info($"Transaction {transaction} of {sku} was granted before");
            if (pack.Consumable)
            {
                consumedCallback?.Invoke();
            }
            if (started)
            {
                RaiseSucceed(pack, data.Context);
            }
            return;
        }

        var bought = profile.BuyedInapps ??= [];
        var multiplier = pack.FirstTimeBonusEnabled && !bought.Contains(pack.SKU) ? 2f : 1f;
        if (!bought.Contains(sku))
        {
            bought.Add(sku);
        }
        if (!string.IsNullOrEmpty(transaction))
        {
            transactions.Add(transaction);
        }
        try
        {
            ItemManager.Instance.Consume(pack, data.Context, false, multiplier);
        }
        catch (InvalidOperationException e)
        {
            log.Error($"Granting {pack.AssetName} stopped: {e.Message}");
        }
        // On disk before the store hears the purchase is consumed: a crash now must not lose the grant.
        if (!PlayerDataManager.Instance.TrySaveProfile(durable: true))
        {
            log.Error($"The grant of {sku} ({transaction}) is not saved yet; the next save keeps it");
        }

        try
        {
            Analytics.Purchase(result, controller?.GetProduct(sku), data.Context);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"Reporting the purchase of {sku} failed: {e.Message}");
        }
        // A non-consumable stays with the store, which hands it back at every restore; the recorded
        // transaction keeps it from being granted again.
        if (pack.Consumable)
        {
            consumedCallback?.Invoke();
        }
        RaiseSucceed(pack, data.Context);
    }

    public void OnPurchaseFail(PurchaseResult result, bool cancelled)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (TryTakePack(result.ProductId ?? string.Empty, out var data, out _))
        {
            RaiseFailed(data.Pack, cancelled, data.Context);
            return;
        }
        log.Warn("Failed to find purchasing pack data.");
    }

    public void OnPurchasePending(PurchaseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (TryTakePack(result.ProductId ?? string.Empty, out var data, out _))
        {
            RaisePending(data.Pack, data.Context);
            return;
        }
        log.Warn("Failed to find purchasing pack data.");
    }

    /// <summary>Prices can be shown; then the store is asked for the purchases it still holds.</summary>
    public void OnProductsLoaded()
    {
        ProductsLoaded?.Invoke();
        if (controller == null)
        {
            restoreWhenReady = true;
            return;
        }
        controller.RestorePurchases(null);
    }

    public void OnPurchasesRestored() => log.Info("Purchases restored");

    /// <summary>One record per listed pack with a SKU, in list order.</summary>
    public ProductRecord[] GetAppProducts() =>
        (Settings?.Purchasable?.Packs ?? [])
            .Where(pack => pack != null && !string.IsNullOrEmpty(pack.SKU))
            .Select(pack => new ProductRecord(pack.SKU, pack.Consumable ? ProductType.Consumable : ProductType.NonConsumable))
            .ToArray();

    /// <summary>The pack of a store answer: the purchase started here (taken off the list), else the listed pack with "unknown".</summary>
    private bool TryTakePack(string sku, out PurchasingPackData data, out bool started)
    {
        if (purchasingPacks.Remove(sku, out data))
        {
            started = true;
            return true;
        }
        started = false;
        var pack = Settings?.Purchasable?.Packs?.FirstOrDefault(p => p != null && string.Equals(p.SKU, sku, StringComparison.Ordinal));
        data = pack == null ? default : new PurchasingPackData(pack, UnknownContext);
        return pack != null;
    }
}
