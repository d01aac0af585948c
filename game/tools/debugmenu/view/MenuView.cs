using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu.View;

/// <summary>
/// The debug menu's root view: one tab button per tab, in stable descending priority, and the page
/// of the active tab. Setting <see cref="Model"/> rebuilds it whole; the tab of highest priority
/// (the first created among equals) becomes active. Pressed items travel up to <see cref="Execute"/>.
/// </summary>
public sealed class MenuView : Component
{
    private readonly List<TabButton> tabButtons = new();
    private readonly Action<ItemActionBehaviour> forward;
    private readonly Action<TabModel> onTabClicked;
    private MenuModel? model;

    public MenuView()
    {
        forward = TryExecute;
        onTabClicked = SetActiveTab;
    }

    /// <summary>Receives a pressed item; filled by the controller.</summary>
    public Action<ItemActionBehaviour>? Execute { get; set; }

    /// <summary>Asked for by the menu's close control; filled by the controller.</summary>
    public Action? CloseRequested { get; set; }

    /// <summary>Builds one tab button; its root must carry a <see cref="TabButton"/>.</summary>
    public Template? TabButtonTemplate { get; set; }

    public RectTransform? TabButtonsContainer { get; set; }

    public TabPageView? TabPage { get; set; }

    /// <summary>The tab buttons shown, in display order.</summary>
    public IReadOnlyList<TabButton> TabButtons => tabButtons;

    /// <summary>The tab whose page shows; null before a model with tabs was set.</summary>
    public TabModel? ActiveTab { get; private set; }

    public MenuModel? Model
    {
        get => model;
        set
        {
            model = value;
            Refresh();
        }
    }

    /// <summary>Rebuilds the tab buttons and activates the tab of highest priority.</summary>
    public void Refresh()
    {
        RebuildTabButtons();
        ActiveTab = null;
        if (model is { Tabs.Count: > 0 })
        {
            SetActiveTab(MenuModel.ByPriority(model.Tabs, t => t.Priority)[0]);
        }
        else if (TabPage is not null)
        {
            TabPage.Model = null;
        }
    }

    /// <summary>Selects exactly the buttons of <paramref name="tab"/>'s name and shows its page.</summary>
    public void SetActiveTab(TabModel tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        ActiveTab = tab;
        foreach (var button in tabButtons)
        {
            button.Selected = button.Model is { } m && m.Name == tab.Name;
        }
        if (TabPage is not null)
        {
            TabPage.Model = tab;
        }
    }

    public void TryExecute(ItemActionBehaviour behaviour) => Execute?.Invoke(behaviour);

    /// <summary>The close control's action.</summary>
    public void Close() => CloseRequested?.Invoke();

    protected override void OnEnable()
    {
        if (TabPage is not null)
        {
            TabPage.Execute = forward;
        }
    }

    protected override void OnDisable()
    {
        if (TabPage is not null && TabPage.Execute == forward)
        {
            TabPage.Execute = null;
        }
    }

    private void RebuildTabButtons()
    {
        foreach (var button in tabButtons)
        {
            button.Clicked -= onTabClicked;
            ViewUtility.Discard(button.SceneObject);
        }
        tabButtons.Clear();
        if (model is null || TabButtonTemplate is null || TabButtonsContainer is null)
        {
            return;
        }
        foreach (var tab in MenuModel.ByPriority(model.Tabs, t => t.Priority))
        {
            var button = ViewUtility.Make<TabButton>(TabButtonTemplate, TabButtonsContainer.SceneObject);
            if (button is null)
            {
                continue;
            }
            button.Model = tab;
            button.Clicked += onTabClicked;
            tabButtons.Add(button);
        }
    }
}
