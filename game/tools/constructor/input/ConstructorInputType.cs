namespace Tirbo.Constructor.Input;

/// <summary>The editor's input events, as <see cref="ConstructorInput"/> hands them to its handlers.</summary>
public enum ConstructorInputType
{
    BeginDrag = 0,
    Drag = 1,
    EndDrag = 2,
    Click = 3,
    DoubleClick = 4,
    Scroll = 5,
    KeyUp = 6,
    KeyDown = 7,
}
