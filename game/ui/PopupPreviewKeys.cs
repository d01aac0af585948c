using Tirbo.Engine;
using Tirbo.Engine.Input;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// Developer keys of the game scene until the debug menu exists: F2 opens the next registered popup on
/// top of whatever is open (so stacking can be seen), F3 closes the newest open one.
/// </summary>
public sealed class PopupPreviewKeys : Component
{
    private int next;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.IsKeyDown(Key.F2))
        {
            var popups = PopupRegistry.Of(Engine).Collection.Popups;
            if (popups.Count > 0)
            {
                var name = popups[next++ % popups.Count].Name;
                UIService.Instance.ShowPopup(name);
            }
        }
        if (input.IsKeyDown(Key.F3) && UIService.Instance.Controller is { ActivePopups.Count: > 0 } controller)
        {
            controller.ActivePopups[^1].Popup.Close(false);
        }
    }
}
