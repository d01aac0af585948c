using Tirbo.Engine;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>Opens a registry entry from a control, through the first active UI controller of the loaded scenes.</summary>
public sealed class OpenPopupHelper : Component
{
    /// <summary>The registry name to open.</summary>
    public string Popup { get; set; } = "";

    public void TryOpen()
    {
        if (Engine.FindFirst<UIController>() is { } controller && !string.IsNullOrEmpty(Popup))
        {
            controller.ShowPopup(Popup, null);
        }
    }
}
