/*
 * Drives the UI library's debug entries from end to end: the service fills a menu model, the test
 * invokes the entries' actions as the menu would, and the results are read from the scene and the
 * log. One entry opens a context menu, whose row is picked by a real tap, and the other highlights
 * the HUD's top panel for a while.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class UILibraryDebugTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DebugGroup_ShowsTheContextMenu_LogsThePick_AndHighlightsTheTopPanelForTwoSeconds()
    {
        var ui = new UiFixture(_host);
        var hud = ui.Controller.SceneObject.FindChild(Tirbo.UI.GameUI.SafeAreaName)!.FindChild(Tirbo.UI.GameUI.HudName)!;
        // The test adds the top panel itself, under the name the highlight entry looks for, and
        // gives it a canvas because the highlighter lifts canvases.
        var top = new SceneObject(Tirbo.UI.HUD.GameHud.TopPanelName, hud);
        top.AddComponent<RectTransform>();
        var canvas = top.AddComponent<Canvas>();
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        UIService.Instance.HandleDebugMenu(menu);
        var group = menu.Tabs.SelectMany(t => t.Groups).Single(g => g.Name == "UI Library");
        var items = group.Items.ToDictionary(i => i.Name);

        items["Show Context Menu"].Action(null);
        _host.Step();
        Assert.Empty(_host.Log.Lines(LogChannel.Error));
        // GetComponent gives null for children of another kind; OfType drops those, and Single
        // then demands exactly one menu.
        var shown = ui.Controller.ContextMenuContainer!.Children.Select(c => c.GetComponent<ContextMenuController>()).OfType<ContextMenuController>().Single();
        Assert.Equal(4, shown.Items.Count);
        Assert.All(shown.Items, i => Assert.False(string.IsNullOrEmpty(i.NameText!.Text)));
        // A tap on the row where it is drawn picks it: the rows span the panel.
        var row = shown.Items[2].SceneObject.GetComponent<RectTransform>()!;
        Assert.True(row.Rect.Width > ContextMenuStyle.Width - 40, $"row width {row.Rect.Width}");
        // Averaging the heights of corners 0 and 2 gives the row's vertical middle, and 60 units
        // in from its edge lands inside the row.
        var corners = new System.Numerics.Vector3[4];
        row.GetWorldCorners(corners);
        PopupKit.Tap(_host, new System.Numerics.Vector2(corners[0].X + 60, (corners[0].Y + corners[2].Y) / 2));
        Assert.True(_host.Log.Contains(LogChannel.Plain, "Context menu pick 2: " + shown.Variants[2].Name));

        items["Highlight HUD"].Action(null);
        _host.Step(2);
        Assert.True((canvas.OverrideSorting, ui.Controller.Highlighter!.Tint!.Enabled) == (true, true));
        // With 0.1 s frames this adds 3 s to the 0.2 s already run, enough for the two seconds of
        // highlight and the fade back.
        _host.Step(30);
        Assert.Equal((false, false), (canvas.OverrideSorting, ui.Controller.Highlighter.Tint.Enabled));
    }
}
