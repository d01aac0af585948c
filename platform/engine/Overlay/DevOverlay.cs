using Tirbo.Engine.Input;

namespace Tirbo.Engine.Overlay;

/// <summary>
/// The developer overlay: immediate-mode boxes and labels drawn above every canvas and transition, and
/// the frame's key events offered to the same handlers. Each frame, in the late-frame stage, every key
/// down (typing repeats included) and key up of the frame is offered to the handlers in order (by order,
/// then by registration) until one uses it; then, at the end of the draw stage, one repaint pass lets each
/// handler draw. Coordinates are pixels of the logical screen from its top-left corner, y down. Main thread only.
/// </summary>
public sealed class DevOverlay
{
    private readonly GameEngine _engine;
    private readonly List<(IDevOverlayHandler Handler, int Order, long Id)> _handlers = new();
    private readonly OverlayEvent _event = new();
    private IDevOverlayHandler[]? _snapshot;
    private long _nextId;

    /// <summary>Draw order in the draw stage: after the screen's own drawing and the covering transitions.</summary>
    public const int DrawOrder = 50_000;

    private DevOverlay(GameEngine engine)
    {
        _engine = engine;
        Gui = new DevOverlayGui(engine, _event);
        engine.AddFrameHook(FrameStage.LateFrame, DispatchKeys, order: int.MinValue);
        engine.AddFrameHook(FrameStage.Draw, Repaint, order: DrawOrder);
    }

    public static DevOverlay Of(GameEngine engine) => engine.GetOrAddService(e => new DevOverlay(e));

    /// <summary>The drawing and measuring helper the handlers are given.</summary>
    public DevOverlayGui Gui { get; }

    /// <summary>Key events used by a handler this frame (for diagnostics and tests).</summary>
    public int UsedKeyEvents { get; private set; }

    /// <summary>Adds a handler; dispose the result to remove it. Lower orders see events first.</summary>
    public IDisposable Add(IDevOverlayHandler handler, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var entry = (handler, order, _nextId++);
        var index = _handlers.FindIndex(h => h.Order > order);
        _handlers.Insert(index < 0 ? _handlers.Count : index, entry);
        _snapshot = null;
        return new Registration(this, handler);
    }

    private void Remove(IDevOverlayHandler handler)
    {
        var index = _handlers.FindIndex(h => ReferenceEquals(h.Handler, handler));
        if (index >= 0)
        {
            _handlers.RemoveAt(index);
            _snapshot = null;
        }
    }

    private IDevOverlayHandler[] Snapshot
    {
        get
        {
            if (_snapshot is null)
            {
                _snapshot = new IDevOverlayHandler[_handlers.Count];
                for (var i = 0; i < _handlers.Count; i++)
                {
                    _snapshot[i] = _handlers[i].Handler;
                }
            }
            return _snapshot;
        }
    }

    private void DispatchKeys()
    {
        UsedKeyEvents = 0;
        if (_handlers.Count == 0)
        {
            return;
        }
        var input = _engine.Input;
        var events = input.Events;
        // Each event carries the modifiers held at its own moment: a fast Ctrl+Z may press and release
        // Ctrl within one frame, so the frame's final state would lose it.
        var modifiers = ModifiersAtFrameStart(input);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            modifiers = Apply(modifiers, e);
            var type = e.Kind switch
            {
                InputEventKind.KeyDown or InputEventKind.KeyRepeat => OverlayEventType.KeyDown,
                InputEventKind.KeyUp => OverlayEventType.KeyUp,
                _ => (OverlayEventType?)null,
            };
            if (type is { } t)
            {
                _event.Set(t, e.Key, ToFlags(modifiers), e.Kind == InputEventKind.KeyRepeat);
                Dispatch();
                UsedKeyEvents += _event.Used ? 1 : 0;
            }
        }
    }

    private static readonly Key[] ModifierKeys = [Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt];

    /// <summary>The modifier keys held before this frame's events: held now, or released this frame, and not pressed this frame.</summary>
    private static int ModifiersAtFrameStart(InputState input)
    {
        var held = 0;
        for (var i = 0; i < ModifierKeys.Length; i++)
        {
            var k = ModifierKeys[i];
            if ((input.IsKeyHeld(k) || input.IsKeyUp(k)) && !input.IsKeyDown(k))
            {
                held |= 1 << i;
            }
        }
        return held;
    }

    private static int Apply(int held, InputEvent e)
    {
        var index = Array.IndexOf(ModifierKeys, e.Key);
        if (index < 0)
        {
            return held;
        }
        return e.Kind switch
        {
            InputEventKind.KeyDown => held | (1 << index),
            InputEventKind.KeyUp => held & ~(1 << index),
            _ => held,
        };
    }

    private static KeyModifiers ToFlags(int held) =>
        ((held & 0b11) != 0 ? KeyModifiers.Shift : 0) | ((held & 0b1100) != 0 ? KeyModifiers.Control : 0) | ((held & 0b110000) != 0 ? KeyModifiers.Alt : 0);

    private void Repaint()
    {
        if (_handlers.Count == 0)
        {
            return;
        }
        _event.Set(OverlayEventType.Repaint, Key.None, _engine.Input.Modifiers, false);
        Gui.BeginRepaint(_engine.DrawList);
        Dispatch();
        Gui.EndRepaint();
    }

    private void Dispatch()
    {
        foreach (var handler in Snapshot)
        {
            try
            {
                handler.OnOverlayGui(Gui);
            }
            catch (Exception ex)
            {
                Diagnostics.Log.Exception(ex, $"Overlay {handler}");
            }
            if (_event.Used)
            {
                return;
            }
        }
    }

    private sealed class Registration(DevOverlay overlay, IDevOverlayHandler handler) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                overlay.Remove(handler);
            }
        }
    }
}
