using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.DebugMenu.Model;
using Vastel.Logging;

namespace Vastel.DebugMenu.View;

/// <summary>One titled group: an item view per item, in insertion order, each from the template of its item type.</summary>
public sealed class GroupView : Component
{
    private readonly List<ItemView> items = new();
    private readonly Action<ItemActionBehaviour> forward;
    private GroupModel? model;

    public GroupView() => forward = TryExecute;

    /// <summary>Which template shows which item type; the first match wins.</summary>
    public sealed class ItemViewReference
    {
        public ItemViewReference(ItemType type, Template view)
        {
            Type = type;
            View = view;
        }

        public ItemType Type { get; }

        /// <summary>Builds the item view; its root must carry an <see cref="ItemView"/>.</summary>
        public Template View { get; }
    }

    public Action<ItemActionBehaviour>? Execute { get; set; }

    public List<ItemViewReference> ItemViews { get; } = new();

    public TextLabel? TitleLabel { get; set; }

    public RectTransform? ItemsContainer { get; set; }

    public IReadOnlyList<ItemView> Items => items;

    public GroupModel? Model
    {
        get => model;
        set
        {
            model = value;
            Refresh();
        }
    }

    /// <summary>Sets the title (when a group is set) and rebuilds the items; an item type without a template is logged and skipped.</summary>
    public void Refresh()
    {
        if (model is not null && TitleLabel is not null)
        {
            TitleLabel.Text = model.Name;
        }
        foreach (var view in items)
        {
            ViewUtility.Discard(view.SceneObject);
        }
        items.Clear();
        if (model is null || ItemsContainer is null)
        {
            return;
        }
        foreach (var item in model.Items)
        {
            var template = ItemViews.FirstOrDefault(r => r.Type == item.Type)?.View;
            if (template is null)
            {
                QLog.Warn("Failed to find template for item \"" + item.Name + "\"");
                continue;
            }
            var view = ViewUtility.Make<ItemView>(template, ItemsContainer.SceneObject);
            if (view is null)
            {
                continue;
            }
            view.Model = item;
            view.Execute = forward;
            items.Add(view);
        }
    }

    public void TryExecute(ItemActionBehaviour behaviour) => Execute?.Invoke(behaviour);
}
