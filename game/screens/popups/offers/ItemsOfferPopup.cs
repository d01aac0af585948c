using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Engine.UI;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "items_offer": a timed pack of collectibles (at most 8, in two rows of 4), its clock counting down (never
/// below zero) and its price (the store's once the products arrive). Any close without a purchase dismisses
/// the offer, so an expired one is not offered again and again.
/// </summary>
public sealed partial class ItemsOfferPopup : PopupController<ItemsOfferPopuoModel>, ILocalizationChangedHandler
{
    public const string PopupName = "items_offer";
    public const string Context = "items_offer";
    public const int RowLength = 4;

    public TextLabel? description;
    public TextLabel? priceText;
    public TextLabel? timer;
    public ItemsList? firstRow;
    public ItemsList? secondRow;

    private bool purchased;
    private bool dismissed;

    public void OnLocalizationChanged()
    {
        var pack = Model?.Pack;
        if (pack == null)
        {
            return;
        }
        if (description != null)
        {
            description.Text = L10N.Localize(pack.Description) ?? string.Empty;
        }
        if (priceText != null)
        {
            priceText.Text = ShopUtility.FormatPrice(pack);
        }
    }

    /// <summary>The close button: dismisses the offer.</summary>
    public void OnDismissClicked()
    {
        Dismiss();
        Close(false);
    }

    public void OnBuyClicked()
    {
        if (Model?.Pack is not { } pack)
        {
            return;
        }
        OfferPurchase.Buy(pack, Context, items =>
        {
            purchased = true;
            if (pack.AutoclosePopup)
            {
                Close(false);
            }
            if (pack.AnimateAcquire)
            {
                OfferPurchase.ShowGiven(items);
            }
        });
    }

    protected override void Init(ItemsOfferPopuoModel? model)
    {
        OnLocalizationChanged();
        var collectibles = (model?.Pack?.Items ?? []).Where(i => i.Type == ItemType.Collectible).Take(2 * RowLength).ToList();
        firstRow?.Fill(collectibles.Take(RowLength));
        secondRow?.Fill(collectibles.Skip(RowLength));
        secondRow?.SceneObject.SetActive(collectibles.Count > RowLength);
        UpdateTimer();
    }

    protected override void OnClosing()
    {
        // The background, the close button or anything else that closes without a purchase.
        if (!purchased)
        {
            Dismiss();
        }
        base.OnClosing();
    }

    protected override void OnPopupCreated()
    {
        base.OnPopupCreated();
        PurchaseService.Instance.ProductsLoaded += OnLocalizationChanged;
    }

    protected override void OnPopupDestroyed()
    {
        PurchaseService.Instance.ProductsLoaded -= OnLocalizationChanged;
        base.OnPopupDestroyed();
    }

    protected override void OnFrame() => UpdateTimer();

    private void UpdateTimer()
    {
        if (timer == null || Model?.GetEndTime is not { } end)
        {
            return;
        }
        var left = end() - GameTime.UTC;
        timer.Text = Formatter.FormatClock(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }

    private void Dismiss()
    {
        if (dismissed)
        {
            return;
        }
        dismissed = true;
        Model?.DismissedCallback?.Invoke();
    }
}
