using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.Constructor.UI;

/// <summary>
/// The selection look shared by the editor's list entries: setting <see cref="Selected"/> to a new
/// value sets the animator's "selected" parameter (when there is an animator) and tints the backing.
/// </summary>
public abstract class SelectableView : Component
{
    public const string SelectedParameter = "selected";

    private bool selected;

    public Animator? Animator { get; set; }

    /// <summary>The backing tinted by the selection.</summary>
    public Image? Backing { get; set; }

    public Color32 NormalColor { get; set; } = Color32.White;

    public Color32 SelectedColor { get; set; } = new(255, 214, 120);

    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value)
            {
                return;
            }
            selected = value;
            Animator?.SetBool(SelectedParameter, value);
            ApplyLook();
        }
    }

    /// <summary>Shows the current selection on the backing.</summary>
    public void ApplyLook()
    {
        if (Backing != null)
        {
            Backing.Color = selected ? SelectedColor : NormalColor;
        }
    }
}
