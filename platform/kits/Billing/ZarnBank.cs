using System.Text.Json;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Kits.Billing;

/// <summary>
/// The billing module of the publisher's services kit, as a local test store: no network and no
/// money. Availability and product answers come on the next frame; the products are the catalog's
/// (<see cref="TestStoreCatalog"/>), other ids are reported invalid; a purchase opens the
/// <see cref="TestStoreDialog"/>, whose Approve, Cancel and Fail end it as a success (with a
/// transaction, a raw purchase JSON and a signature), a cancellation or a failure. Bought products
/// stay unconsumed in "test_store.json" until the game consumes them; a restore delivers each of
/// them again as a success and then reports completion. Every request gets exactly one answer.
/// One per engine; main thread only.
/// </summary>
public sealed class ZarnBank : IDisposable
{
    private const string Tag = "test-store";

    private readonly GameEngine engine;
    private readonly TestStoreCatalog catalog;
    private readonly TestStoreState state;
    private readonly List<(long Frame, Action Action)> queued = [];
    private readonly IDisposable hook;
    private IZarnBankDelegate? listener;
    private Func<string, string?>? texts;

    public ZarnBank(GameEngine engine, TestStoreCatalog catalog)
    {
        this.engine = engine;
        this.catalog = catalog;
        state = new TestStoreState(engine.Storage.Data);
        hook = engine.AddFrameHook(FrameStage.Frame, RunDue);
    }

    /// <summary>The running engine's test store, over the catalog in the assets (empty when it cannot be read).</summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static ZarnBank Instance => Of(GameEngine.RequireCurrent());

    public static ZarnBank Of(GameEngine engine) => engine.GetOrAddService(e => new ZarnBank(e, ReadCatalog(e)));

    public TestStoreCatalog Catalog => catalog;

    /// <summary>The purchases bought and not yet consumed, oldest first.</summary>
    public IReadOnlyList<TestStorePurchase> Unconsumed => state.Unconsumed;

    /// <summary>The open purchase dialog, or null.</summary>
    public TestStoreDialog? OpenDialog { get; private set; }

    /// <summary>
    /// Where product titles and descriptions are read, as a store shows them in the player's language: the
    /// game's localization by the catalog's keys, looked up when products are answered and when the dialog
    /// opens. A key without a text, or no source (null), keeps the catalog's own English.
    /// </summary>
    public void SetTextSource(Func<string, string?>? source) => texts = source;

    /// <summary><paramref name="product"/> with its title and description in the text source's current language.</summary>
    public ZarnBankProduct Localized(ZarnBankProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var title = Lookup(product.TitleKey);
        var description = Lookup(product.DescriptionKey);
        if (title is null && description is null)
        {
            return product;
        }
        return new ZarnBankProduct
        {
            Sku = product.Sku,
            Title = title ?? product.Title,
            Description = description ?? product.Description,
            TitleKey = product.TitleKey,
            DescriptionKey = product.DescriptionKey,
            Price = product.Price,
            PriceMicros = product.PriceMicros,
            Currency = product.Currency,
            Type = product.Type,
        };
    }

    /// <summary>Who hears the store's answers (one listener; null drops them).</summary>
    public void SetDelegate(IZarnBankDelegate? value) => listener = value;

    /// <summary>Answers next frame: the test store can always sell.</summary>
    public void IsAvailable(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Later(() => callback(true));
    }

    /// <summary>Answers next frame with the catalog's products among the requested ids, the others invalid.</summary>
    public void RequestProductsInfo(IReadOnlyList<ZarnBankProductRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var response = new ZarnBankProductsResponse();
        foreach (var request in requests)
        {
            if (catalog.TryGet(request.ProductId, out var product))
            {
                response.ValidProducts.Add(Localized(product));
            }
            else
            {
                response.InvalidProductIds.Add(request.ProductId);
            }
        }
        Info($"products asked: {requests.Count}, known {response.ValidProducts.Count}");
        Later(() => listener?.onReceiveProductsResponce(response));
    }

    /// <summary>
    /// Starts a purchase: opens the dialog. An unknown product, or a purchase while the dialog is
    /// open, fails on the next frame instead.
    /// </summary>
    public void Purchase(string productId, string? developerPayload)
    {
        if (!catalog.TryGet(productId, out var product))
        {
            Fail(productId, developerPayload, new ZarnBankError(ZarnBankError.ItemUnavailable, "Unknown product " + productId));
            return;
        }
        if (OpenDialog != null)
        {
            Fail(productId, developerPayload, new ZarnBankError(ZarnBankError.DeveloperError, "Another purchase is in progress"));
            return;
        }
        Info($"purchase of {productId} waits for the tester");
        OpenDialog = TestStoreDialog.Open(engine, Localized(product), choice => OnDialogAnswer(product, developerPayload, choice));
    }

    /// <summary>The game has granted the purchase: the store forgets it.</summary>
    public void ConsumePurchase(string productId, string transactionId)
    {
        var removed = state.Remove(productId, transactionId);
        Info(removed ? $"consumed {productId} ({transactionId})" : $"nothing to consume for {productId} ({transactionId})");
    }

    /// <summary>Next frame: every unconsumed purchase again as a success, then the restore's completion.</summary>
    public void RestorePurchases()
    {
        Later(() =>
        {
            var held = state.Unconsumed.ToList();
            Info($"restoring {held.Count} unconsumed purchase(s)");
            foreach (var purchase in held)
            {
                listener?.onReceiveSucessfullPurchase(ResultOf(purchase));
            }
            listener?.onTransactionsRestoreCompleted();
        });
    }

    public void Dispose() => hook.Dispose();

    private void OnDialogAnswer(ZarnBankProduct product, string? payload, TestStoreChoice choice)
    {
        OpenDialog = null;
        Info($"tester chose {choice} for {product.Sku}");
        switch (choice)
        {
            case TestStoreChoice.Approve:
                var purchase = Complete(product, payload);
                state.Add(purchase);
                listener?.onReceiveSucessfullPurchase(ResultOf(purchase));
                break;
            case TestStoreChoice.Cancel:
                listener?.onReceiveCancelledPurchase(new ZarnBankPurchaseResult
                {
                    ProductIdentifier = product.Sku,
                    DeveloperPayload = payload,
                    Error = new ZarnBankError(ZarnBankError.UserCancelled, "Purchase cancelled"),
                });
                break;
            default:
                listener?.onReceiveFailedPurchase(new ZarnBankPurchaseResult
                {
                    ProductIdentifier = product.Sku,
                    DeveloperPayload = payload,
                    Error = new ZarnBankError(ZarnBankError.Error, "Payment declined"),
                });
                break;
        }
    }

    private TestStorePurchase Complete(ZarnBankProduct product, string? payload)
    {
        var token = Guid.NewGuid().ToString("N");
        var order = "TEST." + token[..4].ToUpperInvariant() + "-" + token[4..8].ToUpperInvariant() + "-" + token[8..12].ToUpperInvariant();
        var raw = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["orderId"] = order,
            ["productId"] = product.Sku,
            ["purchaseToken"] = token,
            ["developerPayload"] = payload ?? string.Empty,
            ["quantity"] = 1,
        });
        return new TestStorePurchase
        {
            ProductId = product.Sku,
            TransactionId = order,
            Payload = payload,
            RawInfo = raw,
            Signature = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("test-store:" + token)),
        };
    }

    private static ZarnBankPurchaseResult ResultOf(TestStorePurchase purchase) => new()
    {
        ProductIdentifier = purchase.ProductId,
        DeveloperPayload = purchase.Payload,
        Transaction = new ZarnBankTransaction
        {
            Identifier = purchase.TransactionId,
            AndroidRawPurchaseInfo = purchase.RawInfo,
            AndroidSignature = purchase.Signature,
        },
    };

    private void Fail(string productId, string? payload, ZarnBankError error)
    {
        Info($"purchase of {productId} failed: {error.Description}");
        Later(() => listener?.onReceiveFailedPurchase(new ZarnBankPurchaseResult
        {
            ProductIdentifier = productId,
            DeveloperPayload = payload,
            Error = error,
        }));
    }

    private void Later(Action action) => queued.Add((engine.Time.FrameCount, action));

    private void RunDue()
    {
        if (queued.Count == 0)
        {
            return;
        }
        var now = engine.Time.FrameCount;
        var due = queued.Where(q => q.Frame < now).Select(q => q.Action).ToList();
        queued.RemoveAll(q => q.Frame < now);
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[" + Tag + "] answer");
            }
        }
    }

    private static void Info(string message) => Log.Info("[" + Tag + "] " + message);

    private static TestStoreCatalog ReadCatalog(GameEngine engine)
    {
        try
        {
            return TestStoreCatalog.Parse(engine.Storage.Assets.ReadText(TestStoreCatalog.AssetPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[{Tag}] cannot read {TestStoreCatalog.AssetPath} ({e.Message}); the store sells nothing");
            return new TestStoreCatalog([]);
        }
    }

    private string? Lookup(string? key)
    {
        if (string.IsNullOrEmpty(key) || texts is null)
        {
            return null;
        }
        var text = texts(key);
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
