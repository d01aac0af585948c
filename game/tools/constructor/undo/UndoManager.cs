namespace Tirbo.Constructor.Undo;

/// <summary>
/// The undo history of one opened level: a list of steps with a cursor on the last applied one.
/// A new step drops every undone step. Steps recorded between the outermost
/// <see cref="TryBeginGroup"/> and its <see cref="TryEndGroup"/> become one <see cref="GroupUndoAction"/>.
/// While a step is replayed every attempt to record or to open or close a group is refused, so
/// replaying never changes the history.
/// </summary>
public class UndoManager
{
    public delegate void ActionDelegate(UndoAction action);

    private readonly List<UndoAction> actions = [];
    private int cursor = -1;
    private int groupStart;
    private string? groupName;
    private int groupCounter;
    private bool undoing;
    private bool redoing;

    /// <summary>Raised for every step added to the history, a closed group included.</summary>
    public event ActionDelegate? ActionRecorded;

    public event ActionDelegate? UndoExecuted;

    public event ActionDelegate? RedoExecuted;

    /// <summary>While true nothing is recorded and no group opens or closes.</summary>
    public bool Paused { get; private set; }

    /// <summary>The history, oldest first.</summary>
    public IReadOnlyList<UndoAction> Actions => actions;

    /// <summary>Index of the last applied step; -1 when nothing can be undone.</summary>
    public int Cursor => cursor;

    public bool IsExecutingUndo => undoing;

    public bool IsExecutingRedo => redoing;

    public bool IsExecutingUndoOrRedo => undoing || redoing;

    public bool IsRecordingGroup => groupCounter > 0;

    private bool Refusing => undoing || redoing || Paused;

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    /// <summary>Records one step after the cursor, dropping the undone ones. False while replaying or paused.</summary>
    public bool TryAddRecord(UndoAction record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (Refusing)
        {
            return false;
        }

        DropRedoable();
        actions.Add(record);
        cursor = actions.Count - 1;
        ActionRecorded?.Invoke(record);
        return true;
    }

    /// <summary>Opens a group; inside an open group only the depth grows and the name is ignored.</summary>
    public bool TryBeginGroup(string name)
    {
        if (Refusing)
        {
            return false;
        }

        if (groupCounter == 0)
        {
            groupName = name;
            groupStart = cursor;
        }
        groupCounter++;
        return true;
    }

    /// <summary>
    /// Closes a group. The outermost close moves the steps recorded since it opened into one group
    /// step; a group that recorded nothing adds nothing (and leaves the undone steps redoable).
    /// </summary>
    public bool TryEndGroup()
    {
        if (groupCounter == 0 || Refusing)
        {
            return false;
        }

        groupCounter--;
        if (groupCounter > 0)
        {
            return true;
        }

        var first = groupStart + 1;
        var name = groupName ?? string.Empty;
        groupStart = -1;
        groupName = null;

        // Every step recorded inside dropped the redoable tail, so the group's steps run from its
        // start to the cursor; when none was recorded the cursor is still at the start.
        var count = cursor - first + 1;
        if (count <= 0)
        {
            return true;
        }

        var group = new GroupUndoAction(name);
        group.Records.AddRange(actions.GetRange(first, count));
        actions.RemoveRange(first, count);
        DropRedoable(first - 1);
        actions.Add(group);
        cursor = actions.Count - 1;
        ActionRecorded?.Invoke(group);
        return true;
    }

    /// <summary>No group is open and there is a step to undo.</summary>
    public bool CanUndo() => groupCounter == 0 && cursor >= 0;

    /// <summary>No group is open and there is an undone step after the cursor.</summary>
    public bool CanRedo() => groupCounter == 0 && cursor < actions.Count - 1;

    public bool TryUndo()
    {
        if (!CanUndo() || IsExecutingUndoOrRedo)
        {
            return false;
        }

        var record = actions[cursor];
        undoing = true;
        try
        {
            record.Undo();
        }
        finally
        {
            undoing = false;
        }
        cursor--;
        UndoExecuted?.Invoke(record);
        return true;
    }

    public bool TryRedo()
    {
        if (!CanRedo() || IsExecutingUndoOrRedo)
        {
            return false;
        }

        cursor++;
        var record = actions[cursor];
        redoing = true;
        try
        {
            record.Redo();
        }
        finally
        {
            redoing = false;
        }
        RedoExecuted?.Invoke(record);
        return true;
    }

    private void DropRedoable() => DropRedoable(cursor);

    private void DropRedoable(int last)
    {
        for (var i = actions.Count - 1; i > last; i--)
        {
            actions.RemoveAt(i);
        }
    }
}
