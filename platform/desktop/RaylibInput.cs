using System.Numerics;
using System.Text;
using Raylib_cs;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;

namespace Tirbo.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once per frame and reports them as engine input events,
/// converting window pixels to engine screen coordinates through the current letterbox. The mouse is
/// pointer 0 with its three buttons (its left button is the one touch); held keys repeat as the
/// platform repeats them.
/// </summary>
internal sealed class RaylibInput(Func<Letterbox> letterbox) : IInputSource
{
    private readonly (MouseButton Native, PointerButton Button)[] _buttons =
        [(MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle)];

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
        foreach (var (native, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(native))
            {
                into.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
            }
            else if (Raylib.IsKeyPressedRepeat(native))
            {
                into.Add(new InputEvent(InputEventKind.KeyRepeat, Key: key));
            }
            if (Raylib.IsKeyReleased(native))
            {
                into.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
            }
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point that is no character (a lone surrogate, out of range) is dropped, not thrown.
            if (Rune.IsValid(c))
            {
                into.Add(new InputEvent(InputEventKind.Text, Text: char.ConvertFromUtf32(c)));
            }
        }
    }
}
