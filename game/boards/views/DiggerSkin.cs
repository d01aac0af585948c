namespace Tirbo.Game.Board;

/// <summary>The look a tirbo wears: its plain one, or the one shown while a speed-up works on it.</summary>
public enum DiggerSkin
{
    Normal = 0,
    PowerUp = 1,
}
