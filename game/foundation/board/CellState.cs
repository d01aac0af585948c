namespace Vastel.Board;

/// <summary>
/// Run-time state of one cell, created on demand by the controller. It survives unloading and
/// reloading the board on the same controller. The same lock id may be held several times.
/// </summary>
public sealed class CellState
{
    private readonly List<CellLockFlag> locks = new();

    public IReadOnlyList<CellLockFlag> Locks => locks;

    /// <summary>Whether any lock flag is held: no element may be put on a locked cell.</summary>
    public bool HasLocks => locks.Count > 0;

    public void Lock(string id) => locks.Add(new CellLockFlag(id));

    /// <summary>Removes one flag with that id; false when none was held.</summary>
    public bool Unlock(string id) => locks.Remove(new CellLockFlag(id));

    public bool IsLocked(string id) => locks.Contains(new CellLockFlag(id));
}
