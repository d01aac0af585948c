namespace Tirbo.Engine.Input;

/// <summary>
/// A backend's input. Polled once at the start of every frame on the main thread; it appends the
/// events that happened since the previous poll, in the order they happened.
/// </summary>
public interface IInputSource
{
    void Poll(List<InputEvent> into);
}
