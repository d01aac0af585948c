namespace Vastel.Board;

/// <summary>A lock held on an element; two flags are equal when their ids are. Locks are never saved.</summary>
public readonly record struct LockFlag(string Id);
