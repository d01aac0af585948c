/*
 * Injects several touches through the headless host and checks the pinch, the centroid pan and the
 * touch list of the frame's input. Touches are queued with TouchDown, TouchMove and TouchUp and
 * take effect at the next step, so the grouping of calls between steps decides which fingers
 * change in the same frame. Both recognizers write to one log, and the tests filter it by the
 * "pan" or "pinch" prefix.
 */
using System.Numerics;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Xunit;

namespace Tirbo.Tests.Gestures;

/// <summary>Several fingers injected through the headless host: touches on the frame's input, pinch and centroid pan.</summary>
public sealed class MultiTouchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PanGestureRecognizer _pan = new();
    private readonly ScaleGestureRecognizer _pinch = new();
    private readonly List<string> _log = new();
    private float _scale = 1f;

    public MultiTouchTests()
    {
        var system = GestureService.Of(_host.Engine);
        // Pan and pinch may run together, so when a test finds only one of them, the finger
        // movement is the cause and not one gesture shutting out the other.
        _pan.AllowSimultaneousExecution(_pinch);
        system.Add(_pan);
        system.Add(_pinch);
        _pan.StateUpdated += g => _log.Add($"pan {g.State} {g.FocusX},{g.FocusY} d{_pan.DeltaX},{_pan.DeltaY}");
        _pinch.StateUpdated += g =>
        {
            // Each update reports only its own step, so the product is the total scale: spreads of
            // 100, 150 and 200 give 1.5 x 1.333 = 2.
            _scale *= _pinch.ScaleMultiplier;
            _log.Add($"pinch {g.State} {g.FocusX},{g.FocusY}");
        };
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Queues all the moves before the single step. With a step per finger, the centroid would
    /// shift in between and could start a pan.
    /// </summary>
    private void Fingers(params (int Id, float X, float Y)[] moves)
    {
        foreach (var (id, x, y) in moves)
        {
            _host.Input.TouchMove(id, new Vector2(x, y));
        }
        _host.Step();
    }

    [Fact]
    public void TwoFingers_SpreadingApart_PinchTheScaleAboutTheirCentroid()
    {
        _host.Input.TouchDown(0, new Vector2(200, 400));
        _host.Input.TouchDown(1, new Vector2(300, 400));
        _host.Step();
        Assert.Equal(2, _host.Engine.Input.TouchCount);

        Fingers((0, 175, 400), (1, 325, 400));
        Fingers((0, 150, 400), (1, 350, 400));
        // Lifting one of the two fingers is enough to end the pinch; finger 0 stays down and is
        // still counted at the end.
        _host.Input.TouchUp(1, new Vector2(350, 400));
        _host.Step();

        // Distance 100 to 200: the multipliers of the steps multiply to 2, the centroid stays.
        Assert.Equal(2f, _scale, 3);
        Assert.Contains("pinch Began 250,400", _log);
        Assert.Equal("pinch Ended 250,400", _log.Last(l => l.StartsWith("pinch", StringComparison.Ordinal)));
        // The fingers of one frame move together, so the centroid never moves and no pan starts.
        Assert.DoesNotContain(_log, l => l.StartsWith("pan", StringComparison.Ordinal));
        Assert.Equal(1, _host.Engine.Input.TouchCount);
    }

    [Fact]
    public void TwoFingers_MovingTogether_PanTheCentroid_AndAFingerJoiningOrLeavingDoesNotJump()
    {
        _host.Input.TouchDown(0, new Vector2(100, 100));
        _host.Step();
        // The second finger lands a frame later and moves the centroid from 100,100 to 150,100.
        // That jump must not start a pan; the later Began reports 150,100.
        _host.Input.TouchDown(1, new Vector2(200, 100));
        _host.Step();
        Fingers((0, 100, 140), (1, 200, 140));
        Fingers((0, 110, 140), (1, 210, 140));
        _host.Input.TouchUp(1, new Vector2(210, 140));
        _host.Step();
        // With finger 1 gone the centroid is finger 0 itself, so the delta is 150 - 140 = 10 in y,
        // without the 50 pixel jump in x from 160 to 110.
        Fingers((0, 110, 150));
        _host.Input.TouchUp(0, new Vector2(110, 150));
        _host.Step();

        var pan = _log.Where(l => l.StartsWith("pan", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "pan Began 150,100 d0,0",
            "pan Executing 150,140 d0,40",
            "pan Executing 160,140 d10,0",
            // Finger 1 lifts: the focus follows the centroid to the finger left, with no delta for the jump.
            "pan Executing 110,150 d0,10",
            "pan Ended 110,150 d0,0",
        ], pan);
        Assert.DoesNotContain(_log, l => l.StartsWith("pinch", StringComparison.Ordinal));
    }

    [Fact]
    public void FrameInput_ListsTouchesWithPhases_AndFourFingersCountFour()
    {
        for (var id = 0; id < 4; id++)
        {
            _host.Input.TouchDown(id, new Vector2(100 + (id * 50), 300));
        }
        _host.Step();
        var input = _host.Engine.Input;
        Assert.Equal(4, input.TouchCount);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.True(input.PointerHeld);

        // Finger 2 went down at 200,300, so this move gives the delta 10,20. Fingers 0 and 1 get
        // no event and turn Stationary.
        _host.Input.TouchMove(2, new Vector2(210, 320));
        _host.Input.TouchUp(3, new Vector2(250, 300));
        _host.Step();
        Assert.Equal(
            [TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended],
            input.Touches.Select(t => t.Phase));
        Assert.Equal(new Vector2(10, 20), input.Touches[2].Delta);
        // A lifted finger stays in Touches for one frame with phase Ended but is already left out
        // of TouchCount; the next step drops it from the list.
        Assert.Equal(3, input.TouchCount);
        _host.Step();
        Assert.Equal(3, input.Touches.Count);
    }
}
