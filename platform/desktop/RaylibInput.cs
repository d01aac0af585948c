using System.Numerics;
using System.Text;
using Raylib_cs;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;

namespace Tirbo.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and reports them as engine input events,
/// converting window pixels to engine screen coordinates through the current letterbox. The mouse is
/// pointer 0 with its three buttons (its left button is the one touch); keys go through a
/// <see cref="KeyboardReader"/> (a key tapped between two frames still counts), held keys repeat as the
/// platform repeats them.
/// </summary>
internal sealed class RaylibInput(Func<Letterbox> letterbox) : IInputSource
{
    private readonly (MouseButton Native, PointerButton Button)[] _buttons =
        [(MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle)];

    private static readonly Func<KeyboardKey, CBool> NativeDown = Raylib.IsKeyDown;
    private static readonly Func<KeyboardKey, CBool> NativeRepeat = Raylib.IsKeyPressedRepeat;
    private readonly KeyboardReader _keyboard = new();
    private readonly List<Key> _pressed = [];
    private readonly Func<Key, bool> _isDown = key => AnyNative(key, NativeDown);
    private readonly Func<Key, bool> _isRepeating = key => AnyNative(key, NativeRepeat);

    private Vector2 _last = new(float.NaN);

    public void Poll(List<InputEvent> into)
    {
        var position = letterbox().WindowToScreen(Raylib.GetMousePosition());
        if (position != _last)
        {
            into.Add(new InputEvent(InputEventKind.PointerMove, position));
            _last = position;
        }
        foreach (var (native, button) in _buttons)
        {
            if (Raylib.IsMouseButtonPressed(native))
            {
                into.Add(new InputEvent(InputEventKind.PointerDown, position, Button: button));
            }
            if (Raylib.IsMouseButtonReleased(native))
            {
                into.Add(new InputEvent(InputEventKind.PointerUp, position, Button: button));
            }
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            into.Add(new InputEvent(InputEventKind.Wheel, position, Wheel: wheel));
        }
        // Presses from the window's queue: a key tapped between two frames (a quick Enter) never shows as held.
        _pressed.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey((KeyboardKey)code, out var key))
            {
                _pressed.Add(key);
            }
        }
        _keyboard.Read(_pressed, KeyMap.Keys, _isDown, _isRepeating, into);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point that is no character (a lone surrogate, out of range) is dropped, not thrown.
            if (Rune.IsValid(c))
            {
                into.Add(new InputEvent(InputEventKind.Text, Text: char.ConvertFromUtf32(c)));
            }
        }
    }

    private static bool AnyNative(Key key, Func<KeyboardKey, CBool> test)
    {
        foreach (var native in KeyMap.NativesOf(key))
        {
            if (test(native))
            {
                return true;
            }
        }
        return false;
    }
}
