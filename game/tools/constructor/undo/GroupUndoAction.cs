namespace Tirbo.Constructor.Undo;

/// <summary>Several steps taken and replayed as one: undone newest first, redone oldest first.</summary>
public class GroupUndoAction : UndoAction
{
    public GroupUndoAction(string name)
        : base(name)
    {
    }

    /// <summary>The steps recorded inside the group, oldest first.</summary>
    public List<UndoAction> Records { get; } = [];

    public override void Undo()
    {
        for (var i = Records.Count - 1; i >= 0; i--)
        {
            Records[i].Undo();
        }
    }

    public override void Redo()
    {
        foreach (var record in Records)
        {
            record.Redo();
        }
    }
}
