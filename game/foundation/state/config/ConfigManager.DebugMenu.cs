using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.State.Config;

public static partial class ConfigManager
{
    public const string DebugTabName = "Config";

    /// <summary>
    /// The configuration page: in the tab "Config", the group "Config (" + the active provider's id + ")"
    /// with one "Use " + id item per provider, in order (a successful switch is also saved, so it holds
    /// after a restart), then the active provider's own page when it is loaded and offers one.
    /// Not a scene object: the common debug page passes the menu on.
    /// </summary>
    public static void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var active = ActiveProvider;
        var group = menu.GetOrCreateTab(DebugTabName, 0).GetOrCreateGroup("Config (" + active.Id + ")", 0);
        foreach (var provider in Providers)
        {
            var id = provider.Id;
            group.AddAction("Use " + id, () =>
            {
                if (TrySetProvider(id))
                {
                    SaveActiveProvider(id);
                }
            });
        }
        if (active.Loaded && active is IDebugMenuOptionProvider page)
        {
            page.HandleDebugMenu(menu);
        }
    }
}
