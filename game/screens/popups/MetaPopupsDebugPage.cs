using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Json;

namespace Tirbo.UI.Popups;

/// <summary>
/// Debug / "UI" items of the game scene for the meta popups nothing in the game opens by itself: the
/// upgrade-card popup for the first owned card, the craft popup for each recipe and the bonus shop for
/// each bonus kind (from the shipped packs holding it).
/// </summary>
public sealed class MetaPopupsDebugPage : Component, IDebugMenuOptionProvider
{
    public const string GroupName = "UI";

    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetDebugGroup(menu, GroupName, 0);
        var cards = CardsService.Instance;
        if (cards.Initialized && cards.AcquiredCards.FirstOrDefault() is { Key: { } name, Value: { } card })
        {
            var level = card.Level + 1;
            group.AddAction("Show Upgrade Card Popup: " + name, () => UIService.Instance.ShowPopup(UpgradeCardPopup.PopupName, new UpgradeCardPopupModel { CardName = name, Level = level }));
        }
        var collectibles = CollectibleService.Instance;
        if (collectibles.Initialized)
        {
            foreach (var recipe in collectibles.Settings.Recipes)
            {
                group.AddAction("Show Craft Popup: " + recipe.Id, () => UIService.Instance.ShowPopup(CraftPopup.PopupName, new CraftPopupModel { Recipe = recipe }));
            }
        }
        foreach (var bonus in Enum.GetValues<BonusType>())
        {
            group.AddAction("Show Buy Bonus Popup: " + bonus, () => UIService.Instance.ShowPopup(BuyBonusPopup.PopupName, new BuyBonusPopupModel { Bonus = bonus, PackList = PacksWith(bonus) }));
        }
    }

    /// <summary>The shipped packs holding the bonus, cheapest first.</summary>
    public static ShopPackList PacksWith(BonusType bonus)
    {
        var list = Tirbo.Engine.Serialization.DataAsset.Create<ShopPackList>();
        if (DataAssetLoader.TryLoad<ShopPackCatalog>(ShopPackCatalog.ResourceName, out var catalog) && catalog != null)
        {
            var type = bonus.ToItemType();
            list.Packs.AddRange(catalog.Packs.Values.Where(p => p.Currency != ShopCurrency.Real && p.Items.Exists(i => i != null && i.Type == type)).OrderBy(p => p.Price));
        }
        return list;
    }
}
