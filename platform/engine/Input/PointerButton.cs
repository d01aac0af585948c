namespace Tirbo.Engine.Input;

/// <summary>A mouse button; a finger is <see cref="Left"/>.</summary>
public enum PointerButton : byte
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
