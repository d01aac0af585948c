using Tirbo.Engine.UI;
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
        }
    }

    public void OnClick() => Clicked?.Invoke(address);

    public void OnRemoveClick() => RemoveClicked?.Invoke(address);
}
