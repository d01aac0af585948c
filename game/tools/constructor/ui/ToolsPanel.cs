using Tirbo.Constructor.Tools;
using Tirbo.Engine;

namespace Tirbo.Constructor.UI;

/// <summary>The tools as icon buttons; the active tool's button is selected.</summary>
public class ToolsPanel : Component
{
    public delegate void ToolEventDelegate(ToolConfig tool);

    private readonly List<ToolView> views = [];

    public event ToolEventDelegate? ToolClicked;

    public SceneObject? Container { get; set; }

    /// <summary>Builds one tool button; its root carries a <see cref="ToolView"/>.</summary>
    public Template? Template { get; set; }

    public IReadOnlyList<ToolView> Views => views;

    public void Setup(IEnumerable<ToolConfig> tools)
    {
        ArgumentNullException.ThrowIfNull(tools);
        if (Container == null || Template == null)
        {
            return;
        }
        foreach (var tool in tools)
        {
            var view = Template.Instantiate(Container).GetComponent<ToolView>();
            if (view == null)
            {
                continue;
            }
            view.Setup(tool);
            view.Clicked += OnViewClicked;
            views.Add(view);
        }
    }

    public void ResetPanel()
    {
        foreach (var view in views)
        {
            view.Clicked -= OnViewClicked;
            if (view.IsAlive)
            {
                view.SceneObject.SetActive(false);
                view.SceneObject.Destroy();
            }
        }
        views.Clear();
    }

    /// <summary>Selects exactly the buttons of tool <paramref name="id"/>; null selects none.</summary>
    public void SelectElement(string? id)
    {
        foreach (var view in views)
        {
            view.Selected = id != null && view.ToolId == id;
        }
    }

    private void OnViewClicked(ToolConfig config) => ToolClicked?.Invoke(config);
}
