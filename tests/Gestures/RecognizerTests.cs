/*
 * Tests the recognizers without a host, by feeding pointer events straight into a gesture system
 * under a hand-driven clock. Send advances the clock, ticks the system and feeds one event; Click
 * and Wait build on the same clock. The constructor hooks tap, double tap, pan and scale to one
 * log, so each test also shows which recognizers stayed quiet. Only state changes and their focus
 * are logged; deltas and multipliers are read from the recognizer afterwards.
 */
using System.Numerics;
using Tirbo.Engine.Gestures;
using Xunit;

namespace Tirbo.Tests.Gestures;

/// <summary>The recognisers fed pointer events directly, with a 96 dpi screen.</summary>
public class RecognizerTests
{
    private readonly GestureSystem _system = new() { Dpi = () => 96f };
    private readonly TapGestureRecognizer _tap = new();
    private readonly TapGestureRecognizer _doubleTap = new() { NumberOfTapsRequired = 2 };
    private readonly PanGestureRecognizer _pan = new();
    private readonly ScaleGestureRecognizer _scale = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Clock in seconds, moved forward only by Send and Wait, so time limits depend on the numbers
    /// in a test and not on how fast it runs.
    /// </summary>
    private double _time;

    public RecognizerTests()
    {
        Watch(_tap, "tap");
        Watch(_doubleTap, "double");
        Watch(_pan, "pan");
        Watch(_scale, "scale");
        // Without this permission the tap and the double tap could not both end on the second
        // release.
        _doubleTap.AllowSimultaneousExecution(_tap);
    }

    private void Watch(GestureRecognizer recognizer, string name)
    {
        _system.Add(recognizer);
        recognizer.StateUpdated += r => _log.Add($"{name} {r.State} {r.Focus.X},{r.Focus.Y}");
    }

    /// <summary>
    /// Ticks before feeding, so a time limit that ran out during the gap is handled before the new
    /// event arrives.
    /// </summary>
    private void Send(PointerEventKind kind, float x, float y, float after = 0.02f, float scroll = 0)
    {
        _time += after;
        _system.Tick(_time);
        _system.Feed(new PointerEvent(kind, new Vector2(x, y), _time, scroll));
    }

    private void Click(float x, float y)
    {
        Send(PointerEventKind.Down, x, y);
        // The release is one pixel to the right of the press, which lets the log tell the two
        // points apart: a click at 100 reports a focus of 101.
        Send(PointerEventKind.Up, x + 1, y, 0.08f);
    }

    private void Wait(float seconds)
    {
        _time += seconds;
        _system.Tick(_time);
    }

    [Fact]
    public void PressAndReleaseUnderTheThresholdIsATapAtTheReleasePoint()
    {
        Click(100, 200);
        Wait(1);
        Assert.Equal(new[] { "tap Ended 101,200" }, _log);
        Assert.Equal(new Vector2(100, 200), _tap.StartFocus);
    }

    [Fact]
    public void DoubleClickGivesTapTapThenDoubleTap()
    {
        Click(50, 50);
        Click(52, 51);
        Assert.Equal(new[] { "tap Ended 51,50", "tap Ended 53,51", "double Ended 53,51" }, _log);

        // A third click starts a fresh sequence: a tap, and no second double tap yet.
        Click(50, 50);
        Assert.Equal("tap Ended 51,50", _log[^1]);
        // Three entries come from the double click and one from this tap; a count that carried on
        // after the double tap would add a fifth.
        Assert.Equal(4, _log.Count);
    }

    /// <summary>
    /// Both presses share the same hold, and gap runs from the first release to the second press. A
    /// hold of 0.08 s passes as a tap while 0.6 s does not; a gap of 0.6 s keeps both taps but
    /// breaks the pair.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.02f, 0)]   // held too long: no tap at all
    [InlineData(0.08f, 0.6f, 2)]   // second press too late: two taps, no double tap
    public void SlowPressesAreNotTapsOrDoubleTaps(float hold, float gap, int taps)
    {
        Send(PointerEventKind.Down, 10, 10);
        Send(PointerEventKind.Up, 10, 10, hold);
        Send(PointerEventKind.Down, 10, 10, gap);
        Send(PointerEventKind.Up, 10, 10, hold);
        Wait(1);
        Assert.Equal(taps, _log.Count(l => l.StartsWith("tap", StringComparison.Ordinal)));
        Assert.DoesNotContain(_log, l => l.StartsWith("double", StringComparison.Ordinal));
    }

    [Fact]
    public void DragBeginsAtThePressPointExecutesWithDeltasAndEnds()
    {
        Send(PointerEventKind.Down, 100, 100);
        Send(PointerEventKind.Move, 101, 100);   // under 0.03 in x 96 dpi = 2.88 px
        Assert.Empty(_log);
        Send(PointerEventKind.Move, 110, 100);
        Assert.Equal(new[] { "pan Began 100,100", "pan Executing 110,100" }, _log);
        // Measured from the press point, so it includes the pixel that stayed under the threshold:
        // 110 - 100 = 10, not 9.
        Assert.Equal(new Vector2(10, 0), _pan.Delta);
        Assert.Equal(new Vector2(100, 100), _pan.StartFocus);

        Send(PointerEventKind.Move, 110, 130);
        Assert.Equal(new Vector2(0, 30), _pan.Delta);
        Send(PointerEventKind.Up, 115, 130);
        Assert.Equal("pan Ended 115,130", _log[^1]);
        Assert.Equal(new Vector2(5, 0), _pan.Delta);
        Assert.DoesNotContain(_log, l => l.StartsWith("tap", StringComparison.Ordinal) || l.StartsWith("double", StringComparison.Ordinal));
    }

    [Fact]
    public void CutOffPanEndsCancelledAndTheNextPressStartsClean()
    {
        Send(PointerEventKind.Down, 0, 0);
        Send(PointerEventKind.Move, 20, 0);
        Send(PointerEventKind.Cancel, 20, 0);
        Assert.Equal("pan Cancelled 20,0", _log[^1]);
        Assert.Equal(GestureState.Possible, NextState(_pan));

        _log.Clear();
        Click(5, 5);
        Assert.Equal(new[] { "tap Ended 6,5" }, _log);
    }

    /// <summary>
    /// Ticks once before reading, since an ended or cancelled recognizer goes back to Possible on
    /// the next tick.
    /// </summary>
    private GestureState NextState(GestureRecognizer r)
    {
        Wait(0.01f);
        return r.State;
    }

    /// <summary>
    /// The threshold is 0.03 inch: 2.88 px at 96 dpi, so 2 stays still and 3 pans; 5.76 px at 192
    /// dpi, so 5 stays still and 6 pans.
    /// </summary>
    [Theory]
    [InlineData(96f, 2f, false)]
    [InlineData(96f, 3f, true)]
    [InlineData(0f, 3f, true)]       // no dpi reported: 96 stands in
    [InlineData(192f, 5f, false)]
    [InlineData(192f, 6f, true)]
    public void PanThresholdScalesWithDpi(float dpi, float distance, bool pans)
    {
        _system.Dpi = () => dpi;
        Send(PointerEventKind.Down, 0, 0);
        Send(PointerEventKind.Move, distance, 0);
        // One move past the threshold goes through Began to Executing within the same event, so
        // Executing is the state to look for.
        Assert.Equal(pans, _pan.State == GestureState.Executing);
    }

    [Fact]
    public void PressesTheBlockerTakesNeverReachTheRecognizers()
    {
        // The blocker judges the point where a press starts. A press at y 600 is withheld up to
        // its release, even after moving to y 100, and a wheel event at y 600 is withheld as well.
        _system.PressBlocker = p => p.Y > 500;
        Click(10, 600);
        Send(PointerEventKind.Down, 10, 600);
        Send(PointerEventKind.Move, 10, 100);   // dragged off the UI: still that press
        Send(PointerEventKind.Up, 10, 100);
        Send(PointerEventKind.Scroll, 10, 600, scroll: 1);
        Wait(1);
        Assert.Empty(_log);

        // A blocked press leaves nothing behind: the next one, outside the blocked area, gives its
        // single tap.
        Click(10, 100);
        Assert.Single(_log);
    }

    [Fact]
    public void WheelPinchesAtThePointerAndEndsWhenTheWheelRests()
    {
        Send(PointerEventKind.Scroll, 30, 40, scroll: 1);
        Assert.Equal(new[] { "scale Began 30,40", "scale Executing 30,40" }, _log);
        Assert.Equal(1.1f, _scale.ScaleMultiplier, 4);
        Send(PointerEventKind.Scroll, 30, 40, 0.05f, scroll: -2);
        // Each notch is a factor of 1.1 and a negative count divides, so -2 gives 1 / 1.21, about
        // 0.826.
        Assert.Equal(1f / (1.1f * 1.1f), _scale.ScaleMultiplier, 4);
        // The wheel has no release event, so rest ends the gesture: it still runs 0.1 s after the
        // last notch and has ended by 0.3 s.
        Wait(0.1f);
        Assert.Equal(GestureState.Executing, _scale.State);
        Wait(0.2f);
        Assert.Equal("scale Ended 30,40", _log[^1]);
    }

    [Fact]
    public void RecognizersCanBeAddedAndRemovedWhileRunning()
    {
        // The first tap removes the double tap while its release is still being delivered, so the
        // system's list changes under the delivery loop. The second tap calls Remove again for a
        // recognizer already gone.
        _tap.StateUpdated += _ => _system.Remove(_doubleTap);
        Click(0, 0);
        Click(0, 0);
        Assert.Equal(2, _log.Count(l => l.StartsWith("tap", StringComparison.Ordinal)));
        Assert.DoesNotContain(_log, l => l.StartsWith("double", StringComparison.Ordinal));
        Assert.Null(_doubleTap.System);

        Send(PointerEventKind.Down, 0, 0);
        Send(PointerEventKind.Move, 50, 0);
        // Removal in the middle of a pan resets it to Possible, and a second removal returns
        // false. A recognizer belongs to one system at a time, so adding it here after another
        // system took it throws.
        Assert.True(_system.Remove(_pan));
        Assert.Equal(GestureState.Possible, _pan.State);
        Assert.False(_system.Remove(_pan));
        var other = new GestureSystem();
        other.Add(_pan);
        Assert.Throws<InvalidOperationException>(() => _system.Add(_pan));
    }

    [Fact]
    public void ARecognizerAddedByAHandlerSeesTheNextPressNotTheOneBeingDelivered()
    {
        var late = new TapGestureRecognizer();
        late.StateUpdated += r => _log.Add($"late {r.State}");
        // Runs during the delivery of a release. The late recognizer joins the system at once but
        // gets no part of that click.
        _tap.StateUpdated += _ => _system.Add(late);

        Click(0, 0);
        Assert.DoesNotContain(_log, l => l.StartsWith("late", StringComparison.Ordinal));
        Assert.Same(_system, late.System);

        Wait(1);
        Click(5, 5);
        Assert.Contains("late Ended", _log);
    }
}
