/*
 * Checks the debug status box on a headless host that runs one empty scene. A test makes a box as
 * a component, flips its switches through the items it adds to a debug menu, then reads either the
 * text it composes or the overlay rectangles it draws. The text can be asked for directly, while
 * the rectangles are read after a host step that follows the change. Boxes share one settings
 * file, so a second box in the same test takes up what the first one wrote.
 */
using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Vastel.DebugMenu.Model;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The status box: its frame rate, its lines by switch, where it draws, and its settings file.</summary>
public sealed class DebugStatusDrawerTests : IDisposable
{
    /// <summary>
    /// At 1/60 s a frame the average should settle on 60; a test may change the delta later to feed
    /// other frame times.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1f / 60);

    public DebugStatusDrawerTests()
    {
        host.Engine.Scenes.Register("Base", _ => { });
        host.Start("Base");
    }

    public void Dispose() => host.Dispose();

    private static string SettingsPath => DebugStatusDrawer.SettingsPath;

    /// <summary>A new box, as made at a start of the game.</summary>
    private DebugStatusDrawer Make() => new SceneObject("Status").AddComponent<DebugStatusDrawer>();

    /// <summary>
    /// Builds a fresh menu for each press, because an item's name can depend on the state: a shown
    /// box offers "Hide", a hidden one "Show". Single throws when a tab, group or item is missing
    /// or doubled, so a wrong name fails here.
    /// </summary>
    private static void Press(DebugStatusDrawer drawer, string item)
    {
        var menu = new MenuModel();
        drawer.HandleDebugMenu(menu);
        menu.Tabs.Single(t => t.Name == "Debug").Groups.Single(g => g.Name == "Status Drawer").Items.Single(i => i.Name == item).Action(null);
    }

    private static string Lines(DebugStatusDrawer status)
    {
        var drawer = new DebugStatusDrawer.Drawer();
        status.AppendLines(drawer);
        return drawer.Text;
    }

    private List<DrawCommand> OverlayBoxes() => host.DrawList.Commands.ToArray().Where(c => c.Tag == "overlay").ToList();

    [Fact]
    public void FpsIsAveragedOver60Frames_TheFirstSecondReadsLow_AndAFrameOfNoTimeAddsNoSample()
    {
        var status = Make();
        // Half of the 60 samples are in, and the missing ones count as zero: 30 * 60 / 60 = 30.
        host.Step(30);
        Assert.Equal(30f, status.AverageFps, 0.5f);
        // 70 frames have run by now, so the window is full and reads the true rate.
        host.Step(40);
        Assert.Equal(60f, status.AverageFps, 0.5f);
        Assert.Equal("FPS 60", Lines(status));

        host.FrameDelta = 0;
        host.Step(3);
        Assert.Equal(60f, status.AverageFps, 0.5f);
    }

    [Theory]
    [InlineData(96f, 14)]
    [InlineData(192f, 17)]
    [InlineData(144f, 15)]
    public void FontSizeFollowsTheScreenDpi(float dpi, int size) => Assert.Equal(size, DebugStatusDrawer.FontSizeFor(dpi));

    [Fact]
    public void BlocksComeInTheirOrder_AndThoseWithoutASourceAreLeftOut()
    {
        var status = Make();
        // Device info is switched on before the time, yet the time line comes first below: the
        // order is the box's own, not that of the presses.
        foreach (var item in new[] { "Toggle Device Info", "Toggle Time", "Toggle Ads", "Toggle Analytics", "Toggle Remote Config", "Toggle Offers" })
        {
            Press(status, item);
        }
        host.Step();

        var lines = Lines(status).Split('\n');
        Assert.StartsWith("FPS ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Time: ", lines[1], StringComparison.Ordinal);
        var headers = lines.Where(l => l.TrimStart().StartsWith("<b>", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
        // No ad rules running and no items offer: their lines are left out, the empty Offers group stays.
        Assert.Equal(["<b>Device</b>", "<b>Analytics</b>", "<b>Remote Config (loading...)</b>", "<b>Offers</b>"], headers);
        Assert.Contains(" Device DPI: 96", lines);
        Assert.Contains(" AB Test: ", lines);
        Assert.Contains(" LevelPack: 0", lines);
        Assert.Contains(" BannerMode: " + Tirbo.Game.State.Config.ConfigData.Default.BannerMode, lines);
        Assert.Equal("<b>Offers</b>", lines[^1]);

        // Starting the ad service gives the ads block its source. Its switch is already on, so the
        // block shows up without another press.
        TirboAdService.Instance.Initialize(new TirboAdServiceSettings());
        PlayerDataManager.Instance.Profile.InterstitialsDisabled = true;
        var ads = Lines(status).Split('\n').SkipWhile(l => l != "<b>Ads</b>").Skip(1).Take(4).ToList();
        // Cuts the value after ": " and keeps a line without one whole, so the labels are compared
        // and the times are left open.
        Assert.Equal(["Warm Up Ends: ", "Inter. Cooldown Ends: ", "Next Mandatory Ad: ", "No Inter. Ads Voucher Bought"],
            ads.Select(l => l.Trim().Contains(": ", StringComparison.Ordinal) ? l.Trim()[..(l.Trim().IndexOf(": ", StringComparison.Ordinal) + 2)] : l.Trim()));
    }

    [Fact]
    public void TheBoxSitsAt5_5FromTheSafeAreasTopLeft_AndNothingIsDrawnWithoutText()
    {
        var screen = ScreenService.Of(host.Engine);
        // Unequal insets tell the sides apart: 20 + 5 gives a left edge of 25, and 40 + 5 puts the
        // top edge 45 below the screen's top.
        screen.SimulatedInsets = new ScreenInsets(Left: 20, Top: 40, Right: 0, Bottom: 0);
        var status = Make();
        host.Step();

        var box = Assert.Single(OverlayBoxes());
        Assert.Equal(25f, box.P0.X);
        Assert.Equal(screen.Height - 45f, box.P1.Y);   // the top edge, counted from the bottom
        Assert.Equal(new Color32(0, 0, 0, 128), box.Color);

        Press(status, "Toggle Fps");
        host.Step();
        Assert.Empty(OverlayBoxes());   // enabled, but no line to show

        // Brings the line back, so the empty result below can come from DrawingEnabled alone.
        Press(status, "Toggle Fps");
        status.DrawingEnabled = false;
        host.Step();
        Assert.Empty(OverlayBoxes());
    }

    [Fact]
    public void SwitchesAreWrittenOnlyWhenFlipped_AndHoldAfterARestart()
    {
        var status = Make();
        Assert.Equal((true, true), (status.Current.Enabled, status.Current.ShowFps));
        host.Step();
        Assert.False(File.Exists(SettingsPath));

        Press(status, "Toggle Time");
        Press(status, "Hide");
        Assert.Contains("\"ShowGameTime\":true", File.ReadAllText(SettingsPath), StringComparison.Ordinal);

        // Stands in for a restart: the new box has to get its switches from the file.
        var again = Make();
        Assert.Equal((false, true), (again.Current.Enabled, again.Current.ShowGameTime));
        var menu = new MenuModel();
        again.HandleDebugMenu(menu);
        Assert.Equal(["Show", "Toggle Fps", "Toggle Device Info", "Toggle Time", "Toggle Ads", "Toggle Analytics", "Toggle Remote Config", "Toggle Offers"],
            menu.Tabs.Single().Groups.Single().Items.Select(i => i.Name));
        // Both boxes are in the scene now, the first hidden by its item and the second by the
        // file, so no rectangle may appear.
        host.Step();
        Assert.Empty(OverlayBoxes());
    }

    /// <summary>
    /// The first text fails to parse; the second is valid JSON but yields no object. Both have to
    /// end in the same defaults.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    public void AnUnreadableFileGivesTheDefaults_WrittenAtOnce(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, text);

        var status = Make();

        Assert.Equal((true, true, false), (status.Current.Enabled, status.Current.ShowFps, status.Current.ShowGameTime));
        Assert.Contains("\"Enabled\":true", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }
}
