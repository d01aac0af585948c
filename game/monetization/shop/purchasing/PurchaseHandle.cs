namespace Tirbo.Game.Shop.Purchasing;

/// <summary>
/// One purchase attempt seen from a popup: <see cref="BeginPurchase"/> starts it and the callback runs
/// once, when the first <see cref="PurchaseService.Purchase"/> event for its pack arrives (or at once when
/// the purchase cannot start: Failed and cancelled). Popups act only on <see cref="PurchaseStatus.Success"/>.
/// </summary>
public sealed class PurchaseHandle
{
    private readonly ShopPack pack;
    private readonly PurchaseContext context;
    private readonly PurchasedDelegate? callback;
    private PurchaseService? service;

    public PurchaseHandle(ShopPack pack, PurchaseContext context, PurchasedDelegate? callback)
    {
        ArgumentNullException.ThrowIfNull(pack);
        this.pack = pack;
        this.context = context;
        this.callback = callback;
    }

    public delegate void PurchasedDelegate(PurchaseHandle handle);

    public PurchaseStatus Status { get; private set; } = PurchaseStatus.Success;

    public bool Cancelled { get; private set; }

    public bool Finished { get; private set; }

    public ShopPack Pack => pack;

    /// <summary>Starts the purchase; an in-game currency purchase has finished when this returns.</summary>
    public void BeginPurchase()
    {
        service = PurchaseService.Instance;
        service.Purchase += OnPurchase;
        if (!service.InitiatePurchase(pack, context))
        {
            OnPurchase(pack, PurchaseStatus.Failed, true, context);
        }
    }

    private void OnPurchase(ShopPack eventPack, PurchaseStatus status, bool cancelled, PurchaseContext eventContext)
    {
        if (!ReferenceEquals(eventPack, pack) || Finished)
        {
            return;
        }
        Status = status;
        Cancelled = cancelled;
        Finished = true;
        if (service != null)
        {
            service.Purchase -= OnPurchase;
        }
        callback?.Invoke(this);
    }
}
