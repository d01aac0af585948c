using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>
/// An input source fed by code: the headless host's pointer and keys. Events queued between two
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

    public void PressPointer(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerDown, position));

    public void ReleasePointer(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerUp, position));

    public void PressKey(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, Key: key));

    public void ReleaseKey(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, Key: key));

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
