using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu.View;

/// <summary>One tab's button: its title, and an outline shown while the tab is the selected one.</summary>
public sealed class TabButton : Component
{
    private TabModel? model;
    private bool selected;
    private Button? listened;

    /// <summary>Raised with the button's tab when it is clicked.</summary>
    public event Action<TabModel>? Clicked;

    /// <summary>The graphic marking the selected tab.</summary>
    public Graphic? Outline { get; set; }

    public Button? Button { get; set; }

    public TextLabel? TitleLabel { get; set; }

    public TabModel? Model
    {
        get => model;
        set
        {
            model = value;
            Refresh();
        }
    }

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            Refresh();
        }
    }

    /// <summary>Shows the tab's name (no text without a tab) and the outline exactly while selected.</summary>
    public void Refresh()
    {
        if (TitleLabel is not null)
        {
            TitleLabel.Text = model?.Name ?? "";
        }
        if (Outline is not null)
        {
            Outline.Enabled = selected;
        }
    }

    protected override void OnEnable()
    {
        listened = Button;
        if (listened is not null)
        {
            listened.Clicked += OnClicked;
        }
    }

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened.Clicked -= OnClicked;
            listened = null;
        }
    }

    private void OnClicked()
    {
        if (model is not null)
        {
            Clicked?.Invoke(model);
        }
    }
}
