/*
 * Shows the no-interstitial pack in a shop tile and sells it. Opening the popup and the arrival of
 * the store's products both lead to Refresh, which sets the tile up anew; the tile's buy button
 * leads to BuyClickedHandler.
 */
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"no_ads_offer": the special shop tile of the pack that switches interstitials off; a purchase (context "no_ads_offer_popup") closes and always flies its items in.</summary>
public sealed partial class NoAdsOfferPopup : PopupController
{
    public const string PopupName = "no_ads_offer";
    public const string Context = "no_ads_offer_popup";

    public ShopItemView? view;

    /// <summary>
    /// The arguments are ignored, since the pack comes from the purchase settings.
    /// </summary>
    public override void Init(PopupArgs? args) => Refresh();

    public void Refresh()
    {
        var pack = PurchaseService.Instance.Settings?.Special.NoInterstitial;
        // Without settings, pack or tile nothing changes; a later ProductsLoaded tries again.
        if (view == null || pack == null)
        {
            return;
        }
        view.Setup(new ShopItemModel { Pack = pack, Product = PurchaseService.Instance.GetProduct(pack), BuyClicked = BuyClickedHandler });
    }

    public void BuyClickedHandler(ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        OfferPurchase.Buy(pack, Context, items =>
        {
            Close(false);
            OfferPurchase.ShowGiven(items);
        });
    }

    protected override void OnPopupCreated()
    {
        base.OnPopupCreated();
        PurchaseService.Instance.ProductsLoaded += Refresh;
    }

    protected override void OnPopupDestroyed()
    {
        // Undoes the subscription made in OnPopupCreated; otherwise the service would keep calling
        // Refresh on a destroyed popup.
        PurchaseService.Instance.ProductsLoaded -= Refresh;
        base.OnPopupDestroyed();
    }
}
