using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu.View;

/// <summary>The active tab's page: one group view per group, highest priority first (equal ones in creation order).</summary>
public sealed class TabPageView : Component
{
    private readonly List<GroupView> groupViews = new();
    private readonly Action<ItemActionBehaviour> forward;
    private TabModel? model;

    public TabPageView() => forward = TryExecute;

    /// <summary>Receives a pressed item from the page's groups.</summary>
    public Action<ItemActionBehaviour>? Execute { get; set; }

    public RectTransform? GroupsContainer { get; set; }

    /// <summary>Builds one group view; its root must carry a <see cref="GroupView"/>.</summary>
    public Template? GroupTemplate { get; set; }

    /// <summary>Called after every rebuild (the scene uses it to scroll the new page back to its top).</summary>
    public Action? Rebuilt { get; set; }

    public IReadOnlyList<GroupView> GroupViews => groupViews;

    public TabModel? Model
    {
        get => model;
        set
        {
            model = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        foreach (var view in groupViews)
        {
            ViewUtility.Discard(view.SceneObject);
        }
        groupViews.Clear();
        if (model is not null && GroupTemplate is not null && GroupsContainer is not null)
        {
            foreach (var group in MenuModel.ByPriority(model.Groups, g => g.Priority))
            {
                var view = ViewUtility.Make<GroupView>(GroupTemplate, GroupsContainer.SceneObject);
                if (view is null)
                {
                    continue;
                }
                view.Model = group;
                view.Execute = forward;
                groupViews.Add(view);
            }
        }
        Rebuilt?.Invoke();
    }

    public void TryExecute(ItemActionBehaviour behaviour) => Execute?.Invoke(behaviour);
}
