using System.Numerics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// The engine's gesture system, fed from the frame's input in the gesture stage (after the UI
/// raycast): each finger's press, moves and release (the mouse's left button is finger 0) and the
/// wheel become pointer events with the frame's unscaled time. A press that ends without its release
/// (the window lost focus, or the button was found up) is delivered as a cancel, so no pan is left
/// hanging. The thresholds use the screen's dpi. Presses (and wheel turns) over UI that takes raycasts
/// go to the UI event system only.
/// </summary>
public sealed class GestureService : IDisposable
{
    private const int MaxFingers = 10;
    private readonly GameEngine _engine;
    private readonly IDisposable _hook;
    private readonly int[] _ids = new int[MaxFingers];
    private readonly Vector2[] _last = new Vector2[MaxFingers];
    private readonly PointerEvent[] _moves = new PointerEvent[MaxFingers];
    private int _count;
    private int _moveCount;

    private GestureService(GameEngine engine)
    {
        _engine = engine;
        var screen = ScreenService.Of(engine);
        System = new GestureSystem
        {
            Dpi = () => screen.Dpi,
            // Asked at each press, so UI built after the gestures still takes its presses.
            PressBlocker = p => engine.GetService<EventSystem>() is { Enabled: true } ui && ui.IsPointerOverUI(p),
        };
        _hook = engine.AddFrameHook(FrameStage.Gestures, Translate);
    }

    public GestureSystem System { get; }

    public static GestureSystem Of(GameEngine engine) => engine.GetOrAddService(e => new GestureService(e)).System;

    private void Translate()
    {
        var input = _engine.Input;
        var now = _engine.Time.UnscaledTimeAsDouble;
        var events = input.Events;
        for (var n = 0; n < events.Count; n++)
        {
            var e = events[n];
            var slot = Find(e.PointerId);
            if (e.Kind != InputEventKind.PointerMove)
            {
                FlushMoves();
            }
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when e.Button == PointerButton.Left && slot < 0 && _count < MaxFingers:
                    _ids[_count] = e.PointerId;
                    _last[_count++] = e.Position;
                    System.Feed(new PointerEvent(PointerEventKind.Down, e.Position, now, Id: e.PointerId));
                    break;
                case InputEventKind.PointerMove when slot >= 0 && e.Position != _last[slot]:
                    _last[slot] = e.Position;
                    QueueMove(new PointerEvent(PointerEventKind.Move, e.Position, now, Id: e.PointerId));
                    break;
                case InputEventKind.PointerUp when e.Button == PointerButton.Left && slot >= 0:
                    Forget(slot);
                    System.Feed(new PointerEvent(PointerEventKind.Up, e.Position, now, Id: e.PointerId));
                    break;
                case InputEventKind.Wheel when e.Wheel != 0f:
                    System.Feed(new PointerEvent(PointerEventKind.Scroll, input.PointerPosition, now, e.Wheel));
                    break;
            }
        }
        FlushMoves();
        for (var slot = _count - 1; slot >= 0; slot--)
        {
            if (!_engine.Application.IsFocused || !IsHeld(input, _ids[slot]))
            {
                var id = _ids[slot];
                var at = _last[slot];
                Forget(slot);
                System.Feed(new PointerEvent(PointerEventKind.Cancel, at, now, Id: id));
            }
        }
        System.Tick(now);
    }

    // A finger's moves of one run of events become one move (its last position) fed with the others'.
    private void QueueMove(in PointerEvent move)
    {
        for (var i = 0; i < _moveCount; i++)
        {
            if (_moves[i].Id == move.Id)
            {
                _moves[i] = move;
                return;
            }
        }
        _moves[_moveCount++] = move;
    }

    private void FlushMoves()
    {
        if (_moveCount > 0)
        {
            System.FeedMoves(_moves.AsSpan(0, _moveCount));
            _moveCount = 0;
        }
    }

    private static bool IsHeld(InputState input, int id)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id && touches[i].Phase != TouchPhase.Ended)
            {
                return true;
            }
        }
        return false;
    }

    private int Find(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }
        return -1;
    }

    private void Forget(int slot)
    {
        _count--;
        _ids[slot] = _ids[_count];
        _last[slot] = _last[_count];
    }

    public void Dispose() => _hook.Dispose();
}
