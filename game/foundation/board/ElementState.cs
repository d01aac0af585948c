namespace Vastel.Board;

/// <summary>
/// Run-time state of one element on a loaded board, created on demand by the controller and dropped when
/// the element leaves the board or the board unloads. The same lock id may be held several times.
/// </summary>
public sealed class ElementState
{
    private readonly Dictionary<string, object> parameters = new();
    private readonly List<LockFlag> locks = new();

    public Dictionary<string, object> Parameters => parameters;

    public IReadOnlyList<LockFlag> Locks => locks;

    /// <summary>Whether any lock flag is held: an element with one cannot be moved or removed.</summary>
    public bool HasLocks => locks.Count > 0;

    public void Lock(string id) => locks.Add(new LockFlag(id));

    /// <summary>Removes one flag with that id; false when none was held.</summary>
    public bool Unlock(string id) => locks.Remove(new LockFlag(id));

    public bool IsLocked(string id) => locks.Contains(new LockFlag(id));
}
