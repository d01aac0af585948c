/*
 * Shows one tool's icon and id and hands its whole configuration to Clicked when pressed. Setup
 * stores the configuration that ToolId, Config and OnClick read; until then both properties are
 * null and clicks are dropped.
 */
using Tirbo.Constructor.Tools;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Constructor.UI;

/// <summary>One tool's button: its icon and name; a click raises <see cref="Clicked"/> with its configuration.</summary>
public class ToolView : SelectableView
{
    public delegate void ToolViewDelegate(ToolConfig config);

    private ToolConfig? config;

    public event ToolViewDelegate? Clicked;

    public TextLabel? NameText { get; set; }

    public Image? Icon { get; set; }

    public string? ToolId => config?.Id;

    public ToolConfig? Config => config;

    public void Bind(Button click) => click.AddListener(OnClick);

    public void Setup(ToolConfig tool)
    {
        config = tool;
        if (Icon != null)
        {
            Icon.Sprite = tool.Icon;
            // A tool without an icon turns the image off, and a later Setup with an icon turns it
            // on again.
            Icon.Enabled = tool.Icon != null;
        }
        if (NameText != null)
        {
            NameText.Text = tool.Id;
        }
    }

    public void OnClick()
    {
        if (config != null)
        {
            Clicked?.Invoke(config);
        }
    }
}
