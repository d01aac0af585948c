using System.Collections;
using System.Numerics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// The shop ("shop"): every pack of the purchase set in use, grouped into its sections in the order of
/// <see cref="segments"/> (packs of section None never listed, empty sections hidden, the no-ads pack
/// left out unless <see cref="ShopPopupModel.ShowNoInterPack"/>), bought under the loading veil with
/// the context "shop". Prices refresh when the store's products arrive. Once shown it scrolls to the
/// model's section in 0.5 s, always from the top.
/// </summary>
public sealed partial class ShopPopup : PopupController<ShopPopupModel>
{
    public const string PopupName = "shop";
    public const string ShopContext = "shop";
    private const float ScrollSeconds = 0.5f;

    public ScrollRect? scrollRect;
    public List<ShopPopupSegment> segments = [];
    private PurchaseService? purchases;

    /// <summary>The model the popup was opened with (a default one when none).</summary>
    public ShopPopupModel Options => Model ?? new ShopPopupModel();

    protected override void Init(ShopPopupModel? model) => RefreshItems();

    /// <summary>Rebuilds every section from the purchase set in use.</summary>
    public void RefreshItems()
    {
        var settings = PurchaseService.Instance.Settings;
        var packs = (settings?.Purchasable?.Packs ?? []).Where(p => p != null && p.Segment != ShopSegment.None).ToList();
        var groups = packs.GroupBy(p => p.Segment).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var segment in segments)
        {
            if (!groups.TryGetValue(segment.Segment, out var group))
            {
                segment.Container.SetActive(false);
                continue;
            }
            var models = group
                .Where(p => Options.ShowNoInterPack || !ReferenceEquals(p, settings!.Special?.NoInterstitial))
                .Select(p => new ShopItemModel { Pack = p, Product = PurchaseService.Instance.GetProduct(p), BuyClicked = BuyClicked })
                .ToList();
            if (models.Count == 0)
            {
                segment.Container.SetActive(false);
                continue;
            }
            if (!segment.Container.ActiveSelf)
            {
                segment.Container.SetActive(true);
            }
            segment.List.Fill(models);
        }
    }

    /// <summary>Buys the pack under the loading veil; only a success changes the shop.</summary>
    public void BuyClicked(ShopPack pack)
    {
        // Whether the first-purchase bonus is due is known only now: the purchase records the SKU.
        var multiplier = pack.Currency == ShopCurrency.Real && pack.FirstTimeBonusEnabled
            && !Tirbo.Game.State.PlayerDataManager.Instance.Profile.BuyedInapps.Contains(pack.SKU) ? 2 : 1;
        var handle = new PurchaseHandle(pack, ShopContext, h =>
        {
            if (h.Status == PurchaseStatus.Success)
            {
                OnSuccessfulPurchase(pack, multiplier);
            }
        });
        ShopUtility.BeginPurchaseWithLoadingPopup(handle);
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (Options.selectedSegment == ShopSegment.None || scrollRect?.Content == null)
        {
            return;
        }
        var entry = segments.FirstOrDefault(s => s.Segment == Options.selectedSegment);
        if (entry == null)
        {
            return; // a section the shop does not list: no scrolling
        }
        var view = scrollRect.SceneObject.Transform;
        var content = view.InverseTransformPoint(scrollRect.Content.SceneObject.Transform.Position);
        var container = view.InverseTransformPoint(entry.Container.Transform.Position);
        var target = new Vector2(content.X - container.X, content.Y - container.Y);
        // A section near the end cannot come to the top: stop where the list ends instead of
        // overshooting into the elastic edge.
        if (scrollRect.Viewport is { } viewport)
        {
            var room = Math.Max(0, scrollRect.Content.Rect.Height - viewport.Rect.Height);
            target.Y = Math.Clamp(target.Y, 0, room);
        }
        StartRoutine(ScrollTo(target));
    }

    protected override void OnPopupCreated()
    {
        base.OnPopupCreated();
        purchases = PurchaseService.Instance;
        purchases.ProductsLoaded += RefreshItems;
    }

    protected override void OnPopupDestroyed()
    {
        if (purchases != null)
        {
            purchases.ProductsLoaded -= RefreshItems;
            purchases = null;
        }
        base.OnPopupDestroyed();
    }

    private void OnSuccessfulPurchase(ShopPack pack, int multiplier)
    {
        if (pack.AutoclosePopup)
        {
            Close(false);
        }
        else if (IsAlive)
        {
            RefreshItems();
        }
        if (pack.AnimateAcquire)
        {
            // The counts that were granted, so nothing lands on the counters unannounced.
            var items = pack.Items.Select(i => new Tirbo.Game.Economy.Item(i.Type, i.Count * multiplier, i.Target)).ToList();
            UIService.Instance.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = items, BlockInput = false });
        }
    }

    private IEnumerator ScrollTo(Vector2 target)
    {
        var content = scrollRect!.Content!;
        scrollRect.StopMovement();
        var t = 0f;
        while (t < ScrollSeconds)
        {
            content.AnchoredPosition = Vector2.Lerp(Vector2.Zero, target, Math.Clamp(2 * t, 0, 1));
            t += Engine.Time.DeltaTime;
            yield return null;
        }
        content.AnchoredPosition = target;
    }
}
