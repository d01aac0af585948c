namespace Vastel.Board;

/// <summary>A lock held on a cell; two flags are equal when their ids are. Locks are never saved.</summary>
public readonly record struct CellLockFlag(string Id);
