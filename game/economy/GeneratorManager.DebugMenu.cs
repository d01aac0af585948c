using System.Globalization;
using Tirbo.Debug;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public sealed partial class GeneratorManager : IDebugMenuOptionProvider
{
    /// <summary>
    /// The page "Generator" in the tab "Gameplay": buy a tirbo at the current price, place a free one, add
    /// minerals, and place every stocked bonus. The level's scene object forwards to it.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetGameplayGroup(menu, "Generator", 0);
        var title = string.Format(CultureInfo.InvariantCulture, "Buy a tirbo (level {0}, {1} minerals)", state.Level, state.Price);
        group.AddAction(title, () => TryGenerateDigger());
        group.AddActionWithIntInput("Free tirbo of level", value => SpawnDigger(value, out _));
        group.AddActionWithIntInput("Add minerals", value => EconomyService.Instance.AddMineral(value));
        group.AddAction("Place stocked bonuses", () => TryGenerateStockedBonuses());
    }
}
