using System.Numerics;
using System.Text;

namespace Tirbo.Engine.Input;

/// <summary>
/// The input of the current frame, built at the frame's input poll from the backend's events and
/// read by everything after it. The pointer is pointer 0's left button (the mouse standing in for a
/// finger); its right and middle buttons have their own states; every held left button (any pointer
/// id) is a touch. Positions are engine screen coordinates (origin bottom-left, y up). Main thread
/// only; a steady frame allocates nothing (typed text makes its string).
/// </summary>
public sealed class InputState
{
    /// <summary>Longest gap between two presses of one button that still counts them as one multi-click.</summary>
    public const double MultiClickSeconds = 0.3;

    /// <summary>How far apart (pixels) two presses of a multi-click may be.</summary>
    public const float MultiClickDistance = 12f;

    private const int ButtonCount = 3;
    private readonly IInputSource _source;
    private readonly List<InputEvent> _events = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<Key> _presses = new();
    private readonly List<Touch> _touches = new();
    private readonly StringBuilder _text = new();
    private readonly ButtonRun[] _buttons = new ButtonRun[ButtonCount];
    private Vector2 _previousPosition;

    internal InputState(IInputSource source) => _source = source;

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerDown => _buttons[0].Down;

    /// <summary>The pointer is down at the end of this frame's events.</summary>
    public bool PointerHeld => _buttons[0].Held;

    /// <summary>The pointer was released during this frame.</summary>
    public bool PointerUp => _buttons[0].Up;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Fingers on the screen at the end of this frame's events (the held mouse counts as one).</summary>
    public int TouchCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _touches.Count; i++)
            {
                n += _touches[i].Phase == TouchPhase.Ended ? 0 : 1;
            }
            return n;
        }
    }

    /// <summary>This frame's touches in the order they went down, those lifted this frame included (as <see cref="TouchPhase.Ended"/>).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Wheel notches turned during this frame.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Text typed during this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>This frame's raw events, in order (for recognisers that need every press).</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Keys pressed this frame, the platform's typing repeats included, in order (for text editing).</summary>
    public IReadOnlyList<Key> KeyPresses => _presses;

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool IsKeyUp(Key key) => _up.Contains(key);

    /// <summary>True when either modifier of a pair is held.</summary>
    public bool ShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    public bool ControlHeld => IsKeyHeld(Key.LeftControl) || IsKeyHeld(Key.RightControl);

    public bool AltHeld => IsKeyHeld(Key.LeftAlt) || IsKeyHeld(Key.RightAlt);

    /// <summary>The modifier keys held now.</summary>
    public KeyModifiers Modifiers =>
        (ShiftHeld ? KeyModifiers.Shift : 0) | (ControlHeld ? KeyModifiers.Control : 0) | (AltHeld ? KeyModifiers.Alt : 0);

    public bool IsButtonDown(PointerButton button) => _buttons[(int)button].Down;

    public bool IsButtonHeld(PointerButton button) => _buttons[(int)button].Held;

    public bool IsButtonUp(PointerButton button) => _buttons[(int)button].Up;

    /// <summary>
    /// The button's latest press counted within a multi-click: 1 for a single press, 2 for the second press
    /// of a double click (within <see cref="MultiClickSeconds"/> and <see cref="MultiClickDistance"/> of the
    /// previous one), and so on; 0 before the first press.
    /// </summary>
    public int ClickCount(PointerButton button = PointerButton.Left) => _buttons[(int)button].Clicks;

    internal void Poll(double time)
    {
        _events.Clear();
        _source.Poll(_events);
        for (var b = 0; b < ButtonCount; b++)
        {
            _buttons[b].Down = false;
            _buttons[b].Up = false;
        }
        WheelDelta = 0;
        _down.Clear();
        _up.Clear();
        _presses.Clear();
        _text.Clear();
        AgeTouches();
        foreach (var e in _events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    MoveTouch(e.PointerId, e.Position);
                    if (e.PointerId == 0)
                    {
                        PointerPosition = e.Position;
                    }
                    break;
                case InputEventKind.PointerDown:
                    if (e.Button == PointerButton.Left)
                    {
                        BeginTouch(e.PointerId, e.Position);
                    }
                    if (e.PointerId == 0)
                    {
                        PointerPosition = e.Position;
                        ref var run = ref _buttons[(int)e.Button];
                        if (!run.Held)
                        {
                            run.Press(time, e.Position);
                        }
                    }
                    break;
                case InputEventKind.PointerUp:
                    if (e.Button == PointerButton.Left)
                    {
                        EndTouch(e.PointerId, e.Position);
                    }
                    if (e.PointerId == 0)
                    {
                        PointerPosition = e.Position;
                        ref var run = ref _buttons[(int)e.Button];
                        if (run.Held)
                        {
                            run.Up = true;
                            run.Held = false;
                        }
                    }
                    break;
                case InputEventKind.KeyDown:
                    if (_held.Add(e.Key))
                    {
                        _down.Add(e.Key);
                        _presses.Add(e.Key);
                    }
                    break;
                case InputEventKind.KeyRepeat:
                    if (_held.Contains(e.Key))
                    {
                        _presses.Add(e.Key);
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
        // No string for a frame without typing.
        TypedText = _text.Length == 0 ? "" : _text.ToString();
        PointerDelta = PointerPosition - _previousPosition;
        _previousPosition = PointerPosition;
    }

    /// <summary>Drops held keys, buttons and touches (focus lost: their releases will not arrive).</summary>
    internal void ReleaseAll()
    {
        _held.Clear();
        for (var b = 0; b < ButtonCount; b++)
        {
            _buttons[b].Held = false;
        }
        _touches.Clear();
    }

    // Lifted touches leave; the others start the frame stationary.
    private void AgeTouches()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = t with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
            }
        }
    }

    private int FindTouch(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id && _touches[i].Phase != TouchPhase.Ended)
            {
                return i;
            }
        }
        return -1;
    }

    private void BeginTouch(int id, Vector2 at)
    {
        if (FindTouch(id) < 0)
        {
            _touches.Add(new Touch(id, at, at, Vector2.Zero, TouchPhase.Began));
        }
    }

    private void MoveTouch(int id, Vector2 at)
    {
        var i = FindTouch(id);
        if (i >= 0 && _touches[i].Position != at)
        {
            var t = _touches[i];
            _touches[i] = t with { Position = at, Delta = t.Delta + (at - t.Position), Phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved };
        }
    }

    private void EndTouch(int id, Vector2 at)
    {
        var i = FindTouch(id);
        if (i >= 0)
        {
            var t = _touches[i];
            _touches[i] = t with { Position = at, Delta = t.Delta + (at - t.Position), Phase = TouchPhase.Ended };
        }
    }

    private struct ButtonRun
    {
        public bool Down, Held, Up;
        public int Clicks;
        public double LastPress;
        public Vector2 LastPosition;

        public void Press(double time, Vector2 at)
        {
            var chained = Clicks > 0 && time - LastPress <= MultiClickSeconds && Vector2.Distance(at, LastPosition) <= MultiClickDistance;
            Clicks = chained ? Clicks + 1 : 1;
            LastPress = time;
            LastPosition = at;
            Down = true;
            Held = true;
        }
    }
}
