using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>
/// One raw input event from a backend, in engine screen coordinates (pixels of the logical
/// screen, origin bottom-left, y up). Pointer 0 is the mouse (or the first finger); other ids are
/// further fingers, which only ever use the left button.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    Key Key = Key.None,
    string? Text = null,
    float Wheel = 0,
    PointerButton Button = PointerButton.Left,
    int PointerId = 0);
