using Tirbo.Engine;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>Opens a registry entry from a control, through the first active UI controller of the loaded scenes.</summary>
public sealed class OpenPopupHelper : Component
{
    /// <summary>The registry entry to open.</summary>
    public PopupObject? Popup { get; set; }

    public void TryOpen()
    {
        if (Popup is not null && Engine.FindFirst<UIController>() is { } controller)
        {
            controller.ShowPopup(Popup.Name, null);
        }
    }
}
