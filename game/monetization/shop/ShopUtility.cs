using System.Collections;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.Game.Shop;

/// <summary>What screens share about the shop: opening it, price texts, affordability and buying under the loading veil.</summary>
public static class ShopUtility
{
    public const string ShopPopupName = "shop";
    public const string LoadingPopupName = "full_screen_loading";
    public const string LoadingPriceTerm = "game/shop/loading_price";

    /// <summary>Opens "shop" unless it is already open; the no-ads pack shows while interstitials are on.</summary>
    public static void OpenShop(double minEmeraldInPack) =>
        Open(new ShopPopupModel { MinEmeralds = minEmeraldInPack, selectedSegment = ShopSegment.None });

    /// <summary>As <see cref="OpenShop"/>, scrolled to <paramref name="segment"/> once shown.</summary>
    public static void OpenShopOnSegment(ShopSegment segment) =>
        Open(new ShopPopupModel { MinEmeralds = 0, selectedSegment = segment });

    /// <summary>
    /// The price text: the currency form of in-game prices; for store packs the store's price once the
    /// product list has arrived, the localized loading text until then.
    /// </summary>
    public static string FormatPrice(ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (pack.Currency != ShopCurrency.Real)
        {
            return Formatter.FormatCurrency(pack.Price, pack.Currency);
        }
        var service = PurchaseService.Instance;
        if (service.Initialized && service.IsProductLoaded(pack, out var product) && product != null)
        {
            return product.Price;
        }
        return L10N.Localize(LoadingPriceTerm, "...") ?? "...";
    }

    /// <summary>Whether the player can pay the pack; store packs always, minerals and unknown currencies never (logged).</summary>
    public static bool EnoughCurrency(ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var economy = EconomyService.Instance;
        switch (pack.Currency)
        {
            case ShopCurrency.Coin:
                return economy.EnoughCoins(pack.Price);
            case ShopCurrency.Crystal:
                return economy.EnoughCrystal(pack.Price);
            case ShopCurrency.Emerald:
                return economy.EnoughEmerald(pack.Price);
            case ShopCurrency.Real:
                return true;
            default:
                QLog.Warn("Unknown currency " + pack.Currency);
                return false;
        }
    }

    /// <summary>
    /// Opens "full_screen_loading", begins the purchase once the veil is shown and closes it (animated)
    /// when the handle has finished. With no UI in the scene the purchase just begins.
    /// </summary>
    public static void BeginPurchaseWithLoadingPopup(PurchaseHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        var popup = UIService.Instance.Controller?.ShowPopup(LoadingPopupName, null);
        if (popup == null)
        {
            handle.BeginPurchase();
            return;
        }
        popup.StartRoutine(LoadingRoutine(popup, handle));
    }

    private static IEnumerator LoadingRoutine(PopupController popup, PurchaseHandle handle)
    {
        while (popup.State != PopupState.Shown)
        {
            yield return null;
        }
        handle.BeginPurchase();
        while (!handle.Finished)
        {
            yield return null;
        }
        popup.Close(false);
    }

    private static void Open(ShopPopupModel model)
    {
        var service = UIService.Instance;
        var controller = service.Controller;
        if (controller != null && controller.ActivePopups.Any(p => p.Name == ShopPopupName))
        {
            return;
        }
        model.ShowNoInterPack = TirboAdService.Instance.InterstitialsEnabled;
        service.ShowPopup(ShopPopupName, model);
    }
}
