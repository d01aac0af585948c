namespace Tirbo.Constructor.Undo;

/// <summary>One step of the constructor's undo history. Both replays do nothing in the base.</summary>
public abstract class UndoAction
{
    protected UndoAction(string name) => Name = name;

    /// <summary>What the step did, as shown in the history ("Select Board 2").</summary>
    public string Name { get; }

    /// <summary>Takes the step back.</summary>
    public virtual void Undo()
    {
    }

    /// <summary>Applies the step again after an undo.</summary>
    public virtual void Redo()
    {
    }

    public override string ToString() => Name;
}
