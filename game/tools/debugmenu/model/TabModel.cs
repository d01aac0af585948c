namespace Vastel.DebugMenu.Model;

/// <summary>One tab of the debug menu: its title and its groups in creation order.</summary>
public sealed class TabModel
{
    public const string MainGroupName = "Main";
    public const int MainGroupPriority = 100000;

    private readonly List<GroupModel> groups = new();

    public TabModel(string name, int priority)
    {
        Name = name;
        Priority = priority;
    }

    /// <summary>The tab's title, and its key in the menu.</summary>
    public string Name { get; }

    /// <summary>Tabs show by descending priority; equal ones in creation order.</summary>
    public int Priority { get; }

    public IReadOnlyList<GroupModel> Groups => groups;

    /// <summary>
    /// The group named exactly <paramref name="name"/> (null means "Main"), created with
    /// <paramref name="priority"/> when missing. An existing group keeps the priority it was created
    /// with, so the first provider to ask wins; "Main" always gets <see cref="MainGroupPriority"/>.
    /// </summary>
    public GroupModel GetOrCreateGroup(string? name, int priority)
    {
        name ??= MainGroupName;
        foreach (var group in groups)
        {
            if (string.Equals(group.Name, name, StringComparison.Ordinal))
            {
                return group;
            }
        }
        var created = new GroupModel(name, name == MainGroupName ? MainGroupPriority : priority);
        groups.Add(created);
        return created;
    }

    public override string ToString() => Name;
}
