using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>
/// An input source fed by code: the headless host's pointer, fingers and keys. Events queued between two
/// frames are delivered together at the next frame's input poll. Thread-safe.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly List<InputEvent> _queue = new();

    public void Enqueue(InputEvent e)
    {
        lock (_queue)
        {
            _queue.Add(e);
        }
    }

    public void MovePointer(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerMove, position));

    public void PressPointer(Vector2 position, PointerButton button = PointerButton.Left) =>
        Enqueue(new InputEvent(InputEventKind.PointerDown, position, Button: button));

    public void ReleasePointer(Vector2 position, PointerButton button = PointerButton.Left) =>
        Enqueue(new InputEvent(InputEventKind.PointerUp, position, Button: button));

    /// <summary>Finger <paramref name="id"/> touches down (id 0 is the pointer itself).</summary>
    public void TouchDown(int id, Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerDown, position, PointerId: id));

    public void TouchMove(int id, Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerMove, position, PointerId: id));

    public void TouchUp(int id, Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerUp, position, PointerId: id));

    public void PressKey(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));

    public void ReleaseKey(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>A held key repeating, as the platform does while typing.</summary>
    public void RepeatKey(Key key) => Enqueue(new InputEvent(InputEventKind.KeyRepeat, Key: key));

    /// <summary>Presses and releases a key within one frame (a typed key).</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Type(string text) => Enqueue(new InputEvent(InputEventKind.Text, Text: text));

    public void Scroll(float notches) => Enqueue(new InputEvent(InputEventKind.Wheel, Wheel: notches));

    public void Poll(List<InputEvent> into)
    {
        lock (_queue)
        {
            into.AddRange(_queue);
            _queue.Clear();
        }
    }
}
