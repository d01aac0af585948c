/*
 * Provides the stubbed store and the small packs, settings and handles that the shop tests are
 * built from. The service registers its handler through Setup, requests are written to the
 * caller's journal, and the test then plays results through that same handler. No purchase result
 * is produced by itself, which leaves the test in control of when and how a real-money purchase
 * ends.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Vastel.Purchasing;
using Vastel.Purchasing.Models;

namespace Tirbo.Tests.Shop;

/// <summary>
/// A store that answers availability and products at once, starts purchases when told to, and records
/// every request in the journal; <see cref="Deliver"/> and friends play the store's reports.
/// </summary>
internal sealed class StoreStub(List<string> journal) : IPurchasingBackend
{
    /// <summary>
    /// Null until Setup runs, so Deliver, Cancel and Pending need an initialised service.
    /// </summary>
    public IPurchasingBackendEventsHandler Handler { get; private set; } = null!;

    public List<Product> Products { get; } = [];

    /// <summary>
    /// Set to false to leave the product request unanswered, as a store that is still loading
    /// would.
    /// </summary>
    public bool AnswerProducts { get; set; } = true;

    /// <summary>Runs when a purchase is consumed, before it is journaled.</summary>
    public Action<string>? OnConsume { get; set; }

    public void Setup(IPurchasingBackendEventsHandler handler, ProductRecord[] products)
    {
        Handler = handler;
        // Written as "setup gems:Consumable,noads:NonConsumable", keeping the order in which the
        // products were passed.
        journal.Add("setup " + string.Join(",", products.Select(p => p.ProductId + ":" + p.Type)));
    }

    public void CheckAvailable(Action<bool> callback) => callback(true);

    public void RequestProducts(ProductRecord[] products)
    {
        if (AnswerProducts)
        {
            // Answers inside the request, so Products has to be filled before the service is
            // initialised.
            Handler.OnProductsRecieved(Products);
        }
    }

    public bool InitiatePurchase(string productId, string payload)
    {
        journal.Add("purchase " + productId);
        // True only means that the request was accepted; the handle stays open until the test
        // reports a result.
        return true;
    }

    public void Consume(string productId, string transactionId)
    {
        // The hook comes first so that a test can look at the saved state at the moment of the
        // consume. If it throws, no entry is journaled.
        OnConsume?.Invoke(productId);
        journal.Add("consume " + productId + " " + transactionId);
    }

    /// <summary>
    /// Only records the request and leaves the callback uncalled; a test plays a restored purchase
    /// with Deliver.
    /// </summary>
    public void RestorePurchases(Action<bool>? callback) => journal.Add("restore");

    /// <summary>
    /// Needs no earlier InitiatePurchase, which is how late, repeated and restored transactions are
    /// played.
    /// </summary>
    public void Deliver(string sku, string transaction) =>
        Handler.OnProductPurchaseSuccess(new PurchaseResult { ProductId = sku, TransactionId = transaction });

    public void Cancel(string sku) => Handler.OnProductPurchaseCancelled(new PurchaseResult { ProductId = sku });

    public void Pending(string sku) => Handler.OnProductPurchasePending(new PurchaseResult { ProductId = sku });
}

/// <summary>Small packs and purchase settings made in code.</summary>
internal static class ShopPacks
{
    public static ShopPack Pack(string name, ShopCurrency currency, double price, string sku = "", params Item[] items)
    {
        var pack = DataAsset.Create<ShopPack>();
        pack.AssetName = name;
        pack.Name = name;
        pack.Currency = currency;
        pack.Price = price;
        pack.SKU = sku;
        // A pack made without items gets 100 crystals, so that it has something to grant.
        pack.Items = items.Length > 0 ? [.. items] : [new Item(ItemType.Crystal, 100)];
        return pack;
    }

    public static PurchaseSettings Settings(params ShopPack[] packs)
    {
        var settings = DataAsset.Create<PurchaseSettings>();
        settings.Purchasable.Packs.AddRange(packs);
        return settings;
    }

    public static Product Product(string sku, string price = "$1.99") =>
        new() { Id = sku, Title = sku, Price = price, PriceMicros = 1990000, Currency = "USD" };

    /// <summary>Runs a handle to its end and gives it back.</summary>
    public static PurchaseHandle Buy(ShopPack pack, string context, List<PurchaseHandle>? finished = null)
    {
        // A currency purchase is finished on return, but a real-money one is still open until the
        // store reports. The finished list collects handles in the order they end.
        var handle = new PurchaseHandle(pack, context, h => finished?.Add(h));
        handle.BeginPurchase();
        return handle;
    }

    public static PlayerProfile Profile => PlayerDataManager.Instance.Profile;
}
