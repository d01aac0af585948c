using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Controls;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Constructor.UI;

/// <summary>One level file in the levels list: its name; a click opens it, its remove button deletes it.</summary>
public class LevelView : SelectableView
{
    public delegate void LevelViewDelegate(LevelAddress address);

    private LevelAddress address;

    public event LevelViewDelegate? Clicked;

    public event LevelViewDelegate? RemoveClicked;

    public TextLabel? LevelName { get; set; }

    /// <summary>The entry's place in the list; its width follows the name, within <see cref="MinWidth"/> and <see cref="MaxWidth"/>.</summary>
    public LayoutElement? Layout { get; set; }

    public float MinWidth { get; set; } = 120;

    public float MaxWidth { get; set; } = 240;

    /// <summary>Room beside the name: the margins and the remove button.</summary>
    public float Padding { get; set; } = 56;

    public LevelAddress Address => address;

    /// <summary>Wires the view's own button and remove button.</summary>
    public void Bind(Button click, Button remove)
    {
        click.AddListener(OnClick);
        remove.AddListener(OnRemoveClick);
    }

    public void Setup(LevelAddress level)
    {
        address = level;
        if (LevelName != null)
        {
            LevelName.Text = level.Name ?? string.Empty;
            if (Layout != null)
            {
                Layout.PreferredWidth = Math.Clamp(LevelName.GetPreferredValues().X + Padding, MinWidth, MaxWidth);
            }
        }
    }

    public void OnClick() => Clicked?.Invoke(address);

    public void OnRemoveClick() => RemoveClicked?.Invoke(address);
}
