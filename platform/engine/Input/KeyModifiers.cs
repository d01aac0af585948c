namespace Tirbo.Engine.Input;

/// <summary>Modifier keys held, either key of a pair.</summary>
[Flags]
public enum KeyModifiers : byte
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
