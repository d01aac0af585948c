using System.Numerics;
using Tirbo.Engine.Input;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.Gestures;

/// <summary>
/// The engine's gesture system, fed from the frame's input in the gesture stage (after the UI
/// raycast): the mouse's press, moves, release and wheel become pointer events with the
/// frame's unscaled time. A press that ends without its release (the window lost focus, or
/// the button was found up) is delivered as a cancel, so no pan is left hanging. The
/// thresholds use the screen's dpi. Presses (and wheel turns) over UI that takes raycasts go
/// to the UI event system only.
/// </summary>
public sealed class GestureService : IDisposable
{
    private readonly GameEngine _engine;
    private readonly IDisposable _hook;
    private bool _pressed;
    private Vector2 _last;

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
        foreach (var e in input.Events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when !_pressed:
                    _pressed = true;
                    _last = e.Position;
                    System.Feed(new PointerEvent(PointerEventKind.Down, e.Position, now));
                    break;
                case InputEventKind.PointerMove:
                    if (_pressed && e.Position != _last)
                    {
                        _last = e.Position;
                        System.Feed(new PointerEvent(PointerEventKind.Move, e.Position, now));
                    }
                    break;
                case InputEventKind.PointerUp when _pressed:
                    _pressed = false;
                    _last = e.Position;
                    System.Feed(new PointerEvent(PointerEventKind.Up, e.Position, now));
                    break;
                case InputEventKind.Wheel when e.Wheel != 0f:
                    System.Feed(new PointerEvent(PointerEventKind.Scroll, input.PointerPosition, now, e.Wheel));
                    break;
            }
        }
        if (_pressed && (!input.PointerHeld || !_engine.Application.IsFocused))
        {
            _pressed = false;
            System.Feed(new PointerEvent(PointerEventKind.Cancel, _last, now));
        }
        System.Tick(now);
    }

    public void Dispose() => _hook.Dispose();
}
