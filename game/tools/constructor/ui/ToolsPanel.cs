using Tirbo.Constructor.Tools;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;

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
        FitGrid();
    }

    // Keeps every button inside the panel: as many rows as the panel's height holds, and the columns (narrowed
    // when need be) that the tools take in those rows.
    private void FitGrid()
    {
        if (Container?.GetComponent<GridLayoutGroup>() is not { } grid || Container.GetComponent<RectTransform>() is not { } area || views.Count == 0)
        {
            return;
        }
        var size = area.Size;
        var rows = Math.Max(1, (int)((size.Y + grid.Spacing.Y) / (grid.CellSize.Y + grid.Spacing.Y)));
        var columns = Math.Max(grid.FixedColumnCount, (views.Count + rows - 1) / rows);
        var width = Math.Min(grid.CellSize.X, (size.X - (grid.Spacing.X * (columns - 1))) / columns);
        grid.FixedColumnCount = columns;
        grid.CellSize = new System.Numerics.Vector2(MathF.Floor(width), grid.CellSize.Y);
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
