using System.Globalization;
using Tirbo.Debug;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public partial class BoosterService : IDebugMenuOptionProvider
{
    /// <summary>
    /// The page "Boosters" in the tab "Main": per kind, add to and empty the stock, and reset a
    /// running booster's timer or activate one (adding one to stock when there is none).
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetMainGroup(menu, "Boosters", 0);
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            var count = GetBoosterCount(type);
            var title = string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>({1})", type, count);
            group.AddActionWithIntInput("Add " + title, value => AddBooster(type, value));
            group.AddAction("Spend All " + title, () => SpendBoosters(type, count));
            if (type != BoosterType.SkipTime && IsBoosterActive(type, out var end))
            {
                // Whole seconds: a label is read, not measured.
                var left = TimeSpan.FromSeconds(Math.Floor((end - GameTime.UTC).TotalSeconds)).ToString("g", CultureInfo.InvariantCulture);
                group.AddAction("Reset " + title + " timer (" + left + ")", () => PlayerDataManager.Instance.Profile.BoosterTimers.Remove(type));
            }
            else if (!IsBoosterActive(type))
            {
                group.AddAction("Activate " + title, () =>
                {
                    if (GetBoosterCount(type) < 1)
                    {
                        AddBooster(type, 1);
                    }
                    TryActivateBooster(type);
                });
            }
        }
    }
}
