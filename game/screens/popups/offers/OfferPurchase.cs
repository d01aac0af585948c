using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;

namespace Tirbo.UI.Popups;

/// <summary>How the offer popups buy a pack: under the loading veil, acting only on success, with the counts actually granted.</summary>
public static class OfferPurchase
{
    /// <summary>
    /// Buys <paramref name="pack"/> with <paramref name="context"/>; on success calls <paramref name="succeeded"/>
    /// with the items granted (doubled by a first purchase's bonus, which is known only before the purchase records the product).
    /// </summary>
    public static void Buy(ShopPack pack, string context, Action<List<Item>> succeeded)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(succeeded);
        var multiplier = FirstTimeBonusDue(pack) ? 2 : 1;
        var handle = new PurchaseHandle(pack, context, h =>
        {
            if (h.Status == PurchaseStatus.Success)
            {
                succeeded(pack.Items.Select(i => new Item(i.Type, i.Count * multiplier, i.Target)).ToList());
            }
        });
        ShopUtility.BeginPurchaseWithLoadingPopup(handle);
    }

    /// <summary>Whether buying the pack now doubles it: a real-money pack with the bonus whose product was never bought.</summary>
    public static bool FirstTimeBonusDue(ShopPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return pack.Currency == ShopCurrency.Real && pack.FirstTimeBonusEnabled
            && !PlayerDataManager.Instance.Profile.BuyedInapps.Contains(pack.SKU);
    }

    /// <summary>Flies the granted items in through "give_items".</summary>
    public static void ShowGiven(List<Item> items) =>
        UIService.Instance.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = items, BlockInput = false });
}
