using System.Globalization;
using Tirbo.Debug;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public sealed partial class CollectibleService : IDebugMenuOptionProvider
{
    /// <summary>
    /// The page "Collectibles" in the tab "Main": add any number of each kind, or remove all of it.
    /// Not a scene object: the common debug page passes the menu on.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetMainGroup(menu, "Collectibles", 0);
        foreach (var type in Enum.GetValues<CollectibleItemType>())
        {
            var target = type.ToString();
            group.AddActionWithIntInput(string.Format(CultureInfo.InvariantCulture, "Add {0}", type),
                value => ItemManager.Instance.Consume(new Item(ItemType.Collectible, value, target), default, 1f));
            group.AddAction(string.Format(CultureInfo.InvariantCulture, "Remove All {0}", type), () =>
            {
                var items = ItemManager.Instance;
                items.Spend(new Item(ItemType.Collectible, items.Count(ItemType.Collectible, target), target), default);
            });
        }
    }
}
