using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.I18N;

namespace Tirbo.Game.Economy;

public partial class CardsService : IDebugMenuOptionProvider
{
    /// <summary>
    /// The tab "Cards": a group per configured card, in catalogue order. An owned card can be upgraded
    /// (while it can), given copies or removed; a card not owned can be acquired. Nothing before
    /// <see cref="Initialize"/>.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (!Initialized)
        {
            return;
        }
        var tab = menu.GetOrCreateTab("Cards", 0);
        foreach (var name in Config.CardNames)
        {
            var group = tab.GetOrCreateGroup(L10N.Localize("card/" + name + "/name", name), 0);
            if (AcquiredCards.ContainsKey(name))
            {
                if (CanUpgradeCard(name))
                {
                    group.AddAction("Upgrade", () => TryUpgradeCard(name));
                }
                group.AddActionWithIntInput("Add", value => AcquireCard(name, value));
                group.AddAction("Remove", () => RemoveCard(name));
            }
            else
            {
                group.AddAction("Acquire", () => AcquireCard(name, 0));
            }
        }
    }
}
