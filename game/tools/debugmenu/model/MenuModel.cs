namespace Vastel.DebugMenu.Model;

/// <summary>
/// The debug menu's content for one opening: the tabs the providers asked for, in creation order.
/// Built anew each time the menu opens and dropped when it closes.
/// </summary>
public sealed class MenuModel
{
    public const string MainTabName = "Main";
    public const int MainTabPriority = 100000;

    private readonly List<TabModel> tabs = new();

    public IReadOnlyList<TabModel> Tabs => tabs;

    /// <summary>
    /// The tab named exactly <paramref name="name"/> (null means "Main"), created with
    /// <paramref name="priority"/> when missing. An existing tab keeps the priority it was created
    /// with, so the first provider to ask wins; "Main" always gets <see cref="MainTabPriority"/>.
    /// </summary>
    public TabModel GetOrCreateTab(string? name, int priority)
    {
        name ??= MainTabName;
        foreach (var tab in tabs)
        {
            if (string.Equals(tab.Name, name, StringComparison.Ordinal))
            {
                return tab;
            }
        }
        var created = new TabModel(name, name == MainTabName ? MainTabPriority : priority);
        tabs.Add(created);
        return created;
    }

    /// <summary>Items in stable descending priority order: equal priorities keep their creation order.</summary>
    public static List<T> ByPriority<T>(IEnumerable<T> items, Func<T, int> priority) =>
        items.OrderByDescending(priority).ToList();
}
