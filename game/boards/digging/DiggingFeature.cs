namespace Tirbo.Game.Board;

/// <summary>What is switched on for one digging step.</summary>
[Flags]
public enum DiggingFeature
{
    None = 0,

    /// <summary>Tirbos untouched for long freeze (the winter theme).</summary>
    Freezing = 1,

    /// <summary>Each stroke also hits the blocks around the tirbo.</summary>
    DynamitePickaxe = 2,

    /// <summary>Tirbos keep their state but do not dig.</summary>
    Pause = 4,

    /// <summary>Each stroke runs on to the blocks 2 to 4 cells ahead.</summary>
    LightningPickaxe = 8,
}
