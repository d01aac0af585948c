using System.Globalization;
using Tirbo.Debug;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public sealed partial class GeneratorManager : IDebugMenuOptionProvider
{
    /// <summary>The highest tirbo level the spawner page offers.</summary>
    public const int DebugSpawnLevels = 10;

    /// <summary>
    /// The page "Spawner" in the tab "Gameplay": a free tirbo of each level 1 to 10 on the first free queue
    /// cell (nothing when the queue is full); and the page "Generator": buy a tirbo at the current price,
    /// place a free one, add minerals, and place every stocked bonus. The level's scene object forwards to it.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var spawner = DebugUtility.GetGameplayGroup(menu, "Spawner", 0);
        for (var level = 1; level <= DebugSpawnLevels; level++)
        {
            var index = level - 1;
            spawner.AddAction(string.Format(CultureInfo.InvariantCulture, "Spawn Digger {0} Level", level), () =>
            {
                if (FindPositionToSpawn() is { } position)
                {
                    SpawnDigger(index, position, out _);
                }
            });
        }

        var group = DebugUtility.GetGameplayGroup(menu, "Generator", 0);
        var title = string.Format(CultureInfo.InvariantCulture, "Buy a tirbo (level {0}, {1} minerals)", state.Level, state.Price);
        group.AddAction(title, () => TryGenerateDigger());
        group.AddActionWithIntInput("Free tirbo of level", value => SpawnDigger(value, out _));
        group.AddActionWithIntInput("Add minerals", value => EconomyService.Instance.AddMineral(value));
        group.AddAction("Place stocked bonuses", () => TryGenerateStockedBonuses());
    }
}
