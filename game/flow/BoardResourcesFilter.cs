namespace Tirbo.Game;

/// <summary>Which resources a search of the boards counts: those lying free, those still held inside blocks, or both.</summary>
[Flags]
public enum BoardResourcesFilter
{
    None = 0,
    Unblocked = 1,
    Blocked = 2,
    All = 3,
}
