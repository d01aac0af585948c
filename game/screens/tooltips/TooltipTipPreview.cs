using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.UI.HUD;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Tooltips;

/// <summary>
/// The game scene's debug page for the tooltip bubble: "Show Ticket Tooltip" opens the "default" tooltip
/// above the HUD's ticket counter with its tip pointing at the counter, until the screens that open
/// tooltips by themselves exist.
/// </summary>
public sealed class TooltipTipPreview : Component, IDebugMenuOptionProvider
{
    public const string TextKey = "tooltip/tickets";

    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        DebugUtility.GetDebugGroup(menu, "UI", 0).AddAction("Show Ticket Tooltip", Show);
    }

    private void Show()
    {
        if (SceneObject.Scene.RootObjects.FirstOrDefault(o => o.Name == GameUI.CanvasName) is not { } canvas
            || canvas.FindRecursive(GameHud.SlotName(Tirbo.Game.Economy.ItemType.Ticket))?.GetComponent<RectTransform>() is not { } slot)
        {
            return;
        }
        UIService.Instance.RunWithUI(controller =>
        {
            // Centred across the screen, a little below the counter, so the tip has to reach up and over to it.
            var at = new System.Numerics.Vector3(Engine.ScreenWidth / 2f, slot.Transform.Position.Y - 150, 0);
            var tooltip = controller.ShowTooltip(new TooltipRect(at), () => L10N.Localize(TextKey) ?? "", TooltipStyles.Default);
            TooltipTip.PointAt(tooltip, slot.Transform);
        });
    }
}
