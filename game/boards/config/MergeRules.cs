namespace Tirbo.Game.Board;

/// <summary>Whether two equal elements of a type merge into one of the next level.</summary>
public struct MergeRules
{
    public bool CanMerge;
}
