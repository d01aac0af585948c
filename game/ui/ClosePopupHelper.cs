using Tirbo.Engine;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>Closes the popup it sits in from a control (a close button); a popup still showing or already closing is left alone.</summary>
public sealed class ClosePopupHelper : Component
{
    public void TryClose()
    {
        if (SceneObject.GetComponentInParent<PopupController>(includeInactive: true) is { State: PopupState.Shown } popup)
        {
            popup.Close(false);
        }
    }
}
