using Tirbo.Engine.UI;
using Tirbo.Game.Shop.Purchasing;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "tickets_offer": one tile per ticket pack, the last preselected; a tap selects a tile, a tap on the
/// selected tile buys it (context "tickets_offer"). A success always closes and, for a pack that says so,
/// flies the tickets in. Tiles without a pack stay hidden.
/// </summary>
public sealed partial class TicketsOfferPopup : PopupController<TicketsfferPopuoModel>, ILocalizationChangedHandler
{
    public const string PopupName = "tickets_offer";
    public const string Context = "tickets_offer";

    public TextLabel? descLbl;
    public TicketsOfferItem[] Items = [];

    private TicketsOfferItem? selectedItem;

    public TicketsOfferItem? SelectedItem => selectedItem;

    public void OnItemClicked(TicketsOfferItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item == selectedItem)
        {
            OnBuyClicked();
            return;
        }
        selectedItem?.SetSelectedState(false);
        selectedItem = item;
        item.SetSelectedState(true);
    }

    public void OnBuyClicked()
    {
        if (selectedItem?.GetPack is not { } pack)
        {
            return;
        }
        OfferPurchase.Buy(pack, Context, items =>
        {
            Close(false);
            if (pack.AnimateAcquire)
            {
                OfferPurchase.ShowGiven(items);
            }
        });
    }

    public void OnDismissClicked() => Close(false);

    public void OnLocalizationChanged()
    {
        foreach (var item in Items)
        {
            item.OnLocalizeChanged();
        }
    }

    protected override void Init(TicketsfferPopuoModel? model)
    {
        var packs = model?.Packs ?? [];
        var shown = Math.Min(Items.Length, packs.Length);
        for (var k = 0; k < Items.Length; k++)
        {
            Items[k].SceneObject.SetActive(k < shown);
            if (k < shown)
            {
                Items[k].Initialize(this, packs[k]);
            }
        }
        // The last tile that has a pack: a tile without one could not be bought.
        if (shown > 0)
        {
            OnItemClicked(Items[shown - 1]);
        }
        OnLocalizationChanged();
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
}
