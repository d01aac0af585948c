/*
 * Checks how the developer overlay passes key events to its handlers and where it draws. Handlers
 * are added to the engine's overlay, input is queued on the headless host, and one step delivers
 * the events and repaints. Probe and Banner are small handlers that record or draw just enough for
 * the tests to compare. Handlers place boxes from the top left, while draw commands count y from
 * the bottom of a 960 high surface, so expected positions are converted.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.Rendering;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Engine;

public sealed class DevOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Logs the key events it sees, uses the ones it is told to, and draws a box on repaint.</summary>
    private sealed class Probe(string name, List<string> log, Key? uses = null, string? box = null) : IDevOverlayHandler
    {
        public Vector2 BoxSize;

        public void OnOverlayGui(DevOverlayGui gui)
        {
            var e = gui.Event;
            if (e.IsKey)
            {
                // The log line holds name, type, key, repeat mark and modifiers, so comparing the
                // list checks the order and content of events together.
                log.Add($"{name} {e.Type} {e.Key}{(e.IsRepeat ? " repeat" : "")} {e.Modifiers}");
                // Using the event keeps it from later handlers. A null key matches nothing, so
                // such a probe only watches.
                if (e.Key == uses)
                {
                    e.Use();
                }
            }
            else if (box is not null)
            {
                // Measured with the same style it is drawn in, and kept so that the test can
                // compare the drawn box with the measured size.
                BoxSize = gui.CalcSize(box, OverlayStyle.Box(14));
                gui.Box(new Rect(5, 5, BoxSize.X, BoxSize.Y), box, OverlayStyle.Box(14));
            }
        }
    }

    /// <summary>
    /// Handlers are added as late, first, middle but run by order value: -10, the default, then 10.
    /// </summary>
    [Fact]
    public void KeyEvents_GoToHandlersInOrder_AndAUsedOneStopsThere()
    {
        var log = new List<string>();
        var overlay = DevOverlay.Of(_host.Engine);
        overlay.Add(new Probe("late", log), order: 10);
        var first = overlay.Add(new Probe("first", log, uses: Key.F1), order: -10);
        overlay.Add(new Probe("middle", log));

        _host.Input.PressKey(Key.LeftShift);
        _host.Input.TapKey(Key.F1);
        _host.Input.RepeatKey(Key.LeftShift);
        _host.Step();
        // The first probe used F1 going down and going up, so two events count as used.
        Assert.Equal(2, overlay.UsedKeyEvents);
        first.Dispose();
        // A second Dispose of the registration must do no harm. With the probe gone, F1 reaches
        // the other two, still with Shift, which was never released.
        first.Dispose();
        _host.Input.TapKey(Key.F1);
        _host.Step();

        Assert.Equal(
        [
            "first KeyDown LeftShift Shift", "middle KeyDown LeftShift Shift", "late KeyDown LeftShift Shift",
            "first KeyDown F1 Shift",
            "first KeyUp F1 Shift",
            "first KeyDown LeftShift repeat Shift", "middle KeyDown LeftShift repeat Shift", "late KeyDown LeftShift repeat Shift",
            "middle KeyDown F1 Shift", "late KeyDown F1 Shift",
            "middle KeyUp F1 Shift", "late KeyUp F1 Shift",
        ], log);
    }

    /// <summary>
    /// Modifiers are tracked from event to event. Read once at the end of the frame, they would be
    /// None for the whole list, since both keys are up by then.
    /// </summary>
    [Fact]
    public void EachKeyEvent_CarriesTheModifiersHeldAtItsMoment()
    {
        var log = new List<string>();
        DevOverlay.Of(_host.Engine).Add(new Probe("p", log));
        _host.Input.PressKey(Key.RightShift);
        _host.Step();
        // Drops the press of Shift from the log but leaves the key held for the next frame.
        log.Clear();

        // One frame: Ctrl+Z pressed and let go, then Shift let go, then A.
        _host.Input.PressKey(Key.LeftControl);
        _host.Input.TapKey(Key.Z);
        // A modifier's own event already shows the new state: its press includes it, its release
        // doesn't.
        _host.Input.ReleaseKey(Key.LeftControl);
        _host.Input.ReleaseKey(Key.RightShift);
        _host.Input.TapKey(Key.A);
        _host.Step();

        Assert.Equal(
        [
            "p KeyDown LeftControl Shift, Control", "p KeyDown Z Shift, Control", "p KeyUp Z Shift, Control",
            "p KeyUp LeftControl Shift", "p KeyUp RightShift None", "p KeyDown A None", "p KeyUp A None",
        ], log);
    }

    [Fact]
    public void Boxes_DrawAboveEveryCanvas_AtTheTopLeft_InTheSizeTheyMeasure()
    {
        var canvas = Canvas("top canvas", order: 30000);
        // The panel covers the whole surface on a canvas with a high order, so the overlay can't
        // pass merely by lying beside it.
        Panel(canvas.SceneObject, "panel", 0, 0, 540, 960);
        var probe = new Probe("status", new List<string>(), box: "<b>FPS</b> 60\nDevice DPI: 96");
        DevOverlay.Of(_host.Engine).Add(probe);
        _host.Step();

        var cmds = _host.DrawList.Commands.ToArray();
        var panel = Array.FindLastIndex(cmds, c => c.Tag == "panel");
        var background = Array.FindIndex(cmds, c => c.Tag == "overlay");
        var glyphs = cmds.Where(c => c.Tag == "overlay text").ToList();
        // The last panel command is compared with the first overlay command, so the whole overlay
        // must come after the panel.
        Assert.True(panel >= 0 && background > panel);
        // Markup tags, spaces and the line break produce no glyphs, which leaves 17 characters.
        Assert.Equal("FPS60DeviceDPI:96".Length, glyphs.Count);
        // Two lines of size 14 need more than 28 in height.
        Assert.True(probe.BoxSize.Y > 2 * 14 && probe.BoxSize.X > 40, $"{probe.BoxSize}");
        // Top-left (5, 5) in overlay pixels is (5, 955) from the bottom; glyphs lie inside the box.
        var box = cmds[background];
        // P0 is the lower left corner: the top edge is at 960 - 5 = 955, and the box's height is
        // taken off it.
        Assert.Equal(new Vector2(5, 955 - probe.BoxSize.Y), box.P0);
        Assert.All(glyphs, g => Assert.True(g.P0.X >= 5 && g.P2.X <= 5 + probe.BoxSize.X + 0.5f && g.P2.Y <= 955.5f && g.P0.Y >= box.P0.Y - 0.5f, $"{g.P0} {g.P2}"));
    }

    /// <summary>Draws one centred label in a fixed box on repaint.</summary>
    private sealed class Banner : IDevOverlayHandler
    {
        public void OnOverlayGui(DevOverlayGui gui)
        {
            // The handler is called for other events too; only the repaint may draw.
            if (gui.Event.Type == OverlayEventType.Repaint)
            {
                var style = new OverlayStyle(14, new Color32(128, 128, 128), Color32.White, 0, Tirbo.Engine.UI.Text.HorizontalAlignment.Center, Tirbo.Engine.UI.Text.VerticalAlignment.Middle);
                gui.Box(new Rect(110, 860, 320, 50), "BANNER PLACEHOLDER", style);
            }
        }
    }

    [Fact]
    public void CentredText_SitsInTheMiddleOfItsBox()
    {
        DevOverlay.Of(_host.Engine).Add(new Banner());
        _host.Step();
        var glyphs = _host.DrawList.Commands.ToArray().Where(c => c.Tag == "overlay text").ToList();
        // The extremes over all glyphs give the bounds of the text as a whole, whose middle is
        // then compared with the box's.
        var left = glyphs.Min(g => g.P0.X);
        var right = glyphs.Max(g => g.P2.X);
        var bottom = glyphs.Min(g => g.P0.Y);
        var top = glyphs.Max(g => g.P2.Y);
        // The box spans x 110..430 and, from the bottom, y 50..100.
        Assert.InRange((left + right) / 2, 265f, 275f);
        // The centre is (50 + 100) / 2 = 75, as it is 270 across; 5 either way allows for glyph
        // shapes that don't fill their line evenly.
        Assert.InRange((bottom + top) / 2, 70f, 80f);
    }
}
