namespace Tirbo.Game;

/// <summary>The kinds of board input the gestures become, as input routing hands them to the boards.</summary>
public enum InputType
{
    None = 0,
    BeginDrag = 1,
    Drag = 2,
    EndDrag = 3,
    Click = 4,
    DoubleClick = 5,
}
