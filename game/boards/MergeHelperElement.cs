using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>An element showing a merge hint, with its board (-1: the queue board).</summary>
public readonly record struct MergeHelperElement(int Board, ElementModel Model)
{
    public override int GetHashCode() => unchecked((Board * 17) + (Model?.GetHashCode() ?? 0));
}
