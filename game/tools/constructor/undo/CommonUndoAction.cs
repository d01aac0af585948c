namespace Tirbo.Constructor.Undo;

/// <summary>A step replayed by two callbacks; either may be missing, and a missing one does nothing.</summary>
public class CommonUndoAction : UndoAction
{
    public CommonUndoAction(string name, Action? undoAction, Action? redoAction)
        : base(name)
    {
        UndoAction = undoAction;
        RedoAction = redoAction;
    }

    public Action? UndoAction { get; }

    public Action? RedoAction { get; }

    public override void Undo() => UndoAction?.Invoke();

    public override void Redo() => RedoAction?.Invoke();
}
