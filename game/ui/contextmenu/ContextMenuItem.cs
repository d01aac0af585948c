using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Vastel.UI;

/// <summary>One row of a context menu: its name text, icon and button.</summary>
public sealed class ContextMenuItem : Component
{
    public TextLabel? NameText { get; set; }

    public Image? Icon { get; set; }

    public Button? Button { get; set; }
}
