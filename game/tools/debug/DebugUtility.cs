using Vastel.DebugMenu.Model;

namespace Tirbo.Debug;

/// <summary>The three tabs every game debug page files its groups under.</summary>
public static class DebugUtility
{
    public const string GameplayTabName = "Gameplay";
    public const string DebugTabName = "Debug";

    /// <summary>The group <paramref name="name"/> in the tab "Main" (which always sorts first).</summary>
    public static GroupModel GetMainGroup(MenuModel menu, string name, int priority) =>
        menu.GetOrCreateTab(MenuModel.MainTabName, 9999).GetOrCreateGroup(name, priority);

    /// <summary>The group <paramref name="name"/> in the tab "Gameplay" (priority 9000).</summary>
    public static GroupModel GetGameplayGroup(MenuModel menu, string name, int priority) =>
        menu.GetOrCreateTab(GameplayTabName, 9000).GetOrCreateGroup(name, priority);

    /// <summary>The group <paramref name="name"/> in the tab "Debug" (priority -1000, after the others).</summary>
    public static GroupModel GetDebugGroup(MenuModel menu, string name, int priority) =>
        menu.GetOrCreateTab(DebugTabName, -1000).GetOrCreateGroup(name, priority);
}
