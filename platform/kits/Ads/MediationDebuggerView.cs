/*
 * Builds an overlay panel once, then rewrites its texts from the kit on each late frame, so it
 * polls the kit instead of subscribing to its events. Open creates the component, hands it the kit
 * and stores the labels and buttons; Refresh then reads the units and the two failure switches.
 * The switch buttons only flip kit properties, and the new caption appears at the next Refresh.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Kits.Ads;

/// <summary>
/// The kit's mediation debugger: every unit with its format, state and load count, kept current,
/// with the switches that make loads or displays fail, and a close button. Developer text, English only.
/// </summary>
public sealed class MediationDebuggerView : Component
{
    public const string ObjectName = "Mediation Debugger";
    /// <summary>
    /// Units past the eighth in the kit's enumeration get no row, though they load and show as
    /// usual.
    /// </summary>
    private const int MaxRows = 8;

    private MediationKit? kit;
    private readonly List<TextLabel> rows = [];
    private TextLabel? loads;
    private TextLabel? displays;

    public Button? FailLoadsButton { get; private set; }

    public Button? FailDisplaysButton { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>The texts of the unit rows, as shown.</summary>
    public IEnumerable<string> RowTexts => rows.Select(r => r.Text).Where(t => t.Length > 0);

    public static MediationDebuggerView Open(GameEngine engine, MediationKit kit)
    {
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(6, 8, 20, 210));
        var view = root.AddComponent<MediationDebuggerView>();
        view.kit = kit;
        var panel = KitOverlay.Sliced(root, "Panel", "panel", Vector2.Zero, new Vector2(500, 700)).SceneObject;
        var ink = new Color32(90, 60, 40);
        var title = KitOverlay.Label(panel, "Title", "Mediation Debugger", 32, ink, new Vector2(0, 305), new Vector2(440, 44));
        title.Bold = true;
        // Read once while the panel is built: a key set or an initialisation finished later does
        // not change this line until the debugger is opened again.
        KitOverlay.Label(panel, "Key", "SDK key: " + (kit.SdkKey.Length > 0 ? kit.SdkKey : "-") + (kit.IsInitialized ? " (initialised)" : " (not initialised)"),
            18, new Color32(150, 120, 95), new Vector2(0, 268), new Vector2(440, 26));
        for (var i = 0; i < MaxRows; i++)
        {
            // Row 0 sits at y 225 and each next one 34 lower, which puts row 7 at 225 - 7 * 34 =
            // -13. An eleventh row would land at -115, right on the first button.
            var row = KitOverlay.Label(panel, "Row " + i, string.Empty, 20, ink, new Vector2(0, 225 - i * 34), new Vector2(450, 30));
            row.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
            view.rows.Add(row);
        }
        view.FailLoadsButton = KitOverlay.Button(panel, "Fail Loads", "button_orange", "", new Color32(120, 60, 10), new Vector2(0, -115), new Vector2(400, 70),
            () => kit.FailLoads = !kit.FailLoads);
        // The caption is created empty; its label is kept so that Refresh can write the ON or off
        // state into it.
        view.loads = view.FailLoadsButton.SceneObject.GetComponentInChildren<TextLabel>();
        view.FailDisplaysButton = KitOverlay.Button(panel, "Fail Displays", "button_orange", "", new Color32(120, 60, 10), new Vector2(0, -195), new Vector2(400, 70),
            () => kit.FailDisplays = !kit.FailDisplays);
        view.displays = view.FailDisplaysButton.SceneObject.GetComponentInChildren<TextLabel>();
        view.CloseButton = KitOverlay.Button(panel, "Close", "button_blue", "Close", new Color32(20, 50, 110), new Vector2(0, -285), new Vector2(300, 70),
            () => view.SceneObject.Destroy());
        view.Refresh();
        return view;
    }

    protected override void OnLateFrame() => Refresh();

    private void Refresh()
    {
        // The kit is null when the component was added without Open. The two caption labels are
        // null then too, so this return also protects the loads! and displays! below.
        if (kit == null)
        {
            return;
        }
        var units = kit.Units.ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            // With no units, row 0 carries the placeholder and the rest are blanked, so RowTexts
            // yields just that one text.
            rows[i].Text = i < units.Count
                ? $"{units[i].Format,-12} {units[i].Id}  {units[i].State}  (loads: {units[i].Loads})"
                : i == 0 ? "No ad unit yet" : string.Empty;
        }
        loads!.Text = "Fail loads: " + (kit.FailLoads ? "ON" : "off");
        displays!.Text = "Fail displays: " + (kit.FailDisplays ? "ON" : "off");
    }
}
