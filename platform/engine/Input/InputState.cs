using System.Numerics;
using System.Text;

namespace Tirbo.Engine.Input;

/// <summary>
/// The input of the current frame, built at the frame's input poll from the backend's events and
/// read by everything after it. One pointer (the mouse standing in for a finger); positions are
/// engine screen coordinates (origin bottom-left, y up). Main thread only.
/// </summary>
public sealed class InputState
{
    private readonly IInputSource _source;
    private readonly List<InputEvent> _events = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly StringBuilder _text = new();
    private Vector2 _previousPosition;

    internal InputState(IInputSource source) => _source = source;

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down at the end of this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was released during this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Fingers on the screen: 1 while the pointer is held, else 0.</summary>
    public int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Wheel notches turned during this frame.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Text typed during this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>This frame's raw events, in order (for recognisers that need every press).</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool IsKeyUp(Key key) => _up.Contains(key);

    /// <summary>True when either modifier of a pair is held.</summary>
    public bool ShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    public bool ControlHeld => IsKeyHeld(Key.LeftControl) || IsKeyHeld(Key.RightControl);

    internal void Poll()
    {
        _events.Clear();
        _source.Poll(_events);
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0;
        _down.Clear();
        _up.Clear();
        _text.Clear();
        foreach (var e in _events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    if (!PointerHeld)
                    {
                        PointerDown = true;
                        PointerHeld = true;
                    }
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    if (PointerHeld)
                    {
                        PointerUp = true;
                        PointerHeld = false;
                    }
                    break;
                case InputEventKind.KeyDown:
                    if (_held.Add(e.Key))
                    {
                        _down.Add(e.Key);
                    }
                    break;
                case InputEventKind.KeyUp:
                    if (_held.Remove(e.Key))
                    {
                        _up.Add(e.Key);
                    }
                    break;
                case InputEventKind.Text:
                    _text.Append(e.Text);
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    break;
            }
        }
        TypedText = _text.ToString();
        PointerDelta = PointerPosition - _previousPosition;
        _previousPosition = PointerPosition;
    }

    /// <summary>Drops held keys and the held pointer (focus lost: their releases will not arrive).</summary>
    internal void ReleaseAll()
    {
        _held.Clear();
        PointerHeld = false;
    }
}
