/*
 * Drives tap, double-tap and pan recognizers with a headless host's mouse and compares the logged
 * state changes with exact text. The constructor adds the recognizers to the engine's gesture
 * service and steps once. Press, Move and Release each inject one pointer change and step one
 * frame, so a test body reads as a run of frames. Every recognizer writes to the same log, so an
 * unexpected gesture fails a test just as a missing one does.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Xunit;

namespace Tirbo.Tests.Gestures;

/// <summary>Gestures recognised from the headless host's injected mouse, frame by frame.</summary>
public sealed class GestureHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly PanGestureRecognizer _pan = new();

    public GestureHostTests()
    {
        var system = GestureService.Of(_host.Engine);
        var tap = new TapGestureRecognizer();
        var doubleTap = new TapGestureRecognizer { NumberOfTapsRequired = 2 };
        // Lets both recognizers end on the same release, as the double-click test expects at
        // 51,60.
        doubleTap.AllowSimultaneousExecution(tap);
        foreach (var (r, name) in new (GestureRecognizer, string)[] { (tap, "tap"), (doubleTap, "double"), (_pan, "pan") })
        {
            system.Add(r);
            r.StateUpdated += g => _log.Add(g is PanGestureRecognizer p
                ? $"{name} {g.State} {g.FocusX},{g.FocusY} d{p.DeltaX},{p.DeltaY}"
                : $"{name} {g.State} {g.FocusX},{g.FocusY}");
        }
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Press(float x, float y) { _host.Input.PressPointer(new Vector2(x, y)); _host.Step(); }

    private void Move(float x, float y) { _host.Input.MovePointer(new Vector2(x, y)); _host.Step(); }

    private void Release(float x, float y) { _host.Input.ReleasePointer(new Vector2(x, y)); _host.Step(); }

    [Fact]
    public void PressAndReleaseUnderTheThresholdIsATapAtTheReleasePoint()
    {
        Press(200, 300);
        Move(201, 301);
        Release(202, 300);
        // Sixty idle frames leave time for a late event to show up. The log must still hold the
        // tap alone, so the small wobble started no pan.
        _host.Step(60);
        Assert.Equal(new[] { "tap Ended 202,300" }, _log);
    }

    [Fact]
    public void DoubleClickGivesTapTapDoubleTap()
    {
        Press(50, 60);
        Release(50, 60);
        // A short pause of three frames keeps the second press close enough to count towards a
        // double tap.
        _host.Step(3);
        Press(51, 60);
        Release(51, 60);
        Assert.Equal(new[] { "tap Ended 50,60", "tap Ended 51,60", "double Ended 51,60" }, _log);
    }

    [Fact]
    public void DragBeginsAtThePressPointExecutesWithDeltasAndEnds()
    {
        Press(100, 100);
        Move(120, 100);
        Move(120, 90);
        Release(125, 90);
        // The first move logs two entries: Began at the press point with no delta, then Executing
        // with the 20 pixels moved since. The release carries its own movement, 125 - 120 = 5, in
        // the Ended entry.
        Assert.Equal(new[]
        {
            "pan Began 100,100 d0,0",
            "pan Executing 120,100 d20,0",
            "pan Executing 120,90 d0,-10",
            "pan Ended 125,90 d5,0",
        }, _log);
        Assert.Equal(new Vector2(100, 100), _pan.StartFocus);
    }

    [Fact]
    public void FocusLossMidPanEndsItCancelled()
    {
        Press(100, 100);
        Move(150, 100);
        // Focus goes while the button is still down, so no release arrives; the following step has
        // to end the pan by itself, at the last position and with zero delta.
        _host.SetFocused(false);
        _host.Step();
        Assert.Equal("pan Cancelled 150,100 d0,0", _log[^1]);
        Assert.Equal(GestureState.Possible, NextFrameState());

        _host.SetFocused(true);
        _log.Clear();
        Press(10, 10);
        Release(10, 10);
        Assert.Equal(new[] { "tap Ended 10,10" }, _log);
    }

    /// <summary>
    /// Steps before reading, because a cancelled recognizer returns to Possible only on the frame
    /// after.
    /// </summary>
    private GestureState NextFrameState()
    {
        _host.Step();
        return _pan.State;
    }

    [Fact]
    public void APressOnAUiButtonReachesTheButtonAndNoRecognizer()
    {
        var canvasObject = new SceneObject("canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var buttonObject = new SceneObject("button", canvasObject);
        var rect = buttonObject.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the position is the rect's lower corner: the button
        // spans x 0 to 200 and y 800 to 900, so 100,850 is its centre and 100,500 lies outside.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0, 800);
        rect.SizeDelta = new Vector2(200, 100);
        buttonObject.AddComponent<Image>();
        var clicks = 0;
        buttonObject.AddComponent<Button>().AddListener(() => clicks++);
        _host.Step();

        Press(100, 850);
        Release(100, 850);
        // This press starts on the button but is released away from it, so clicks stays at 1. The
        // recognizers must stay silent too, even with the pointer at 100,300, because the press
        // began on the UI.
        Press(100, 850);
        Move(100, 300);
        Release(100, 300);
        _host.Step(30);
        Assert.Equal(1, clicks);
        Assert.Empty(_log);

        Press(100, 500);
        Release(100, 500);
        Assert.Equal(new[] { "tap Ended 100,500" }, _log);
    }

    [Fact]
    public void TheWheelPinchesAtThePointer()
    {
        var scale = new ScaleGestureRecognizer();
        var steps = new List<string>();
        scale.StateUpdated += g => steps.Add($"{g.State} {g.FocusX},{g.FocusY} x{((ScaleGestureRecognizer)g).ScaleMultiplier:0.00}");
        GestureService.Of(_host.Engine).Add(scale);
        _host.Input.MovePointer(new Vector2(270, 480));
        _host.Input.Scroll(1);
        _host.Step();
        _host.Input.Scroll(1);
        _host.Step(30);
        // The first notch logs Began and Executing together. The multiplier belongs to one step
        // and does not accumulate, so the second notch shows 1.10 again and not 1.21; the idle
        // frames then bring Ended with 1.00.
        Assert.Equal(new[] { "Began 270,480 x1.00", "Executing 270,480 x1.10", "Executing 270,480 x1.10", "Ended 270,480 x1.00" }, steps);
        Assert.Empty(_log);
    }

    [Fact]
    public void ScreenFollowsTheEngineSizeAndReportsResizes()
    {
        var screen = ScreenService.Of(_host.Engine);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        Assert.Equal(96f, screen.Dpi);
        var resized = 0;
        screen.ResolutionChanged += _ => resized++;
        _host.Engine.ScreenWidth = 720;
        _host.Engine.ScreenHeight = 1280;
        // Both sizes change before the first of these frames, and one event is expected for the
        // pair, with none from the frames after it.
        _host.Step(3);
        Assert.Equal(1, resized);
        Assert.Equal(new Tirbo.Engine.Rendering.Rect(0, 0, 720, 1280), screen.SafeArea);
    }
}
