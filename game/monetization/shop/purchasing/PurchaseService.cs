using Tirbo.Engine;
using Tirbo.Game.Economy;
using Vastel.Logging;
using Vastel.Purchasing;
using Vastel.Purchasing.Models;
using Vastel.Purchasing.Zarn;

namespace Tirbo.Game.Shop.Purchasing;

/// <summary>
/// Runs every purchase of the shop: packs for coins, crystals or emeralds are settled at once; store
/// packs go through <see cref="PurchasingController"/> and are settled when the store reports back.
/// Each attempt ends in one <see cref="Purchase"/> event. A store purchase is granted and saved, with
/// its transaction recorded in the profile, before it is reported and then consumed, so a crash or a
/// failing report never loses what was paid for, and a transaction the store delivers again is never
/// granted twice. One per engine; main thread only.
/// </summary>
public sealed partial class PurchaseService : PurchasingController.IPurchaseManager
{
    public const string UnknownContext = "unknown";

    private readonly QLogger log = new("purchasing");
    private readonly Dictionary<string, PurchasingPackData> purchasingPacks = new(StringComparer.Ordinal);
    private PurchasingController? controller;
    private bool restoreWhenReady;

    private PurchaseService()
    {
    }

    public delegate void PurchaseEventDelegate(ShopPack pack, PurchaseStatus status, bool cancelled, PurchaseContext context);

    public delegate void ProductsLoadedEventDelegate();

    /// <summary>Raised once per purchase attempt that started (and for store purchases delivered later).</summary>
    public event PurchaseEventDelegate? Purchase;

    /// <summary>The store's product list arrived: prices can be shown.</summary>
    public event ProductsLoadedEventDelegate? ProductsLoaded;

    public static PurchaseService Instance => GameEngine.RequireCurrent().GetOrAddService(_ => new PurchaseService());

    public bool Initialized { get; private set; }

    /// <summary>The purchase set in use; null before <see cref="Initialize(PurchaseSettings)"/>.</summary>
    public PurchaseSettings? Settings { get; private set; }

    /// <summary>Takes the purchase set and starts talking to the test store; a second call does nothing.</summary>
    public void Initialize(PurchaseSettings settings) => Initialize(settings, null);

    /// <summary>As <see cref="Initialize(PurchaseSettings)"/> over <paramref name="backend"/> (the store's adapter when null).</summary>
    public void Initialize(PurchaseSettings settings, IPurchasingBackend? backend)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Initialized)
        {
            return;
        }
        Settings = settings;
        Initialized = true;
        controller = new PurchasingController(backend ?? new ZarnBankPurchasingBackend(), this, new ControllerSettings());
        if (restoreWhenReady)
        {
            // The store answered inside the controller's construction, before it could be asked back.
            restoreWhenReady = false;
            controller.RestorePurchases(null);
        }
    }

    /// <summary>
    /// Starts a purchase. In-game currencies settle at once (true, also when the balance is short);
    /// a store pack is true once the store accepted the start. False when nothing started: an empty
    /// SKU, a store that cannot sell now, or a pack priced in minerals.
    /// </summary>
    public bool InitiatePurchase(ShopPack pack, PurchaseContext context)
    {
        ArgumentNullException.ThrowIfNull(pack);
        switch (pack.Currency)
        {
            case ShopCurrency.Coin:
            case ShopCurrency.Crystal:
            case ShopCurrency.Emerald:
                PurchaseForCurrency(pack, context);
                return true;
            case ShopCurrency.Real:
                if (string.IsNullOrEmpty(pack.SKU))
                {
                    log.Warn(pack.AssetName + " SKU is empty.");
                    return false;
                }
                if (controller == null || !controller.InitiatePurchase(pack.SKU, string.Empty))
                {
                    return false;
                }
                purchasingPacks[pack.SKU] = new PurchasingPackData(pack, context);
                return true;
            default:
                return false;
        }
    }

    public bool IsProductLoaded(ShopPack pack, out Product? product)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return IsProductLoaded(pack.SKU, out product);
    }

    /// <summary>True with the store's product when the SKU is set and the store listed it.</summary>
    public bool IsProductLoaded(string? sku, out Product? product)
    {
        product = null;
        if (string.IsNullOrEmpty(sku) || controller is not { IsProductsRecieved: true })
        {
            return false;
        }
        product = controller.GetProduct(sku);
        return product != null;
    }

    public Product? GetProduct(ShopPack pack) => IsProductLoaded(pack, out var product) ? product : null;

    public Product? GetProduct(string sku) => IsProductLoaded(sku, out var product) ? product : null;

    /// <summary>Asks the store for what it still holds; false at once when it cannot (not initialised, no products yet).</summary>
    public void RestorePurchases(Action<bool>? callback)
    {
        if (controller == null)
        {
            callback?.Invoke(false);
            return;
        }
        controller.RestorePurchases(callback);
    }

    public void RaiseSucceed(ShopPack pack, PurchaseContext context) => Purchase?.Invoke(pack, PurchaseStatus.Success, false, context);

    public void RaiseFailed(ShopPack pack, bool cancelled, PurchaseContext context) => Purchase?.Invoke(pack, PurchaseStatus.Failed, cancelled, context);

    public void RaisePending(ShopPack pack, PurchaseContext context) => Purchase?.Invoke(pack, PurchaseStatus.Pending, false, context);

    private void PurchaseForCurrency(ShopPack pack, PurchaseContext context)
    {
        if (string.IsNullOrEmpty(context.Context))
        {
            context = UnknownContext;
        }
        var economy = EconomyService.Instance;
        var paid = pack.Currency switch
        {
            ShopCurrency.Coin => economy.TrySpendCoins(pack.Price),
            ShopCurrency.Crystal => economy.TrySpendCrystal(pack.Price),
            _ => economy.TrySpendEmerald(pack.Price),
        };
        if (!paid)
        {
            RaiseFailed(pack, false, context);
            return;
        }
        log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Bought {0}", pack.AssetName));
        ItemManager.Instance.Consume(pack, context, true, 1f);
        RaiseSucceed(pack, context);
    }

    /// <summary>A store purchase started here and not yet settled.</summary>
    public readonly record struct PurchasingPackData(ShopPack Pack, PurchaseContext Context);

    // The store's purchases are consumed by the service itself, after the grant has been saved.
    private sealed class ControllerSettings : PurchasingController.IPurchasingControllerSettingsProvider
    {
        public float ProductsFetchRetryDelay => 5f;

        public bool AutoConsume => false;
    }
}
