namespace Tirbo.Engine.Input;

/// <summary>
/// Turns a window's keyboard, read once a frame, into key events. Presses come first, from the window's
/// queue of presses in the order they were made: a key pressed and let go between two reads is in that
/// queue although its held state never shows it down, so it still gets its press, and its release in the
/// same read. A key seen down without a queued press (the queue overflowed, or it was held when the window
/// got the keyboard) is pressed too. Releases follow from the held state, then the platform's typing
/// repeats of the keys still held. Main thread only; allocates nothing once its sets have grown.
/// </summary>
public sealed class KeyboardReader
{
    private readonly HashSet<Key> held = [];
    private readonly List<Key> released = [];

    /// <summary>
    /// Appends the events since the last read: <paramref name="pressed"/> is the window's queue of presses
    /// (a key twice when pressed twice), <paramref name="keys"/> every key the window can report,
    /// <paramref name="isDown"/> whether a key is down now, <paramref name="isRepeating"/> whether a held key
    /// repeated since the last read.
    /// </summary>
    public void Read(IReadOnlyList<Key> pressed, IReadOnlyList<Key> keys, Func<Key, bool> isDown, Func<Key, bool> isRepeating, List<InputEvent> into)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(isDown);
        ArgumentNullException.ThrowIfNull(isRepeating);
        ArgumentNullException.ThrowIfNull(into);
        var first = into.Count;
        for (var i = 0; i < pressed.Count; i++)
        {
            var key = pressed[i];
            if (!held.Add(key))
            {
                // Let go and pressed again between two reads: the release in between is only implied.
                into.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
            }
            into.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (!held.Contains(key) && isDown(key))
            {
                held.Add(key);
                into.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
            }
        }
        released.Clear();
        foreach (var key in held)
        {
            if (!isDown(key))
            {
                released.Add(key);
            }
        }
        foreach (var key in released)
        {
            held.Remove(key);
            into.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
        }
        foreach (var key in held)
        {
            if (isRepeating(key) && !PressedSince(into, first, key))
            {
                into.Add(new InputEvent(InputEventKind.KeyRepeat, Key: key));
            }
        }
    }

    private static bool PressedSince(List<InputEvent> events, int first, Key key)
    {
        for (var i = first; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.KeyDown && events[i].Key == key)
            {
                return true;
            }
        }
        return false;
    }
}
