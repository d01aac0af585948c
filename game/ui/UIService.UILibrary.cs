/*
 * Fills a debug menu group with actions that open a sample dialog, open a sample context menu and
 * briefly highlight the HUD's top panel. Each goes through RunWithUI, so it runs at once when a
 * controller is available and otherwise waits in the queue. The highlight also starts a routine on
 * this service that resets it later.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI;

public sealed partial class UIService
{
    /// <summary>Seconds the debug HUD highlight stays before it is reset.</summary>
    public const float DebugHighlightSeconds = 2f;

    /// <summary>The sample rows of the debug context menu: icon and localization key.</summary>
    private static (string Icon, string Key, string Fallback)[] SampleMenu() =>
    [
        ("pickaxe", "context_menu/dig", "Dig here"),
        ("crystal", "context_menu/merge", "Merge all"),
        ("coin", "context_menu/sell", "Sell for coins"),
        ("clock", "context_menu/wait", "Wait a minute"),
    ];

    /// <summary>
    /// The controller is looked up when an action is chosen, not when the menu is built.
    /// </summary>
    private void AddLibraryActions(Vastel.DebugMenu.Model.GroupModel group)
    {
        group.AddAction("Show Dialog", () => RunWithUI(c => SampleDialog.Show(c)));
        group.AddAction("Show Context Menu", () => RunWithUI(ShowSampleContextMenu));
        group.AddAction("Highlight HUD", () => RunWithUI(HighlightHud));
    }

    private void ShowSampleContextMenu(UIController controller)
    {
        var icons = Tirbo.Engine.Rendering.IconAtlas.Of(Engine);
        // The fallback is applied again after Localize because its result can be null.
        var variants = SampleMenu()
            .Select(row => new ContextMenuVariant(icons.Get(row.Icon), L10N.Localize(row.Key, row.Fallback) ?? row.Fallback))
            .ToArray();
        // Centred across, at 0.6 of the height: a 1000 by 2000 screen gives (500, 1200).
        var at = new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight * 0.6f);
        var menu = controller.ShowContextMenu(variants, at);
        menu.ItemSelected += (variant, index) => QLog.Info($"Context menu pick {index}: {variant.Name}");
    }

    private void HighlightHud(UIController controller)
    {
        // Rejects both a missing highlighter and one no longer alive.
        if (controller.Highlighter is not { IsAlive: true } highlighter)
        {
            QLog.Warn("The UI has no highlighter.");
            return;
        }
        // A missing object at any step makes the whole lookup null.
        var top = controller.SceneObject.FindChild(GameUI.SafeAreaName)?.FindChild(GameUI.HudName)?.FindChild(Tirbo.UI.HUD.GameHud.TopPanelName);
        if (top is null)
        {
            QLog.Warn("The HUD has no top panel to highlight.");
            return;
        }
        highlighter.Highlight(top);
        StartRoutine(ResetHighlightLater(highlighter));
    }

    /// <summary>
    /// The highlighter may be destroyed during the wait, so it is checked again before the reset.
    /// </summary>
    private static IEnumerator ResetHighlightLater(UIHighlighter highlighter)
    {
        yield return Yield.Seconds(DebugHighlightSeconds);
        if (highlighter.IsAlive)
        {
            highlighter.ResetHighlight();
        }
    }
}
