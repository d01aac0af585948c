namespace Vastel.DebugMenu.Model;

/// <summary>A titled group of items inside a tab; items show in the order they were added.</summary>
public sealed class GroupModel
{
    private readonly List<ItemModel> items = new();

    public GroupModel(string name, int priority)
    {
        Name = name;
        Priority = priority;
    }

    /// <summary>The group's title, and its key inside the tab.</summary>
    public string Name { get; }

    /// <summary>Groups show by descending priority; equal ones in creation order.</summary>
    public int Priority { get; }

    public IReadOnlyList<ItemModel> Items => items;

    /// <summary>Appends a plain button; its action ignores any text and does nothing when <paramref name="action"/> is null.</summary>
    public ItemModel AddAction(string name, Action? action) =>
        Add(new ItemModel(name, _ => action?.Invoke(), ItemType.Button, ItemInputType.Any));

    /// <summary>Appends a button with a text field; the action receives the typed text as it is.</summary>
    public ItemModel AddActionWithInput(string name, Action<string?> action) =>
        Add(new ItemModel(name, action ?? (_ => { }), ItemType.ButtonWithInput, ItemInputType.Any));

    /// <summary>
    /// Appends a button with a number field; the action runs only for text that parses as a 32-bit
    /// integer (see <see cref="ItemModel.TryParseInteger"/>), with that number.
    /// </summary>
    public ItemModel AddActionWithIntInput(string name, Action<int> action) =>
        Add(new ItemModel(name, text =>
        {
            if (ItemModel.TryParseInteger(text, out var value))
            {
                action?.Invoke(value);
            }
        }, ItemType.ButtonWithInput, ItemInputType.Integer));

    private ItemModel Add(ItemModel item)
    {
        items.Add(item);
        return item;
    }

    public override string ToString() => Name;
}
